/*
 * Covers calls made by method name: messages to one object, broadcasts down a hierarchy, and
 * delayed or repeated calls, along with the shapes and colliders of primitives. The nested
 * Listener takes the messages and keeps what it heard and how often it rang and ticked. Tests of
 * delayed calls let time pass with host.Run and read the counters before and after the moment a
 * call is due.
 */
namespace Varnel.Tests;

public sealed class MessageTests
{
    [Fact]
    public void AMessageReachesEveryBehaviourWithTheMethodProtectedCallbacksIncluded()
    {
        using var host = new TestHost();
        var target = new SceneObject("target");
        var first = target.AddComponent<Listener>();
        var second = target.AddComponent<Listener>();
        var other = new SceneObject("other").AddComponent<BoxCollider>();

        // Hear is private and OnTriggerEnter protected, so a method is found by name whatever its
        // access.
        target.SendMessage("Hear", 7);
        target.SendMessage("OnTriggerEnter", other);
        // Sent without an argument, the int parameter gets its default, which is heard as "0".
        target.SendMessage("Hear");

        Assert.Equal(["7", "Trigger other", "0"], first.Heard);
        Assert.Equal(first.Heard, second.Heard);
    }

    [Fact]
    public void AMessageWithoutReceiverFailsOnlyWhenOneIsRequired()
    {
        using var host = new TestHost();
        var target = new SceneObject("target");
        target.AddComponent<Listener>();

        var failure = Assert.Throws<InvalidOperationException>(() => target.SendMessage("Missing"));
        target.SendMessage("Missing", SendOptions.DontRequireReceiver);
        // An argument of a kind the method cannot take finds no receiver either.
        Assert.Throws<InvalidOperationException>(() => target.SendMessage("Hear", "text"));

        Assert.Contains("'Missing'", failure.Message);
    }

    [Fact]
    public void ABroadcastGoesDepthFirstAndSkipsInactiveObjects()
    {
        using var host = new TestHost();
        var order = new List<string>();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var a1 = new SceneObject("a1", a.Transform);
        var b = new SceneObject("b", root.Transform);
        var hidden = new SceneObject("hidden", b.Transform);
        foreach (var node in (SceneObject[])[root, a, a1, b, hidden])
            node.AddComponent<Listener>(listener => listener.Order = order);
        // Deactivated only after its listener was added, so the object does have the method and is
        // skipped for being inactive.
        hidden.SetActive(false);

        root.BroadcastMessage("Hear", 1);

        // Child a1 comes before its parent's sibling b. Going level by level would give root, a,
        // b, a1.
        Assert.Equal(["root", "a", "a1", "b"], order);
    }

    [Fact]
    public void ADelayedCallRunsOnceAfterItsDelayAndCanBeCancelled()
    {
        using var host = new TestHost();
        var listener = new SceneObject("target").AddComponent<Listener>();

        listener.CallLater("Ring", 0.5f);
        // A second call under the same name, so that the single CancelCall has to clear both. Had
        // one been left, it would ring at 0.5 s, before the run ends.
        listener.CallLater("Ring", 0.5f);
        listener.CallRepeatedly("Tick", 0f, 0.1f);
        host.Run(0.4f);
        Assert.True(listener.IsCallPending("Ring"));
        // Called at 0.4 s, before either call is due at 0.5 s. The next run goes on to 0.7 s, past
        // that moment.
        listener.CancelCall("Ring");
        host.Run(0.3f);
        var ticks = listener.Ticks;
        listener.CancelAllCalls();
        host.Run(0.3f);

        Assert.Equal(0, listener.Rings);
        Assert.False(listener.IsAnyCallPending());
        // A tick at once and then each 0.1 s makes seven or eight in 0.7 s. The range leaves room
        // for how the frames fall against the interval.
        Assert.InRange(ticks, 6, 8);
        Assert.Equal(ticks, listener.Ticks);
    }

    [Fact]
    public void ADelayedCallHappensAfterTheDelayAndLeavesNothingPending()
    {
        using var host = new TestHost();
        var listener = new SceneObject("target").AddComponent<Listener>();

        listener.CallLater("Ring", 0.25f);
        // The delay of 0.25 s lies between the two readings, at 0.2 s and 0.3 s.
        host.Run(0.2f);
        var early = listener.Rings;
        host.Run(0.1f);

        Assert.Equal((0, 1), (early, listener.Rings));
        Assert.False(listener.IsCallPending("Ring"));
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider))]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider))]
    [InlineData(PrimitiveType.Capsule, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Cylinder, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Plane, typeof(BoxCollider))]
    [InlineData(PrimitiveType.Quad, typeof(BoxCollider))]
    public void APrimitiveDrawsItsShapeAndStopsARayAtItsSurface(PrimitiveType type, Type collider)
    {
        using var host = new TestHost();
        var primitive = SceneObject.CreatePrimitive(type);
        // The quad is turned a quarter about X so that it lies flat across the downward ray. The
        // other shapes stay as they are.
        primitive.Transform.Rotation = type == PrimitiveType.Quad ? Quaternion.Euler(90f, 0f, 0f) : Quaternion.Identity;
        // Longer than one physics step of 0.02 s, so physics has stepped before the ray is cast.
        host.Frame(0.05f);

        Assert.NotNull(primitive.GetComponent<MeshRenderer>()?.Mesh);
        Assert.IsType(collider, primitive.GetComponent<Collider>());
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.Down, out var hit));
        // Height of the surface above the centre: cube and sphere are 1 tall, capsule and cylinder
        // 2, while plane and quad have their surface at the centre.
        var top = type switch
        {
            PrimitiveType.Cube or PrimitiveType.Sphere => 0.5f,
            PrimitiveType.Capsule or PrimitiveType.Cylinder => 1f,
            _ => 0f,
        };
        Assert.Equal(top, hit.Point.Y, 0.02f);
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        public List<string>? Order { get; set; }

        public int Rings { get; private set; }

        public int Ticks { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Heard.Add("Trigger " + other.Name);

        private void Hear(int value)
        {
            Heard.Add(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Order is one list shared by all listeners of the broadcast test, which shows the
            // sequence across objects. Elsewhere it is null and nothing is added.
            Order?.Add(Name);
        }

        private void Ring() => Rings++;

        private void Tick() => Ticks++;
    }
}
