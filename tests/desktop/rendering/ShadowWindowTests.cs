namespace Varnel.Desktop.Tests;

public sealed class ShadowWindowTests
{
    private const int Side = 200;
    private static readonly Vector3 Caster = new(0f, 2f, 0f);

    /// <summary>The sun's way down: slanting, so that the shadow falls beside the cube, where the camera sees it.</summary>
    private static readonly Vector3 Sunlight = new Vector3(1f, -1f, 0f).Normalized;

    /// <summary>
    /// A smaller picture draws its shadows into a smaller map; one window goes from one size to the other and back, so
    /// the map is made anew each way, and the shadow must stay where the sun puts it.
    /// </summary>
    [Fact]
    public void TheShadowFallsWhereTheSunPutsItAtEveryPictureSize()
    {
        Camera main = null!;
        using var window = new ScriptedWindow(
            new ApplicationSetup { Scenes = [new SceneDefinition("Shadowed", () => main = Build())] },
            Side,
            Side
        );

        foreach (var scale in (ReadOnlySpan<float>)[1f, 0.5f, 0.75f, 1f])
        {
            window.SceneScale = scale;
            window.Frames(2);
            var shot = window.Capture();
            Pictures.Keep(shot, $"shadow-{scale:F2}.png");

            // The cube's shadow on the ground, and the same spot mirrored to the side the sun comes from.
            var shadow = Caster + Sunlight * (Caster.Y / -Sunlight.Y);
            var open = new Vector3(-shadow.X, 0f, shadow.Z);
            var (dark, light) = (Brightness(shot, main, shadow), Brightness(shot, main, open));
            Assert.True(dark < 0.8f * light, $"At {scale}, the shadow is {dark:F2} beside {light:F2} in the open.");
        }
    }

    private static float Brightness(Screenshot shot, Camera camera, Vector3 world)
    {
        var at = (Vector2)camera.WorldToScreenPoint(world);
        var pixel = shot[(int)at.X, (int)at.Y];
        return (pixel.R + pixel.G + pixel.B) / (3f * 255f);
    }

    private static Camera Build()
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainTag }.AddComponent<Camera>(camera =>
            (camera.ClearMode, camera.BackgroundColor) = (ClearMode.SolidColor, Color.Black)
        );
        camera.Transform.Position = new Vector3(0f, 10f, 0f);
        camera.Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);

        var ground = new SceneObject("ground");
        ground.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        ground.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Plane;
            renderer.SharedMaterial = new Material { Color = Color.White };
        });

        var cube = new SceneObject("cube");
        cube.Transform.Position = Caster;
        cube.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Cube;
            renderer.SharedMaterial = new Material { Color = Color.White };
        });

        var sun = new SceneObject("sun");
        sun.Transform.Rotation = Quaternion.LookRotation(Sunlight, Vector3.Forward);
        sun.AddComponent<Sun>(sun => sun.Intensity = 1f);
        return camera;
    }
}
