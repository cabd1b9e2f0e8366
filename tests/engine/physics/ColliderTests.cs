/*
 * Checks which body a collider attaches to, how scale, center and direction shape it, and that
 * moves and switches reach the physics world. xUnit makes a new instance for each test and
 * disposes it afterwards, so each test gets its own TestHost. A test builds a small scene, runs
 * _host.Steps where the result depends on simulation, and then reads AttachedRigidbody, Bounds or
 * a raycast. Where no step comes between a change and its check, the change has to show at once.
 */
namespace Varnel.Tests;

public sealed class ColliderTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CollidersOnChildrenBelongToTheBodyAboveAndHoldItUpWhereTheyLie()
    {
        Bodies.Floor();
        var body = new SceneObject("body");
        body.Transform.Position = new Vector3(0f, 3f, 0f);
        var rigidbody = body.AddComponent<Rigidbody>();
        var leg = new SceneObject("leg", body.Transform);
        leg.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var legCollider = leg.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.25f);

        _host.Steps(150);

        Assert.Same(rigidbody, legCollider.AttachedRigidbody);
        // The body rests on its leg: its own origin stays a leg and a radius above the floor.
        Assert.Equal(1.25f, rigidbody.Position.Y, 0.05f);
        Bodies.Near(new Vector3(0f, 0.25f, 0f), legCollider.Bounds.Center, 0.05f);
    }

    [Fact]
    public void AChildColliderMovedWithinItsBodyIsMetWhereItNowIsAndOneMovedOutLeavesIt()
    {
        var body = new SceneObject("body").AddComponent<Rigidbody>(body => body.UseGravity = false);
        var arm = new SceneObject("arm", body.Transform);
        var hand = arm.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.25f);
        // Runs one step with the arm still at the body's origin, so the move below changes a
        // collider that has already been simulated elsewhere.
        _host.Steps(1);

        arm.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        _host.Steps(1);
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, 0f), Vector3.Down, out var hit));
        Assert.Same(hand, hit.Collider);
        Assert.Equal(0.25f, hit.Point.Y, 0.01f);

        // With no Rigidbody above it the hand becomes static. The body has stayed at the origin,
        // so the hand is at x = 3 on either side of this call and the same ray must still meet it.
        arm.Transform.SetParent(null);
        _host.Steps(1);
        Assert.Null(hand.AttachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, 0f), Vector3.Down));
    }

    [Fact]
    public void ScaleCenterAndDirectionShapeTheColliders()
    {
        var box = new SceneObject("box");
        box.Transform.LocalScale = new Vector3(2f, 1f, 3f);
        var boxCollider = box.AddComponent<BoxCollider>(collider => collider.Center = new Vector3(1f, 0f, 0f));
        var capsule = new SceneObject("capsule");
        capsule.Transform.Position = new Vector3(10f, 0f, 0f);
        var capsuleCollider = capsule.AddComponent<CapsuleCollider>(collider =>
            (collider.Radius, collider.Height, collider.Direction) = (0.5f, 3f, 2)
        );

        // The scale acts on the center as well as the size: a center of 1 times a scale of 2 lies
        // at x = 2.
        Bodies.Near(new Vector3(2f, 0f, 0f), boxCollider.Bounds.Center);
        Bodies.Near(new Vector3(2f, 1f, 3f), boxCollider.Bounds.Size);
        // Direction 2 lays the capsule along Z, so its height of 3 shows there and its diameter of
        // 2 * 0.5 = 1 shows in X and Y.
        Bodies.Near(new Vector3(1f, 1f, 3f), capsuleCollider.Bounds.Size);
        Assert.Throws<ArgumentOutOfRangeException>(() => capsuleCollider.Direction = 3);
    }

    [Fact]
    public void AStaticColliderMovedByItsTransformIsMetWhereItNowIs()
    {
        var wall = Bodies.Trigger(new Vector3(0f, 0f, 50f), Vector3.One, "wall");
        wall.IsTrigger = false;
        var ball = Bodies.Ball(Vector3.Zero);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0f, 0f, 4f);

        wall.Transform.Position = new Vector3(0f, 0f, 2f);
        _host.Steps(60);

        // The moved wall is 1 thick around z = 2, so its near face is at 1.5. A ball that met
        // nothing would travel on past the limit.
        Assert.True(ball.Position.Z < 1.6f, $"the ball stopped at the wall, at {ball.Position.Z}");
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 2f), Vector3.Down, out var hit));
        Assert.Same(wall, hit.Collider);

        wall.Transform.LocalScale = new Vector3(1f, 1f, 6f);
        _host.Steps(1);
        Assert.Equal(6f, wall.Bounds.Size.Z, 0.01f);
    }

    [Fact]
    public void ACollidersBodyIsTheNearestEnabledOneAboveItAndWithNoneItIsStatic()
    {
        var outer = new SceneObject("outer").AddComponent<Rigidbody>();
        var inner = new SceneObject("inner", outer.Transform).AddComponent<Rigidbody>();
        var collider = new SceneObject("part", inner.Transform).AddComponent<BoxCollider>();
        Assert.Same(inner, collider.AttachedRigidbody);

        inner.Enabled = false;
        Assert.Same(outer, collider.AttachedRigidbody);

        // Switching the object off and on must leave inner disabled. Once outer is disabled too,
        // no enabled body is left above the collider, which turns static but keeps its shape.
        outer.SceneObject.SetActive(false);
        outer.SceneObject.SetActive(true);
        outer.Enabled = false;
        Assert.Null(collider.AttachedRigidbody);
        Assert.NotNull(collider.Shape);

        inner.Enabled = true;
        Assert.Same(inner, collider.AttachedRigidbody);
        // Outer is still disabled, so losing inner leaves the collider static again, and the ray
        // must still find it.
        EngineObject.DestroyImmediate(inner);
        Assert.Null(collider.AttachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.Down, out var hit));
        Assert.Same(collider, hit.Collider);
    }

    [Fact]
    public void ASwitchedOffColliderLeavesTheWorldAndComesBackWhenSwitchedOn()
    {
        var floor = Bodies.Floor();

        floor.Enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.Down));
        floor.SceneObject.SetActive(true);
        floor.Enabled = true;
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.Down));
        floor.SceneObject.SetActive(false);
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.Down));
    }
}
