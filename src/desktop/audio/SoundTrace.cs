using System.Diagnostics;
using System.Globalization;

namespace Varnel.Desktop;

/// <summary>
/// What a maintainer measures the sound output by, when VARNEL_SOUND_TRACE names a folder: every frame of the mix
/// handed to the device (mix.f32, interleaved 32-bit floats), where the device went without (dry.txt: frame handed
/// and frames of silence) and where it faded (faded.txt, likewise), what it asked for (device.txt), each top-up
/// (topups.txt: point, milliseconds since the start, the stretch since the last point, frames waiting before it and
/// frames added), and for each frame that heard sound, the milliseconds from the frame's start, before any sound can
/// start in it, to the device's call that took the first sample mixed in it, timed on the device's own thread, how
/// long the frame took, and 1 if it started before the device's first call, else 0 (latency.txt).
/// </summary>
internal sealed class SoundTrace(string folder)
{
    private const int BlockSamples = SoundMix.Frequency * SoundMix.Channels;

    /// <summary>The device's calls kept: at a call each 7.5 ms, over half an hour.</summary>
    private const int KeptTakings = 250_000;

    private readonly long _started = Stopwatch.GetTimestamp();

    /// <summary>Seconds of the mix, each made once: a list that grew by copying would stall every thread, the device's too, as it grew.</summary>
    private readonly List<float[]> _mix = [];
    private int _lastCount = BlockSamples;

    /// <summary>Each top-up as it came, made into lines only when saved, so that the trace does not make garbage in play.</summary>
    private readonly List<(TopUpPoint Point, long Ticks, double Stretch, int Waiting, int Adding)> _topUps = new(
        1 << 16
    );
    private long _frameStart = -1;
    private long _frameStartWall;

    /// <summary>For each frame that heard sound: the frame put in first, and the frame's start on the clock and the wall clock.</summary>
    private readonly List<(long Frame, long Ticks, long Wall)> _starts = [];

    /// <summary>Every frame's start on the clock, for how long each frame took.</summary>
    private readonly List<long> _frameStarts = [];

    public static SoundTrace? FromEnvironment() =>
        Environment.GetEnvironmentVariable("VARNEL_SOUND_TRACE") is { Length: > 0 } folder
            ? new SoundTrace(folder)
            : null;

    /// <summary>Before the device starts.</summary>
    public void Watch(DeviceBuffer buffer) => buffer.KeepTakings(KeptTakings);

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _frameStarts.Add(_frameStart);
        _frameStartWall = DateTime.UtcNow.Ticks;
    }

    public void TopUp(TopUpPoint point, double stretchFrames, int waiting, int adding) =>
        _topUps.Add((point, Stopwatch.GetTimestamp(), stretchFrames, waiting, adding));

    public void Heard(ReadOnlySpan<float> mix, DeviceBuffer buffer)
    {
        if (_frameStart >= 0 && mix.Length > 0)
        {
            _starts.Add((buffer.Put, _frameStart, _frameStartWall));
            _frameStart = -1;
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

    public void Save(DeviceBuffer buffer, TopUpPlan plan)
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
                $"{drains} drains, at most {largest} frames at once, {buffer.Handed} frames handed, {buffer.LowCount} low, {buffer.DrySpellCount} dry, bursts of {buffer.LongestBurst} frames at most, {buffer.PlannedBurst} planned at the end, stretches between top-ups planned at the end {string.Join(" ", Enum.GetValues<TopUpPoint>().Select(point => plan.PlannedFrom(point)).Select(frames => (frames / SoundMix.Frequency * 1000).ToString("F1", CultureInfo.InvariantCulture)))} ms\n"
            )
        );
        File.WriteAllLines(
            Path.Combine(folder, "starts.txt"),
            _starts.Select(start =>
                FormattableString.Invariant($"{start.Frame} {(start.Wall - DateTime.UnixEpoch.Ticks) / 1e7:F6}")
            )
        );
        File.WriteAllLines(
            Path.Combine(folder, "topups.txt"),
            _topUps.Select(topUp =>
                FormattableString.Invariant(
                    $"{topUp.Point} {Milliseconds(topUp.Ticks - _started):F2} {topUp.Stretch * 1000d / SoundMix.Frequency:F2} {topUp.Waiting} {topUp.Adding}"
                )
            )
        );
        File.WriteAllLines(
            Path.Combine(folder, "latency.txt"),
            Latencies(buffer.Takings)
                .Select(line =>
                    FormattableString.Invariant($"{line.Latency:F2} {line.Frame:F2} {(line.Early ? 1 : 0)}")
                )
        );
    }

    /// <summary>
    /// For each frame that heard sound and was taken: from its start to the call that took its first sample, how long
    /// the frame took (to the next one's start; NaN for the last), and whether it started before the device first
    /// called, while the sound server was still starting the stream.
    /// </summary>
    private List<(double Latency, double Frame, bool Early)> Latencies(
        ReadOnlySpan<(long From, int Frames, long Ticks)> takings
    )
    {
        var latencies = new List<(double, double, bool)>(_starts.Count);
        var deviceStarted = takings.IsEmpty ? long.MaxValue : takings[0].Ticks;
        var call = 0;
        foreach (var (frame, ticks, _) in _starts)
        {
            while (call < takings.Length && takings[call].From + takings[call].Frames <= frame)
                call++;
            if (call == takings.Length)
                break;
            var next = _frameStarts.BinarySearch(ticks + 1);
            next = next < 0 ? ~next : next;
            var frameTook = next < _frameStarts.Count ? Milliseconds(_frameStarts[next] - ticks) : double.NaN;
            latencies.Add((Milliseconds(takings[call].Ticks - ticks), frameTook, ticks < deviceStarted));
        }

        return latencies;
    }

    private static double Milliseconds(long ticks) => ticks * 1000d / Stopwatch.Frequency;
}
