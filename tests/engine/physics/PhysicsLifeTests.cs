/*
 * Checks the physics world across the life of its objects: cloning, changes made inside callbacks,
 * scene unloading, a reset between hosts, allocation and repeatable results. Each test creates its
 * own TestHost with using, because some need special scenes or more than one host in turn.
 * Listener counts contacts without building strings, which lets the allocation test hear callbacks
 * while it measures. PhysicsJournal serves where the order or the names matter.
 */
namespace Varnel.Tests;

public sealed class PhysicsLifeTests
{
    private static readonly ApplicationSetup TwoScenes = new()
    {
        Scenes = [new("Stack.varnel", BuildStack), new("Empty.varnel", () => { })],
    };

    [Fact]
    public void AClonedBodyFallsOnItsOwnWithItsOwnColliders()
    {
        using var host = new TestHost();
        Bodies.Floor();
        var template = Template.Create("runner");
        template.AddComponent<Rigidbody>(body => body.Mass = 3f);
        new SceneObject("leg", template.Transform).AddComponent<SphereCollider>();

        var first = EngineObject
            .Clone(template, new Vector3(0f, 2f, 0f), Quaternion.Identity)
            .GetComponent<Rigidbody>()!;
        host.Steps(10);
        // The second clone is taken from a body that is already falling, not from the template, so
        // it must get a body and collider of its own and not share those of first.
        var second = EngineObject
            .Clone(first.SceneObject, new Vector3(5f, 2f, 0f), Quaternion.Identity)
            .GetComponent<Rigidbody>()!;
        host.Steps(100);

        Assert.Equal(3f, second.Mass);
        Assert.Same(second, second.SceneObject.GetComponentInChildren<SphereCollider>()!.AttachedRigidbody);
        Assert.Equal(0.5f, first.Position.Y, 0.05f);
        Assert.Equal(0.5f, second.Position.Y, 0.05f);
        Assert.Equal(5f, second.Position.X, 0.05f);
        // The template itself must stay out of the simulation, however many clones were made from
        // it.
        Assert.Null(template.GetComponent<Rigidbody>()!.Body);
    }

    [Fact]
    public void CallbacksThatDestroyAddOrSwitchBodiesMidStepLeaveTheWorldSound()
    {
        using var host = new TestHost();
        Bodies.Floor().SceneObject.AddComponent<PhysicsJournal>();
        var doomed = Bodies.Box(new Vector3(-2f, 0.55f, 0f), "doomed");
        var switched = Bodies.Box(new Vector3(2f, 0.55f, 0f), "switched");
        // The journal's list is static and this class has no constructor to empty it, so lines
        // from an earlier test could remain.
        PhysicsJournal.Clear();
        var reacted = false;
        doomed.SceneObject.AddComponent<PhysicsJournal>().Reaction = _ =>
        {
            // The reaction runs for each line this journal writes; the flag keeps a second run
            // from adding another newcomer.
            if (reacted)
                return;

            reacted = true;
            EngineObject.DestroyImmediate(doomed.SceneObject);
            switched.Enabled = false;
            Bodies.Ball(new Vector3(0f, 3f, 0f), "newcomer");
        };

        host.Steps(100);

        Assert.Empty(host.Problems);
        Assert.Equal(
            ["floor enter doomed", "doomed enter floor"],
            PhysicsJournal.Entries.Where(entry => entry.Contains("doomed"))
        );
        // Without its body the collider is static, and the static floor no longer meets it.
        Assert.Equal(
            ["floor enter switched", "floor exit switched"],
            PhysicsJournal.Entries.Where(entry => entry.Contains("switched"))
        );
        Assert.Contains("floor enter newcomer", PhysicsJournal.Entries);
        Assert.Null(switched.SceneObject.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void UnloadingASceneEmptiesTheWorldAndAResetForgetsEverySetting()
    {
        // The block disposes the first host before the next one starts, so the checks on fresh see
        // what is left after a reset.
        using (var host = new TestHost(TwoScenes))
        {
            // The floor and three boxes make four, so the count includes the static floor.
            Assert.Equal(4, PhysicsWorld.BodyCount);
            Physics.Gravity = Vector3.Zero;
            Physics.IgnoreLayerCollision(1, 2);

            SceneManager.LoadScene("Empty");
            host.Frame();
            Assert.Equal(0, PhysicsWorld.BodyCount);
        }

        using var fresh = new TestHost();
        Assert.Equal(0, PhysicsWorld.BodyCount);
        Assert.Equal(-9.81f, Physics.Gravity.Y);
        Assert.False(Physics.GetIgnoreLayerCollision(1, 2));
    }

    [Fact]
    public void AStepWithBodiesTouchingAndBehavioursListeningAllocatesNothing()
    {
        using var host = new TestHost();
        Bodies.Floor().SceneObject.AddComponent<Listener>();
        // The boxes stand 1.5 apart from x = -15 to 13.5 and start at heights of 0.5, 1.5 and 2.5,
        // so some rest at once and others have to fall.
        for (var i = 0; i < 20; i++)
        {
            var box = Bodies.Box(new Vector3(i * 1.5f - 15f, 0.5f + i % 3, 0f), $"box {i}");
            box.SceneObject.AddComponent<Listener>();
            box.Interpolation = RigidbodyInterpolation.Interpolate;
        }

        Bodies.Trigger(new Vector3(0f, 0.5f, 0f), new Vector3(30f, 1f, 1f)).SceneObject.AddComponent<Listener>();
        var hits = new RaycastHit[4];
        // Long enough for every box to settle: the solver allocates when it puts a group of bodies to sleep.
        host.Frames(180);
        // Both queries run once before the measurement, so what their first use allocates is not
        // counted.
        Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.Down, out _);
        Physics.RaycastAll(new Vector3(-20f, 0.5f, 0f), Vector3.Right, hits);

        // The counter covers the current thread alone, so the difference says nothing about work
        // done on other threads.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(60);
        Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.Down, out _);
        Physics.RaycastAll(new Vector3(-20f, 0.5f, 0f), Vector3.Right, hits);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: with no callbacks delivered, zero bytes would prove
        // little. The count includes the warm-up frames.
        Assert.True(Listener.Heard > 1000);
    }

    [Fact]
    public void TheSameSceneRunsToTheSamePosesEveryTime()
    {
        Assert.Equal(Simulate(), Simulate());

        static string Simulate()
        {
            using var host = new TestHost();
            Bodies.Floor();
            var ragdoll = Ragdoll.Build(new Vector3(0f, 2f, 0f));
            ragdoll.Pelvis.AddTorque(new Vector3(2f, 1f, 3f), ForceMode.VelocityChange);
            for (var i = 0; i < 6; i++)
                Bodies.Box(new Vector3(i * 0.3f - 1f, 3f + i, 0.2f * i), $"box {i}");
            host.Steps(200);
            // The R format writes floats so that they read back to the same value, which makes
            // even a tiny drift change the string. The order in which FindAll returns the bodies
            // has to repeat as well.
            return string.Join(
                ";",
                LoadedObjects
                    .FindAll<Rigidbody>()
                    .Select(body => $"{body.Position.X:R},{body.Position.Y:R},{body.Position.Z:R},{body.Rotation.W:R}")
            );
        }
    }

    private static void BuildStack()
    {
        Bodies.Floor();
        for (var i = 0; i < 3; i++)
            Bodies.Box(new Vector3(0f, 0.5f + i, 0f), $"box {i}");
    }

    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Shared by the listeners on the floor, the boxes and the trigger, so a contact between
        /// two of them is counted from both sides.
        /// </summary>
        public static int Heard;

        protected override void OnCollisionStay(Collision collision) => Heard += collision.ContactCount;

        protected override void OnTriggerStay(Collider other) => Heard++;
    }
}
