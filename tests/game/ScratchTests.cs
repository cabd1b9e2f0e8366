/*
 * Measures how a sphere-shaped body jumps under several masses, gravities and drags, and prints
 * the figures without asserting anything. Each case lets the body settle on a floor, launches it
 * with a strong impulse and follows its fall past the floor's end, then puts it back and repeats
 * with a weak one.
 */
using Varnel.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Zorbly.Tests;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(20f, 30f, 0f)]
    [InlineData(20f, 30f, 0.5f)]
    [InlineData(25f, 25f, 0.3f)]
    [InlineData(30f, 25f, 0.3f)]
    public void Jump(float mass, float gravity, float drag)
    {
        Rigidbody? body = null;
        using var host = new TestHost(new ApplicationSetup { Scenes = [new SceneDefinition("S", () =>
        {
            Physics.Gravity = new Vector3(0, -gravity, 0);
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(40, 1, 20));
            var cube = new SceneObject("Cube");
            cube.Transform.Position = new Vector3(0, 0.7f, 0);
            body = cube.AddComponent<Rigidbody>(r => { r.Mass = mass; r.Drag = drag; r.Constraints = RigidbodyConstraints.FreezeRotation; });
            cube.AddComponent<SphereCollider>(s => s.Radius = 0.7f);
        })] });
        // Half a second at 60 frames per second for the body to come to rest, with its centre near
        // 0.7, the sphere's radius.
        host.Frames(30);
        output.WriteLine($"rest y {body!.Position.Y:F4}");
        // An impulse changes speed by force over mass: 340 on a mass of 20 gives 17 units per
        // second, both up and forward.
        body.AddForce(new Vector3(0, 340, 340), ForceMode.Impulse);
        var top = 0f; var t = 0f;
        // Runs until the centre is 1.5 below its rest height, at -0.8, or until 5 s have passed,
        // so a body that stays on the floor cannot loop forever.
        while (body.Position.Y > -1.5f + 0.7f && t < 5f) { host.Frame(); t += 1/60f; top = MathF.Max(top, body.Position.Y); if (body.Position.Z > 20) { } }
        output.WriteLine($"m {mass} g {gravity} drag {drag}: top {top:F2} at y=-0.8 z {body.Position.Z:F2} t {t:F2}");
        // Clears the speed along with the position, or the second launch would add to the first.
        body.Position = new Vector3(0, 0.7f, 0); body.Velocity = Vector3.Zero; host.Frames(30);
        body.AddForce(new Vector3(0, 25, 25), ForceMode.Impulse);
        top = 0f;
        for (var i = 0; i < 60; i++) { host.Frame(); top = MathF.Max(top, body.Position.Y); }
        output.WriteLine($"cut hop top {top:F3} z {body.Position.Z:F2}");
    }
}
