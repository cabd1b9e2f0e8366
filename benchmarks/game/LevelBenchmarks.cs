using BenchmarkDotNet.Attributes;
using Varnel.Testing;
using Zorbly.Content;

namespace Zorbly.Benchmarks;

/// <summary>
/// The busiest shipped level without drawing: how long it takes to load, and to play from the first step to its end. The
/// play's mean time against the simulated seconds it prints is the factor over real time.
/// </summary>
public class LevelBenchmarks
{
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
        BusiestLevel.Start(_busiest, Press, _host.Run);
        var played = BusiestLevel.PlayToEnd(Press, _host.Run);
        Console.WriteLine($"// Level {_busiest} ({SceneManager.BuildScenes[_busiest].Name}) plays {played:0.00} s");
    }

    [GlobalCleanup]
    public void Close() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void LoadEmptyScene()
    {
        SceneManager.LoadScene("Empty");
        _host.Frame();
    }

    [Benchmark]
    public void LoadBusiestLevel()
    {
        SceneManager.LoadScene(_busiest);
        _host.Frame();
    }

    /// <returns>The simulated seconds.</returns>
    [Benchmark]
    public float PlayBusiestLevel()
    {
        BusiestLevel.Start(_busiest, Press, _host.Run);
        return BusiestLevel.PlayToEnd(Press, _host.Run);
    }

    private void Press(Vector2? share)
    {
        _host.Input.PointerButtons = share is null ? 0 : 1;
        if (share is { } at)
            _host.Input.PointerPosition = new Vector2(at.X * 540f, at.Y * 960f);
    }
}
