using System.Diagnostics;
using System.Globalization;

namespace Varnel.Desktop;

/// <summary>
/// What a maintainer measures the sound output by, when VARNEL_SOUND_TRACE names a folder: every frame of the mix
/// handed to the device (mix.f32, interleaved 32-bit floats), where the device went without (dry.txt: frame handed
/// and frames of silence) and where it faded (faded.txt, likewise), what it asked for (device.txt), and for each frame that heard sound, the milliseconds from the frame's start, before any
/// sound can start in it, to the device taking the first sample mixed in it (latency.txt).
/// </summary>
internal sealed class SoundTrace(string folder)
{
    private const int BlockSamples = SoundMix.Frequency * SoundMix.Channels;

    private readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <summary>Seconds of the mix, each made once: a list that grew by copying would stall every thread, the device's too, as it grew.</summary>
    private readonly List<float[]> _mix = [];
    private int _lastCount = BlockSamples;
    private readonly List<double> _latencies = [];
    private readonly Queue<(long Frame, double Since)> _waiting = new();
    private double _frameStart = -1d;
    private long _frameStartTicks;

    /// <summary>For each frame that heard sound: the frame put in first, and the wall clock at the frame's start.</summary>
    private readonly List<(long Frame, long Ticks)> _starts = [];

    public static SoundTrace? FromEnvironment() =>
        Environment.GetEnvironmentVariable("VARNEL_SOUND_TRACE") is { Length: > 0 } folder
            ? new SoundTrace(folder)
            : null;

    public void BeginFrame(DeviceBuffer buffer)
    {
        Settle(buffer);
        _frameStart = _clock.Elapsed.TotalMilliseconds;
        _frameStartTicks = DateTime.UtcNow.Ticks;
    }

    public void Heard(ReadOnlySpan<float> mix, DeviceBuffer buffer)
    {
        Settle(buffer);
        if (_frameStart >= 0d && mix.Length > 0)
        {
            _waiting.Enqueue((buffer.Put, _frameStart));
            _starts.Add((buffer.Put, _frameStartTicks));
            _frameStart = -1d;
        }

        while (!mix.IsEmpty)
        {
            if (_lastCount == BlockSamples)
                _lastCount = 0;
            if (_lastCount == 0)
                _mix.Add(new float[BlockSamples]);
            var part = mix[..Math.Min(mix.Length, BlockSamples - _lastCount)];
            part.CopyTo(_mix[^1].AsSpan(_lastCount));
            _lastCount += part.Length;
            mix = mix[part.Length..];
        }
    }

    public void Save(DeviceBuffer buffer, double[] stretches)
    {
        Directory.CreateDirectory(folder);
        // What the device never took, as it stopped, was never heard.
        var heard = buffer.Taken * SoundMix.Channels;
        using (var file = File.Create(Path.Combine(folder, "mix.f32")))
        {
            for (var i = 0; i < _mix.Count && heard > 0; i++)
            {
                var count = (int)Math.Min(heard, i == _mix.Count - 1 ? _lastCount : BlockSamples);
                file.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_mix[i].AsSpan(0, count)));
                heard -= count;
            }
        }

        File.WriteAllLines(
            Path.Combine(folder, "dry.txt"),
            [.. buffer.DrySpells.ToArray().Select(spell => FormattableString.Invariant($"{spell.At} {spell.Frames}"))]
        );
        File.WriteAllLines(
            Path.Combine(folder, "faded.txt"),
            [.. buffer.Faded.ToArray().Select(spell => FormattableString.Invariant($"{spell.At} {spell.Frames}"))]
        );
        var (drains, largest) = buffer.Drains;
        File.WriteAllText(
            Path.Combine(folder, "device.txt"),
            FormattableString.Invariant(
                $"{drains} drains, at most {largest} frames at once, {buffer.Handed} frames handed, {buffer.LowCount} low, {buffer.DrySpellCount} dry, bursts of {buffer.LongestBurst} frames at most, stretches between top-ups at the end {string.Join(" ", stretches.Select(frames => (frames / SoundMix.Frequency * 1000).ToString("F1", CultureInfo.InvariantCulture)))} ms\n"
            )
        );
        File.WriteAllLines(
            Path.Combine(folder, "starts.txt"),
            _starts.Select(start =>
                FormattableString.Invariant($"{start.Frame} {(start.Ticks - DateTime.UnixEpoch.Ticks) / 1e7:F6}")
            )
        );
        File.WriteAllLines(
            Path.Combine(folder, "latency.txt"),
            _latencies.Select(ms => ms.ToString("F2", CultureInfo.InvariantCulture))
        );
    }

    /// <summary>Frames whose first sample the device has taken since the last look.</summary>
    private void Settle(DeviceBuffer buffer)
    {
        var taken = buffer.Taken;
        var now = _clock.Elapsed.TotalMilliseconds;
        while (_waiting.TryPeek(out var waiting) && waiting.Frame < taken)
        {
            _latencies.Add(now - waiting.Since);
            _waiting.Dequeue();
        }
    }
}
