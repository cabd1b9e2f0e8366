using BenchmarkDotNet.Attributes;
using Varnel.Testing;

namespace Zorbly.Benchmarks;

/// <summary>
/// What mixing a frame's sound from sixteen playing sources, half of them resampled, adds to a frame, and what mixing
/// one frame's 800 frames of sound costs alone, with four sounds cut short and fading too: against a frame of 16.7 ms,
/// and with nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    private readonly float[] _frameOfSound = new float[800 * SoundMix.Channels];
    private TestHost? _host;
    private SoundSource[] _cut = [];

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

        _cut =
        [
            .. Enumerable
                .Range(0, 4)
                .Select(_ =>
                    new SceneObject("cut").AddComponent<SoundSource>(source =>
                        (source.Clip, source.Loop) = (clip, true)
                    )
                ),
        ];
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
    public void MixOneFrame()
    {
        foreach (var source in _cut)
            source.Play();
        SoundMix.Render(_frameOfSound);
    }

    [Benchmark]
    public void FrameHeard()
    {
        _host!.Listens = true;
        _host.Frame();
        _host.ClearHeard();
    }
}
