using BenchmarkDotNet.Attributes;
using Varnel.Testing;
using Zorbly.Content;

namespace Zorbly.Benchmarks;

/// <summary>
/// One frame of the runner on its way down the busiest level, without drawing, beside a frame of an empty scene: the time
/// and, above all, the bytes a steady frame of play allocates.
/// </summary>
[InvocationCount(Frames, 1)]
public class RunningFrameBenchmarks
{
    /// <summary>Four seconds a measurement, which every level's track outlasts after the start.</summary>
    private const int Frames = 240;

    private const float WarmSeconds = 2f;

    private TestHost _host = null!;
    private int _busiest;

    [GlobalSetup]
    public void Open()
    {
        _host = new TestHost(
            ZorblyGame.Setup() with
            {
                Scenes = [.. ZorblyGame.Setup().Scenes, new SceneDefinition("Empty", () => { })],
            }
        );
        _busiest = BusiestLevel.Find(_host.Run);
    }

    [GlobalCleanup]
    public void Close() => _host.Dispose();

    [IterationSetup(Target = nameof(EmptySceneFrame))]
    public void OpenEmpty()
    {
        SceneManager.LoadScene("Empty");
        _host.Run(WarmSeconds);
    }

    [IterationSetup(Target = nameof(RunningFrame))]
    public void StartRunning()
    {
        BusiestLevel.Start(_busiest, Press, _host.Run);
        _host.Run(WarmSeconds);
    }

    [Benchmark(Baseline = true)]
    public void EmptySceneFrame() => _host.Frame();

    [Benchmark]
    public void RunningFrame() => _host.Frame();

    private void Press(Vector2? share)
    {
        _host.Input.PointerButtons = share is null ? 0 : 1;
        if (share is { } at)
            _host.Input.PointerPosition = new Vector2(at.X * 540f, at.Y * 960f);
    }
}
