using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Varnel.Desktop;
using Zorbly.Content;

namespace Zorbly.Benchmarks;

/// <summary>
/// A whole frame of the busiest level in a real 540x960 window, drawn and shown, beside the same frame run without drawing.
/// Needs a display; under Xvfb it measures the software renderer.
/// </summary>
[InvocationCount(Frames, 1)]
public class DrawnFrameBenchmarks
{
    /// <summary>Two seconds of play a measurement, which every level's track outlasts after the start.</summary>
    private const int Frames = 120;

    private const float WarmSeconds = 2f;

    private ScriptedWindow _window = null!;
    private int _busiest;

    [GlobalSetup]
    public void Open()
    {
        _window = new ScriptedWindow(ZorblyGame.Setup(), 540, 960);
        _busiest = BusiestLevel.Find(Skip);
    }

    [GlobalCleanup]
    public void Close()
    {
        Console.WriteLine(
            $"// Resident {Environment.WorkingSet / (1024 * 1024)} MB, at most {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB"
        );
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
    public void FrameWithoutDrawing() => _window.Skip(1);

    [Benchmark]
    public void DrawnFrame() => _window.Frames(1);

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
