/*
 * Renders unlit particles in front of and behind a grey wall, then checks how each blended by
 * reading pixels from a single captured picture. The test builds the camera and the wall, places
 * the particles through Dot, and runs two frames before the capture. At projects a system's own
 * position through the same camera to find its pixel, and Near compares that pixel with the colour
 * the blend should give.
 */
namespace Varnel.Desktop.Tests;

public sealed class EffectsWindowTests
{
    private static readonly Color Wall = new(0.3f, 0.3f, 0.3f);

    [Fact]
    public void ASoftParticleFadesOutAgainstTheWallBehindItAndAnAdditiveOneBrightensIt()
    {
        using var window = new ScriptedWindow(new ApplicationSetup(), 240, 320);
        var camera = new SceneObject("camera").AddComponent<Camera>(camera =>
            (camera.ClearMode, camera.BackgroundColor) = (ClearMode.SolidColor, Color.Black)
        );
        camera.Transform.Position = new Vector3(0f, 0f, -6f);
        var wall = new SceneObject("wall").AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Cube;
            renderer.SharedMaterial = new Material { Color = Wall, Shading = Shading.Unlit };
        });
        // The cube becomes a slab 0.1 thick centred on z = 0.05, so its front face lies at z = 0
        // and a dot's z gives its distance from the wall.
        wall.Transform.LocalScale = new Vector3(20f, 20f, 0.1f);
        wall.Transform.Position = new Vector3(0f, 0f, 0.05f);

        var soft = new Material
        {
            Blend = Blend.Transparent,
            Shading = Shading.Unlit,
            SoftDistance = 1f,
        };
        // This dot is 0.05 from the wall with a soft distance of 1: a fade in proportion leaves 5%
        // of the red, about 0.335 against the wall's 0.3.
        var touching = Dot(new Vector3(-1.2f, 1f, -0.05f), Color.Red, soft);
        // Two units from the wall is past the soft distance, so the same material must show its
        // full colour here.
        var clear = Dot(new Vector3(1.2f, 1f, -2f), Color.Red, soft);
        var glowing = Dot(
            new Vector3(0f, -1.5f, -2f),
            Color.Green,
            new Material { Blend = Blend.Additive, Shading = Shading.Unlit }
        );

        // Behind the wall, a soft dot drawn between two that are not is hidden as they are.
        var seeThrough = new Material { Blend = Blend.Transparent, Shading = Shading.Unlit };
        var hidden = new[] { (seeThrough, 3f), (soft, 2f), (seeThrough, 1f) }
            .Select(dot => Dot(new Vector3(-1.2f, -1.5f + dot.Item2 * 0.01f, dot.Item2), Color.Blue, dot.Item1))
            .ToArray();
        window.Frames(2);

        var shot = window.Capture();

        var (seen, sharp, bright) = (At(shot, camera, touching), At(shot, camera, clear), At(shot, camera, glowing));
        Assert.True(Near(Wall, seen, 0.05f), $"The touching dot should all but vanish, not show {seen}.");
        Assert.True(Near(Color.Red, sharp, 0.05f), $"The dot in the clear should be red, not {sharp}.");
        // Green sums to 0.3 + 1 and stops at 1, while red and blue gain nothing and keep the
        // wall's 0.3.
        Assert.True(Near(new Color(Wall.R, 1f, Wall.B), bright, 0.05f), $"The glow should add green, not {bright}.");
        foreach (var dot in hidden)
        {
            var behind = At(shot, camera, dot);
            // The tolerance is tighter here: a 3% trace of the dot would lift blue from 0.3 to
            // 0.321 and fail.
            Assert.True(Near(Wall, behind, 0.02f), $"A dot behind the wall should not show, but left {behind}.");
        }
    }

    private static ParticleSystem Dot(Vector3 position, Color color, Material material)
    {
        // With no speed and no radius the particle stays at the system's position, where At looks
        // for it, and its lifetime outlasts the frames drawn.
        var system = new SceneObject("dot").AddComponent<ParticleSystem>(system =>
        {
            (system.PlayOnWake, system.Shape, system.ShapeRadius, system.StartSpeed) = (
                false,
                ParticleShape.Sphere,
                0f,
                0f
            );
            (system.StartSize, system.StartColor, system.StartLifetime) = (0.8f, color, 100f);
            system.SharedMaterial = material;
        });
        system.Transform.Position = position;
        system.Emit(1);
        return system;
    }

    private static Color At(Screenshot shot, Camera camera, ParticleSystem system)
    {
        var point = camera.WorldToScreenPoint(system.Transform.Position);
        return shot[(int)point.X, (int)point.Y];
    }

    private static bool Near(Color expected, Color actual, float tolerance) =>
        MathF.Abs(expected.R - actual.R) < tolerance
        && MathF.Abs(expected.G - actual.G) < tolerance
        && MathF.Abs(expected.B - actual.B) < tolerance;
}
