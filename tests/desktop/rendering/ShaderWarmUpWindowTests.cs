/*
 * Checks that drawing one frame while a template exists compiles the surface shader variants its
 * clones will need, without the template showing in the picture. The test keeps the first frame's
 * picture and variant count, then clones the template and draws again: the clone must be visible
 * while the count stays the same.
 */
namespace Varnel.Desktop.Tests;

public sealed class ShaderWarmUpWindowTests
{
    [Fact]
    public void WhatATemplateWillDrawIsCompiledInTheFirstFrameWhichItLeavesUntouched()
    {
        using var window = new ScriptedWindow(new ApplicationSetup(), 160, 160);
        var camera = new SceneObject("camera").AddComponent<Camera>(camera =>
            (camera.ClearMode, camera.BackgroundColor) = (ClearMode.SolidColor, Color.Black)
        );
        camera.Transform.Position = new Vector3(0f, 0f, -6f);

        // A splash kept to be cloned later: a lit, shiny part, and drops that take the effects' own soft material.
        var splash = Template.Create("splash");
        new SceneObject("part", splash.Transform).AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Cube;
            renderer.SharedMaterial = new Material { Color = Color.Red, Specular = 0.5f };
        });
        splash.AddComponent<ParticleSystem>(drops =>
            (drops.PlayOnWake, drops.StartSpeed, drops.StartLifetime, drops.StartSize) = (false, 0f, 100f, 0.5f)
        );
        // The template has to exist before this frame, because the count taken after it is the
        // baseline for the clone.
        window.Frames(1);
        var first = window.Capture();
        var compiled = window.SurfaceVariants;

        var copy = EngineObject.Clone(splash);
        // PlayOnWake is off, so the drops are emitted by hand; their lifetime of 100 outlasts the
        // two frames.
        copy.GetComponent<ParticleSystem>()!.Emit(3);
        window.Frames(2);
        var shown = window.Capture();

        Assert.All(Pixels(first), pixel => Assert.Equal(new Color32(0, 0, 0, 255), pixel));
        Assert.True(shown[80, 80].R > 40, $"The cloned part should show, but the middle is {shown[80, 80]}.");
        Assert.Equal(compiled, window.SurfaceVariants);
    }

    private static IEnumerable<Color32> Pixels(Screenshot shot)
    {
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
                yield return shot[x, y];
        }
    }
}
