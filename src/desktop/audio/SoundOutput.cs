using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>
/// Streams the engine's mix to the sound device. The device's thread drains a small <see cref="DeviceBuffer"/> as it
/// plays, and the main thread tops it up to a target: in each frame, after drawing, and again while it waits for the
/// next one, so that the buffer can stay short. The target starts at <see cref="ShortestTargetFrames"/> and grows
/// when ordinary frames still let the device run low, as on a slow or busy machine, and shrinks back when they no
/// longer do; a frame as long as a load or a hitch does not count, as no sensible buffer outlasts it.
/// </summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>
    /// What the main thread keeps waiting for the device at least: 20 ms, enough to outlast a frame's busy part and a
    /// device period of 10 ms, while a sound started in a frame reaches the device within about that.
    /// </summary>
    public const int ShortestTargetFrames = SoundMix.Frequency / 50;

    /// <summary>What the target grows to at most: 80 ms.</summary>
    private const int LongestTargetFrames = SoundMix.Frequency * 2 / 25;

    /// <summary>How much the target grows each time an ordinary frame let the device run low: 5 ms.</summary>
    private const int GrowthFrames = SoundMix.Frequency / 200;

    /// <summary>Seconds without running low after which the target shrinks by a millisecond.</summary>
    private const double CalmSeconds = 2d;

    /// <summary>Frames longer than this are loads or hitches, which the target does not try to outlast.</summary>
    private const double LongestOrdinaryFrameSeconds = 0.1d;

    /// <summary>What may wait at most, however far a single top-up runs ahead.</summary>
    private const int CapacityFrames = SoundMix.Frequency / 4;

    private const int Channels = SoundMix.Channels;

    private const float CentredPanGain = 0.6875f;

    private static DeviceBuffer? _draining;

    private readonly DeviceBuffer _buffer = new(CapacityFrames);
    private readonly float[] _chunk = new float[LongestTargetFrames * Channels];
    private readonly AudioStream _stream;
    private readonly SoundTrace? _trace = SoundTrace.FromEnvironment();

    private int _targetFrames = ShortestTargetFrames;
    private int _lowsSeen;
    private double _calmSince;

    private SoundOutput(AudioStream stream) => _stream = stream;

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

    /// <summary>What the device has room for now, to bring the buffer up to its target.</summary>
    public int Room => Math.Max(_targetFrames - _buffer.Count, 0);

    /// <summary>
    /// Marks the start of a frame, from which the latency of a sound started in it is counted, and fits the target to
    /// how the frames before it went.
    /// </summary>
    /// <param name="now">Seconds on the host's clock.</param>
    /// <param name="lastFrameSeconds">How long the frame before took, from its start to this one's.</param>
    public void BeginFrame(double now, double lastFrameSeconds)
    {
        _trace?.BeginFrame(_buffer);
        var lows = _buffer.LowCount;
        if (lows != _lowsSeen)
        {
            if (lastFrameSeconds <= LongestOrdinaryFrameSeconds)
                _targetFrames = Math.Min(_targetFrames + GrowthFrames, LongestTargetFrames);
            (_lowsSeen, _calmSince) = (lows, now);
        }
        else if (now - _calmSince > CalmSeconds)
        {
            _targetFrames = Math.Max(_targetFrames - SoundMix.Frequency / 1000, ShortestTargetFrames);
            _calmSince = now;
        }
    }

    /// <summary>Hands a part of the mix to the device; it must fit into <see cref="Room"/>.</summary>
    public void Hear(ReadOnlySpan<float> mix)
    {
        _trace?.Heard(mix, _buffer);
        _buffer.Add(mix);
    }

    /// <summary>Between frames: mixes what brings the buffer back up to its target.</summary>
    public void TopUp()
    {
        var frames = Room;
        if (frames < SoundMix.FadeFrames / 4)
            return;
        var part = _chunk.AsSpan(0, frames * Channels);
        SoundMix.Render(part);
        _trace?.Heard(part, _buffer);
        _buffer.Add(part);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _draining = null;
        _trace?.Save(_buffer, _targetFrames);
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
