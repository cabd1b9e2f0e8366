/*
 * Places each scene object first, then adds its collider and, for boxes and balls, the body last,
 * so the body finds both pose and shape in place when it is added. The floor and the trigger get
 * no Rigidbody.
 */
namespace Varnel.Tests;

/// <summary>Small scenes for the physics tests: a floor, boxes and balls, built as a game would build them.</summary>
internal static class Bodies
{
    public static BoxCollider Floor(float top = 0f, string name = "floor")
    {
        var floor = new SceneObject(name);
        // The box is 1 high and centred on its object, so the centre goes half a unit below the
        // wanted surface: a top of 0 puts it at -0.5.
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        return floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(40f, 1f, 40f));
    }

    public static Rigidbody Box(
        Vector3 position,
        string name = "box",
        float size = 1f,
        Action<Rigidbody>? configure = null
    )
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>(collider => collider.Size = Vector3.One * size);
        // The component type is inferred from the parameter, so this adds a Rigidbody. Configure
        // may be null, which leaves the body at its defaults.
        return box.AddComponent(configure);
    }

    public static Rigidbody Ball(Vector3 position, string name = "ball", float radius = 0.5f)
    {
        var ball = new SceneObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>(sphere => sphere.Radius = radius);
        return ball.AddComponent<Rigidbody>();
    }

    public static BoxCollider Trigger(Vector3 position, Vector3 size, string name = "trigger")
    {
        var trigger = new SceneObject(name);
        trigger.Transform.Position = position;
        return trigger.AddComponent<BoxCollider>(box => (box.Size, box.IsTrigger) = (size, true));
    }

    /// <summary>
    /// Compares the length of the difference, not axis by axis, and a difference equal to the
    /// tolerance still passes.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True((expected - actual).Length <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Runs whole physics steps: one frame of 0.02 s is one step.</summary>
    public static void Steps(this TestHost host, int count) => host.Frames(count, 0.02f);
}
