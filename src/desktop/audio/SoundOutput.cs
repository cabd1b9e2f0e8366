using System.Diagnostics;

namespace Varnel.Desktop;

/// <summary>
/// Streams the engine's mix to the sound device. The device's thread drains a small <see cref="DeviceBuffer"/> as it
/// plays, and the main thread tops it up at a few points of each frame (as the frame starts, as it mixes, after
/// drawing, after showing the picture, and while it waits for the next frame), each time to what lasts as far as
/// <see cref="TopUpPlan"/> plans, plus a margin of a device burst, a fade and some slack. So the buffer is fullest
/// while the picture is drawn and shown, when no sound can start, and emptiest when a frame mixes what it started,
/// which is then heard soon. A stretch as long as a load or a hitch is not planned for: the buffer fades out and back
/// in around it. The device is opened and fed by a <see cref="DeviceKeeper"/>; while it has none, or has lost it, the
/// output hears nothing, and the sources move on by the frame's own time, as under a host without a device.
/// </summary>
internal sealed class SoundOutput : IDisposable
{
    /// <summary>What may wait at most, however far a single top-up runs ahead.</summary>
    private const int CapacityFrames = SoundMix.Frequency / 4;

    /// <summary>Beyond the device's burst and a fade: 2 ms of slack for the device's and the main thread's jitter.</summary>
    private const int SlackFrames = SoundMix.Frequency / 500;

    private const int Channels = SoundMix.Channels;

    /// <summary>Time for the device to play out what it took last, before its stream stops.</summary>
    private const int DrainedMilliseconds = 50;

    private readonly DeviceBuffer _buffer = new(CapacityFrames);
    private readonly float[] _chunk = new float[CapacityFrames * Channels];
    private readonly DeviceKeeper _keeper;
    private readonly SoundTrace? _trace = SoundTrace.FromEnvironment();

    private readonly TopUpPlan _plan = new();

    private long _lastTopUp = Stopwatch.GetTimestamp();

    /// <summary>Starts opening the device, in the background: the call returns at once.</summary>
    /// <param name="name">What the sound server lists the stream as.</param>
    public SoundOutput(string name)
    {
        _trace?.Watch(_buffer);
        _keeper = new DeviceKeeper(_buffer, name);
    }

    /// <summary>Whether the device takes what is mixed; while not, nothing is to be handed to the output.</summary>
    public bool IsHearing => _keeper.IsPlaying;

    /// <summary>
    /// Marks the start of a frame, from which the latency of a sound started in it is counted, after the top-up that
    /// has to last until the frame mixes.
    /// </summary>
    public void BeginFrame()
    {
        while (_keeper.News.TryDequeue(out var news))
        {
            if (news.IsWarning)
                EngineLog.Warning(news.Line);
            else
                EngineLog.Info(news.Line);
        }

        TopUp(TopUpPoint.FrameStart);
        _trace?.BeginFrame();
    }

    /// <summary>What the frame's own mix is to bring: what lasts until the picture has been shown.</summary>
    public int RoomWhenMixing() => Room(TopUpPoint.Mixing);

    /// <summary>Hands the frame's mix to the device; it must fit into <see cref="RoomWhenMixing"/>.</summary>
    public void Hear(ReadOnlySpan<float> mix)
    {
        _trace?.Heard(mix, _buffer);
        _buffer.Add(mix);
    }

    /// <summary>Outside the engine's frame: mixes what lasts until the next point.</summary>
    public void TopUp(TopUpPoint point)
    {
        // A paused application is silent: what waits fades out, as at any other gap.
        if (Application.IsPaused || !IsHearing)
            return;
        var frames = Room(point);
        var part = _chunk.AsSpan(0, frames * Channels);
        SoundMix.Render(part);
        _trace?.Heard(part, _buffer);
        _buffer.Add(part);
    }

    /// <summary>Learns how long the stretches that end at the point took, and says what the buffer lacks to last the next.</summary>
    private int Room(TopUpPoint point)
    {
        var now = Stopwatch.GetTimestamp();
        var stretch = (now - _lastTopUp) * (double)SoundMix.Frequency / Stopwatch.Frequency;
        var planned = _plan.Reach(point, now * (double)SoundMix.Frequency / Stopwatch.Frequency);
        _lastTopUp = now;

        var margin = _buffer.PlannedBurst + SoundMix.FadeFrames + SlackFrames;
        var wanted = (int)Math.Ceiling(planned) + margin;
        var waiting = _buffer.Count;
        var room = Math.Clamp(wanted - waiting, 0, CapacityFrames - waiting);
        _trace?.TopUp(point, stretch, waiting, room);
        return room;
    }

    public void Dispose()
    {
        // What waits still plays, and fades out as the buffer runs dry, rather than stopping short.
        if (IsHearing)
        {
            var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 4;
            while (_buffer.Count > 0 && IsHearing && Stopwatch.GetTimestamp() < deadline)
                Thread.Sleep(1);
            Thread.Sleep(DrainedMilliseconds);
        }

        // Read only once the device has stopped; a thread that is still held in it is left to the process's end.
        if (_keeper.Stop())
            _trace?.Save(_buffer, _plan);
    }
}
