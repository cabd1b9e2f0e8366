using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>
/// Streams the engine's mix to the sound device. The device's thread drains a small <see cref="DeviceBuffer"/> as it
/// plays, and the main thread tops it up at a few points of each frame (as the frame starts, as it mixes, after
/// drawing, after showing the picture, and while it waits for the next frame), each time to what lasts as far as
/// <see cref="TopUpPlan"/> plans, plus a margin of a device burst, a fade and some slack. So the buffer is fullest
/// while the picture is drawn and shown, when no sound can start, and emptiest when a frame mixes what it started,
/// which is then heard soon. A stretch as long as a load or a hitch is not planned for: the buffer fades out and back
/// in around it.
/// </summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>What may wait at most, however far a single top-up runs ahead.</summary>
    private const int CapacityFrames = SoundMix.Frequency / 4;

    /// <summary>Beyond the device's burst and a fade: 2 ms of slack for the device's and the main thread's jitter.</summary>
    private const int SlackFrames = SoundMix.Frequency / 500;

    private const int Channels = SoundMix.Channels;

    private const float CentredPanGain = 0.6875f;

    /// <summary>Time for the device to play out what it took last, before its stream stops.</summary>
    private const int DrainedMilliseconds = 100;

    private static DeviceBuffer? _draining;

    private readonly DeviceBuffer _buffer = new(CapacityFrames);
    private readonly float[] _chunk = new float[CapacityFrames * Channels];
    private readonly AudioStream _stream;
    private readonly SoundTrace? _trace = SoundTrace.FromEnvironment();

    private readonly TopUpPlan _plan = new();

    private long _lastTopUp = Stopwatch.GetTimestamp();

    private SoundOutput(AudioStream stream)
    {
        _stream = stream;
        _trace?.Watch(_buffer);
    }

    /// <summary>The device's stream, or null where there is no device; then nothing else of Raylib's sound is used.</summary>
    public static SoundOutput? Open()
    {
        Alsa.KeepQuiet();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;

        var stream = Raylib.LoadAudioStream(SoundMix.Frequency, 32, Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return null;
        }

        // The stream's centred pan takes 0.6875 of each side (its pan law at the middle); the volume gives it back, so
        // that the device hears the mix as made.
        Raylib.SetAudioStreamVolume(stream, 1f / CentredPanGain);
        var output = new SoundOutput(stream);
        _draining = output._buffer;
        Raylib.SetAudioStreamCallback(stream, &Drain);
        Raylib.PlayAudioStream(stream);
        return output;
    }

    /// <summary>
    /// Marks the start of a frame, from which the latency of a sound started in it is counted, after the top-up that
    /// has to last until the frame mixes.
    /// </summary>
    public void BeginFrame()
    {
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
        if (Application.IsPaused)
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
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 4;
        while (_buffer.Count > 0 && Stopwatch.GetTimestamp() < deadline)
            Thread.Sleep(1);
        Thread.Sleep(DrainedMilliseconds);
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _draining = null;
        _trace?.Save(_buffer, _plan);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drain(void* samples, uint frames)
    {
        var into = new Span<float>(samples, (int)frames * Channels);
        if (_draining is { } buffer)
            buffer.Drain(into);
        else
            into.Clear();
    }
}
