/*
 * Checks components that remove, release or forward for their object, along with bags of
 * references and references resolved by tag. Timing tests advance the host by frames or seconds
 * and compare what is alive before and after, while immediate effects are asserted before any
 * frame runs. The private receiver at the end logs the physics callbacks that proxies pass on to
 * it.
 */
using Brixel.SceneObjectToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class LifetimeTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewTimerCountsFromTheMomentItIsSet()
    {
        var doomed = new SceneObject("Doomed");
        var timer = doomed.AddComponent<DestroyTimer>(timer => timer.Timer = 1f);
        _host.Frame();

        // Restarts the countdown, replacing the first second. The object must outlive 2 seconds
        // and be gone after 2 + 3.1 = 5.1.
        timer.SetDestroyTimer(5f);
        _host.Run(2f);
        // Read now, because the object is already gone when the assertions run.
        var aliveAfterTwo = !doomed.IsDestroyed;
        _host.Run(3.1f);

        Assert.True(aliveAfterTwo);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void ObjectsCanRemoveThemselvesWhileTheyWakeAndStart()
    {
        var template = Template.Create("Template");
        var immediate = new SceneObject("Immediate");
        // Destroys its object while being added, so the check below needs no frame; the deferred
        // one needs the next frame.
        immediate.AddComponent<DestroyOnLoad>(component => component.DestroyImmediately = true);
        var deferred = new SceneObject("Deferred");
        deferred.AddComponent<DestroyOnLoad>();
        var spawner = new SceneObject("Spawner");
        spawner.AddComponent<InstantiateOnStart>(component => component.Object = template);

        Assert.True(immediate.IsDestroyed);
        _host.Frame();

        Assert.True(deferred.IsDestroyed);
        Assert.True(spawner.IsDestroyed);
        // Exactly one match shows that one clone was made and that the template is not a scene
        // root itself. Matching the prefix allows for a suffix on the clone's name.
        Assert.Single(
            SceneManager.ActiveScene.GetRootObjects(),
            root => root.Name.StartsWith("Template", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void DeparentingFreesEveryChildInItsWorldPlaceAndThenGoes()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        // Keeps the component from starting until the parent is activated, when the children and
        // their offsets are in place.
        parent.SetActive(false);
        var children = Enumerable.Range(0, 3).Select(i => new SceneObject("Child" + i, parent.Transform)).ToArray();
        children[1].Transform.LocalPosition = Vector3.Up;
        parent.AddComponent<DeparentAllChildrenAtStart>();

        parent.SetActive(true);
        _host.Frame();

        Assert.All(children, child => Assert.Null(child.Transform.Parent));
        // The parent's (1, 2, 3) plus the local offset (0, 1, 0); the child keeps this world place
        // after release.
        Assert.Equal(new Vector3(1f, 3f, 3f), children[1].Transform.Position);
        Assert.True(parent.IsDestroyed);
    }

    [Fact]
    public void ProxiesForwardTriggerAndContactNewsByName()
    {
        // The receiver has no collider of its own, so whatever it hears must come through a proxy.
        var receiver = new SceneObject("Receiver").AddComponent<Receiver>();
        var trigger = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        trigger.GetComponent<Collider>()!.IsTrigger = true;
        trigger.AddComponent<TriggerProxy>(proxy => proxy.Target = receiver.SceneObject);
        var floor = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        floor.Transform.Position = new Vector3(10f, 0f, 0f);
        floor.AddComponent<ColliderProxy>(proxy => proxy.Target = receiver.SceneObject);
        var faller = SceneObject.CreatePrimitive(PrimitiveType.Sphere);
        faller.AddComponent<Rigidbody>();
        // Falls into the trigger at x = 0, while the other sphere drops onto the solid floor at x
        // = 10. The distance keeps the two pairs from touching each other.
        faller.Transform.Position = new Vector3(0f, 2f, 0f);
        var dropped = SceneObject.CreatePrimitive(PrimitiveType.Sphere);
        dropped.AddComponent<Rigidbody>();
        dropped.Transform.Position = new Vector3(10f, 2f, 0f);

        _host.Run(1.5f);

        Assert.Contains("OnTriggerEnter", receiver.Heard);
        Assert.Contains("OnCollisionEnter", receiver.Heard);
    }

    [Fact]
    public void BagsKeepTheFirstEntryOfAnIdAndDropLostOnes()
    {
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        var bag = new SceneObjectBag();
        bag.Add(7, first);
        // Ignored because id 7 is taken. Had it replaced the first entry, the clean-up below would
        // have dropped id 7 along with the destroyed object.
        bag.Add(7, second);
        // Without a given id the object gets its own key, so the bag holds an entry that can be
        // lost.
        bag.Add(second);
        var components = new ComponentBag<Rigidbody>();
        first.AddComponent<Rigidbody>();
        // Collects from the scene, so the rigidbody must already exist.
        components.AddAllComponents();

        EngineObject.DestroyImmediate(second);
        bag.ClearLostReferences();

        Assert.Equal([7], bag.InstanceMap.Keys);
        Assert.Same(first.GetComponent<Rigidbody>(), Assert.Single(components.InstanceMap.Values));
    }

    [Fact]
    public void TaggedReferencesResolveTheOnlyTaggedObjectOnce()
    {
        var tagged = SceneObject.CreatePrimitive(PrimitiveType.Cube);
        tagged.Tag = "Goal";
        var reference = new TaggedCollider { Tag = "Goal" };
        var transform = new TaggedTransform { Tag = "Goal" };

        Assert.Same(tagged.GetComponent<Collider>(), reference.Collider);
        Assert.Same(tagged.Transform, transform.Transform);
        // A second object with the tag makes a new lookup ambiguous. The reference read earlier
        // keeps its collider, while the new one below throws on its first read.
        new SceneObject("Second").Tag = "Goal";
        Assert.Same(tagged.GetComponent<Collider>(), reference.Collider);
        Assert.Throws<Exception>(() => new TaggedTransform { Tag = "Goal" }.Transform);
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> Heard { get; } = [];

        protected override void OnTriggerEnter(Collider other) => Heard.Add(nameof(OnTriggerEnter));

        protected override void OnCollisionEnter(Collision collision) => Heard.Add(nameof(OnCollisionEnter));
    }
}
