/*
 * Checks the physics queries, from single rays and all-hit rays to lines and sphere overlaps,
 * against one small scene. xUnit makes a new instance for each test case: the field initialiser
 * starts the host, the constructor then builds the three walls in it, and Dispose ends it. Tests
 * that move something, or let it fall, run steps on the host before they query. The walls are 0.5
 * thick, so their faces lie 0.25 to either side of their centres, and the expected wall distances
 * follow from that.
 */
namespace Varnel.Tests;

public sealed class QueryTests : IDisposable
{
    private readonly TestHost _host = new();

    public QueryTests()
    {
        // Three walls across the x axis at 2, 4 and 6, the middle one a trigger and the last on layer 3.
        Wall(2f, "near");
        Wall(4f, "trigger").IsTrigger = true;
        Wall(6f, "far").SceneObject.Layer = 3;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARayFindsTheNearestColliderWithItsPointNormalAndDistance()
    {
        // The direction is three units long, yet the distance must come back in world units: the
        // wall's centre at 2 less half its thickness gives 1.75, not a third of it.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), out var hit));

        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(1.75f, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(1.75f, 0f, 0f), hit.Point);
        Assert.Equal(Vector3.Left, hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// UseGlobal follows Physics.QueriesHitTriggers, while Ignore and Collide override it, which is
    /// why the last two rows set the global flag to the opposite of what they ask for.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "near trigger far")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "near far")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "near far")]
    [InlineData(QueryTriggerInteraction.Collide, false, "near trigger far")]
    public void RaycastAllReturnsTheHitsNearestFirstAndTriggersAsAsked(
        QueryTriggerInteraction triggers,
        bool hitTriggers,
        string expected
    )
    {
        Physics.QueriesHitTriggers = hitTriggers;
        var hits = new RaycastHit[8];

        var count = Physics.RaycastAll(Vector3.Zero, Vector3.Right, hits, triggers: triggers);

        Assert.Equal(expected, string.Join(' ', hits[..count].Select(hit => hit.Collider.Name)));
        Assert.Equal(hits[..count].Select(hit => hit.Distance).Order(), hits[..count].Select(hit => hit.Distance));
    }

    [Fact]
    public void RaycastAllKeepsTheNearestHitsThatFitAndStopsAtTheDistance()
    {
        // Three walls lie on the ray but only two fit, so the farthest is the one dropped and the
        // count is that of the hits written.
        var two = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.Right, two));
        Assert.Equal(["near", "trigger"], two.Select(hit => hit.Collider.Name));

        // The near face is at 1.75 and the trigger's at 3.75, so a limit of 3 leaves one hit
        // though the buffer has room for more.
        Assert.Equal(1, Physics.RaycastAll(Vector3.Zero, Vector3.Right, new RaycastHit[8], maxDistance: 3f));
    }

    /// <summary>
    /// 1.9 lies inside the near wall (1.75 to 2.25) and 3.9 inside the trigger (3.75 to 4.25), so
    /// the answer is the next wall along.
    /// </summary>
    [Theory]
    [InlineData(1.9f, "trigger")]
    [InlineData(3.9f, "far")]
    public void ARayIgnoresTheColliderItStartsIn(float startX, string expected)
    {
        Assert.True(Physics.Raycast(new Vector3(startX, 0f, 0f), Vector3.Right, out var hit));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void ARaySeesAStaticColliderWhereItsTransformMovedItInAWorldWithoutBodies()
    {
        var near = SceneObject.Find("near")!.Transform;
        near.Position = new Vector3(1f, 0f, 0f);
        _host.Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.Right, out var hit));
        Assert.Equal(("near", 0.75f), (hit.Collider.Name, hit.Distance));

        // The wall is 4 high, so at y = 10 it spans 8 to 12 and clears the ray; a hit on "near"
        // here would mean its old place was still being used.
        near.Position = new Vector3(1f, 10f, 0f);
        _host.Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.Right, out hit));
        Assert.Equal("trigger", hit.Collider.Name);
    }

    [Fact]
    public void LayerMasksAndDistancesLimitWhatRaysAndLinesSee()
    {
        // 1.7 and 1.8 lie on either side of the near face at 1.75.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Right, 1.7f));
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.Right), 1.8f));
        // From x = 3 the trigger is the closer wall, but it isn't on layer 3, so the ray passes
        // through it.
        Assert.True(Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.Right, out var hit, layerMask: LayerMask.Of(3)));
        Assert.Equal("far", hit.Collider.Name);
        // The mask shuts out the far wall and Ignore shuts out the trigger, which leaves nothing
        // ahead of x = 3.
        Assert.False(
            Physics.Raycast(
                new Vector3(3f, 0f, 0f),
                Vector3.Right,
                layerMask: LayerMask.Of(0, 1),
                triggers: QueryTriggerInteraction.Ignore
            )
        );

        Assert.True(Physics.Linecast(new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f), out hit));
        Assert.Equal("near", hit.Collider.Name);
        Assert.False(Physics.Linecast(new Vector3(0f, 0f, 0f), new Vector3(1.7f, 0f, 0f)));
    }

    [Fact]
    public void ARaySeesABodyWhereTheLastStepLeftItAndReportsTheBody()
    {
        var box = Bodies.Box(new Vector3(0f, 5f, 0f), "falling");
        _host.Steps(20);

        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.Down, out var hit));

        Assert.Same(box, hit.Rigidbody);
        // The hit is on the box's top face, half a unit above the centre the body reports after
        // the 20 steps.
        Assert.Equal(box.Position.Y + 0.5f, hit.Point.Y, 0.001f);
    }

    [Fact]
    public void OverlapSphereFindsTheCollidersItTouches()
    {
        var found = new Collider[4];

        // The sphere reaches from x = 2 to 4, into the near wall, which ends at 2.25, and the
        // trigger, which starts at 3.75. With a radius of 0.5 it fits in the gap between them.
        var count = Physics.OverlapSphere(
            new Vector3(3f, 0f, 0f),
            1f,
            found,
            triggers: QueryTriggerInteraction.Collide
        );
        // Sorted by name, so the test doesn't depend on the order the overlap reports them in.
        Assert.Equal(["near", "trigger"], found[..count].Select(collider => collider.Name).Order());

        Assert.Equal(0, Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 0.5f, found));
    }

    private static BoxCollider Wall(float x, string name)
    {
        var wall = new SceneObject(name);
        wall.Transform.Position = new Vector3(x, 0f, 0f);
        return wall.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.5f, 4f, 4f));
    }
}
