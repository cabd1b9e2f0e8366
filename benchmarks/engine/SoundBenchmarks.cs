using BenchmarkDotNet.Attributes;
using Varnel.Testing;

namespace Zorbly.Benchmarks;

/// <summary>What mixing a frame's sound from sixteen playing sources, half of them resampled, adds to a frame.</summary>
public class SoundBenchmarks
{
    private TestHost? _host;

    [GlobalSetup]
    public void Build()
    {
        _host = new TestHost();
        var tone = new float[44100];
        for (var i = 0; i < tone.Length; i++)
            tone[i] = 0.2f * MathF.Sin(i * 0.05f);
        var clip = new SoundClip(tone);
        for (var i = 0; i < 16; i++)
        {
            new SceneObject("speaker").AddComponent<SoundSource>(source =>
                (source.Clip, source.Loop, source.Pitch) = (clip, true, i % 2 == 0 ? 1f : 1.3f)
            );
        }

        _host.Frames(10);
    }

    [GlobalCleanup]
    public void Stop() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameUnheard()
    {
        _host!.Listens = false;
        _host.Frame();
    }

    [Benchmark]
    public void FrameHeard()
    {
        _host!.Listens = true;
        _host.Frame();
        _host.ClearHeard();
    }
}
