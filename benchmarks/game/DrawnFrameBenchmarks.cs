using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Varnel.Desktop;
using Zorbly.Content;

namespace Zorbly.Benchmarks;

/// <summary>
/// A whole frame of the busiest level in a real 540x960 window, drawn and shown, beside a plain scene of as many triangles
/// drawn the plain way in the same window, which is what the ratio is taken against. Needs a display; under Xvfb it
/// measures the software renderer.
/// </summary>
/// <remarks>
/// Each case runs on a thread of its own, and an OpenGL context serves only the thread that made it, so each opens its
/// own window of the same size on the same display. <see cref="AlternatingFrames"/> draws both in one window by turns.
/// </remarks>
[InvocationCount(Frames, 1)]
public class DrawnFrameBenchmarks
{
    /// <summary>Two seconds of play a measurement, which every level's track outlasts after the start.</summary>
    private const int Frames = 120;

    private const float WarmSeconds = 2f;

    private ScriptedWindow _window = null!;
    private PlainScene _plain = null!;
    private int _busiest;
    private readonly DrawnVertices _vertices = new();

    [GlobalSetup]
    public void Open()
    {
        _window = new ScriptedWindow(ZorblyGame.Setup(), 540, 960);
        _busiest = BusiestLevel.Find(Skip);

        // The plain scene is given what the measured frames draw, on average.
        StartRunning();
        var (inView, inSunView, draws, named, distinct) = (0L, 0L, 0L, 0L, 0L);
        var (middle, coarse) = (0L, 0L);
        var list = new DrawList();
        for (var frame = 0; frame < Frames; frame++)
        {
            _window.Skip(1);
            var counted = Count(list);
            (inView, inSunView, draws, named, distinct) = (
                inView + counted.InView,
                inSunView + counted.InSunView,
                draws + counted.Draws,
                named + counted.Named,
                distinct + counted.Distinct
            );
            var near = CountMiddle(list);
            (middle, coarse) = (middle + near.Middle, coarse + near.Coarse);
        }

        _plain = new PlainScene((int)(inView / Frames), (int)(inSunView / Frames), LookOfTheGame());
        Console.WriteLine(
            $"// The game's frame: {inView / Frames} triangles in view in {draws / Frames} draws, {inSunView / Frames} in the sun's view; "
                + $"the plain scene: {_plain.TrianglesInView} and {_plain.TrianglesInSunView}"
        );
        Console.WriteLine(
            $"// Vertices a triangle in view: {(double)named / inView:F2} as the meshes name them, "
                + $"{(double)distinct / inView:F2} once alike copies are shared"
        );
        Console.WriteLine(
            $"// Triangles in view from parts with a coarse copy, between half their far distance and all of it: {middle / Frames}, "
                + $"against {coarse / Frames} in their coarse copies"
        );
    }

    [GlobalCleanup]
    public void Close()
    {
        Console.WriteLine(
            $"// Resident {Environment.WorkingSet / (1024 * 1024)} MB, at most {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB"
        );
        Console.WriteLine($"// The last 3D picture drawn was {_window.SceneSize.Width}x{_window.SceneSize.Height}");
        _plain.Dispose();
        _window.Dispose();
    }

    [IterationSetup]
    public void StartRunning()
    {
        // The finger is still down from the last iteration's run, and a tap on the menu needs it to come down anew.
        Press(null);
        Skip(ScriptedWindow.FrameSeconds);
        BusiestLevel.Start(_busiest, Press, Skip);
        Skip(WarmSeconds);
    }

    [Benchmark(Baseline = true)]
    public void PlainScene() => _plain.Draw();

    [Benchmark]
    public void FrameWithoutDrawing() => _window.Skip(1);

    /// <summary>The 3D picture at the window's full resolution.</summary>
    [Benchmark]
    public void DrawnFrame()
    {
        _window.SceneScale = 1f;
        _window.Frames(1);
    }

    /// <summary>The 3D picture at the smallest resolution that the frame time may choose, which shows what pixels cost.</summary>
    [Benchmark]
    public void DrawnFrameAtHalfTheResolution()
    {
        _window.SceneScale = 0.5f;
        _window.Frames(1);
    }

    /// <summary>The 3D picture at the resolution that the frame time chooses, as in a player's window.</summary>
    [Benchmark]
    public void DrawnFrameFittedToItsBudget()
    {
        _window.SceneScale = null;
        _window.Frames(1);
    }

    private (int InView, int InSunView, int Draws, int Named, int Distinct) Count(DrawList list)
    {
        var (inView, inSunView, draws, named, distinct) = (0, 0, 0, 0, 0);
        foreach (var camera in Camera.All)
        {
            if (!camera.IsActiveAndEnabled)
                continue;

            list.Collect(camera);
            foreach (ref readonly var item in list.Items)
            {
                inView += item.Mesh.GetTriangles(item.Submesh).Length / 3;
                var vertices = _vertices.Of(item.Mesh, item.Submesh);
                (named, distinct) = (named + vertices.Named, distinct + vertices.Distinct);
            }
            draws += list.Items.Length;
            if (list.Shadows is null)
                continue;

            foreach (ref readonly var caster in list.ShadowCasters)
                inSunView += caster.Mesh.GetTriangles(caster.Submesh).Length / 3;
            draws += list.ShadowCasters.Length;
        }

        return (inView, inSunView, draws, named, distinct);
    }

    /// <summary>What the main camera would save if parts drew their coarse copies from half their far distance on.</summary>
    private static (int Middle, int Coarse) CountMiddle(DrawList list)
    {
        var (middle, coarse) = (0, 0);
        list.Collect(Camera.Main!);
        var eye = Camera.Main!.Transform.Position;
        foreach (ref readonly var item in list.Items)
        {
            if (item.Renderer is not MeshRenderer { FarMesh: { } far } renderer || item.Mesh == far)
                continue;
            var distance = Vector3.Distance(renderer.Bounds.ClosestPoint(eye), eye);
            if (distance <= renderer.FarDistance / 2)
                continue;
            middle += item.Mesh.GetTriangles(item.Submesh).Length / 3;
            coarse += item.Submesh < far.SubmeshCount ? far.GetTriangles(item.Submesh).Length / 3 : 0;
        }

        return (middle, coarse);
    }

    private static PlainScene.Look LookOfTheGame()
    {
        var (settings, camera, sun) = (RenderSettings.Current, Camera.Main!, Sun.Current!);
        var toSun = -sun.Transform.Forward;
        return new PlainScene.Look(
            camera.FieldOfView,
            settings.FogStartDistance,
            settings.FogEndDistance,
            settings.FogColor,
            new System.Numerics.Vector3(toSun.X, toSun.Y, toSun.Z),
            sun.ShadowDistance
        );
    }

    private void Skip(float seconds) =>
        _window.Skip(Math.Max((int)MathF.Round(seconds / ScriptedWindow.FrameSeconds), 1));

    private void Press(Vector2? share)
    {
        _window.Input.PointerButtons = share is null ? 0 : 1;
        if (share is { } at)
            _window.Input.PointerPosition = new Vector2(
                at.X * _window.Input.Display.Width,
                at.Y * _window.Input.Display.Height
            );
    }
}
