namespace Varnel;

/// <summary>
/// What is heard: every playing <see cref="SoundSource"/> mixed into interleaved stereo at <see cref="Frequency"/>,
/// through the master <see cref="Volume"/> and a soft limiter, so that many sounds at once never clip.
/// </summary>
/// <remarks>
/// Sources are main-thread objects, and the mix is made on the main thread too, as much of it at a time as the host
/// asks for, in a frame and between frames: a host with a sound device asks for what tops the device's small buffer
/// up, so the device's clock, not the frame's, moves the sources on, and a sound started in a frame waits only behind
/// what is left in that buffer, some 30 ms at 60 frames a second; a host without one moves them on by the
/// frame's unscaled time. A device thread thus only ever reads samples already made, and nothing here needs a lock.
/// </remarks>
public static class SoundMix
{
    public const int Frequency = 48000;

    public const int Channels = 2;

    /// <summary>Up to this level the limiter passes the sound as it is; above it, it bends smoothly towards its ceiling.</summary>
    public const float LimiterKnee = 0.5f;

    /// <summary>
    /// What the limiter never reaches, a little below full scale, so that the loudest mix still converts to any
    /// sample format without wrapping or clipping.
    /// </summary>
    public const float LimiterCeiling = 0.995f;

    /// <summary>Frames over which a change of level, or a sound cut short, fades: 5 ms.</summary>
    public const int FadeFrames = Frequency / 200;

    /// <summary>A frame longer than this is heard by its last part only; the sources still keep the whole time.</summary>
    private const float LongestHeardSeconds = 0.25f;

    private const int ChunkFrames = 2048;

    /// <summary>Sounds cut short that may fade out at once; beyond that the oldest is cut.</summary>
    private const int MostFading = 64;

    private static readonly float[] Chunk = new float[ChunkFrames * Channels];
    private static readonly Voice[] Fading = new Voice[MostFading];
    private static int _fadingCount;
    private static double _dueFrames;
    private static GainRamp _heardVolume = new(1f);

    /// <summary>The master volume, from 0 to 1.</summary>
    public static float Volume { get; set; } = 1f;

    /// <summary>The enabled sources, playing or not, in the order they were enabled.</summary>
    internal static List<SoundSource> Sources { get; } = [];

    /// <summary>
    /// Mixes the next frames of every playing source into the buffer, and moves them on by that much. Allocates nothing.
    /// </summary>
    /// <param name="buffer">Interleaved stereo; its length gives the number of frames, twice over.</param>
    /// <exception cref="InvalidOperationException">Not called on the main thread, where the sources live.</exception>
    public static void Render(Span<float> buffer)
    {
        if (!MainThread.IsCurrent)
            throw new InvalidOperationException("The mix is made on the main thread, where its sources live.");
        if (buffer.Length % Channels != 0)
            throw new ArgumentException("The buffer does not hold whole stereo frames.", nameof(buffer));

        buffer.Clear();
        var frames = buffer.Length / Channels;
        if (frames == 0)
            return;

        var listener = Camera.Main?.Transform.Position;
        for (var i = Sources.Count - 1; i >= 0; i--)
        {
            var source = Sources[i];
            if (source.IsPlaying)
                source.MixInto(buffer, frames, GainOf(source, listener));
        }

        MixFading(buffer, frames);

        _heardVolume.Aim(Audible(Volume));
        for (var i = 0; i < frames; i++)
        {
            var level = _heardVolume.Value;
            buffer[2 * i] = Limit(buffer[2 * i] * level);
            buffer[2 * i + 1] = Limit(buffer[2 * i + 1] * level);
            _heardVolume.Advance(1);
        }
    }

    /// <summary>
    /// The limiter's curve: the identity up to the knee, then a hyperbolic tangent that leaves it with the same slope
    /// and rises towards <see cref="LimiterCeiling"/>. In floats the tangent does reach 1, so the ceiling is what bounds
    /// the result: at most knee + room, which rounds to no more than the ceiling. What is not a number comes out as
    /// silence.
    /// </summary>
    public static float Limit(float sample)
    {
        var size = MathF.Abs(sample);
        if (size <= LimiterKnee)
            return sample;
        if (float.IsNaN(size))
            return 0f;
        const float Room = LimiterCeiling - LimiterKnee;
        return MathF.CopySign(LimiterKnee + Room * MathF.Tanh((size - LimiterKnee) / Room), sample);
    }

    /// <summary>Lets what a source was playing fade out on its own, from where it was and at the level it was heard.</summary>
    internal static void FadeOut(Voice voice)
    {
        if (_fadingCount == MostFading)
        {
            Array.Copy(Fading, 1, Fading, 0, MostFading - 1);
            _fadingCount--;
        }

        voice.Level.Aim(0f);
        Fading[_fadingCount++] = voice;
    }

    /// <summary>
    /// Moves every playing source on by the frame's unscaled time, or, for a host that listens, by as much as it asks
    /// for, and hands that to it.
    /// </summary>
    internal static void RunFrame(IHost host, float seconds)
    {
        _dueFrames += seconds * (double)Frequency;
        var frames = (int)_dueFrames;
        _dueFrames -= frames;
        if (!host.HearsSound)
        {
            Skip(frames);
            return;
        }

        var wanted = host.SoundFramesWanted(frames);
        var heard = Math.Min(wanted, (int)(LongestHeardSeconds * Frequency));
        Skip(wanted - heard);
        while (heard > 0)
        {
            var chunk = Chunk.AsSpan(0, Math.Min(heard, ChunkFrames) * Channels);
            Render(chunk);
            host.Hear(chunk);
            heard -= chunk.Length / Channels;
        }
    }

    private static void Skip(int frames)
    {
        if (frames <= 0)
            return;
        _fadingCount = 0;
        for (var i = Sources.Count - 1; i >= 0; i--)
        {
            if (Sources[i].IsPlaying)
                Sources[i].MixInto([], frames, 0f);
        }
    }

    private static void MixFading(Span<float> buffer, int frames)
    {
        var kept = 0;
        for (var i = 0; i < _fadingCount; i++)
        {
            ref var voice = ref Fading[i];
            var run = Math.Min(voice.Level.Remaining, frames);
            if (voice.MixInto(buffer[..(2 * run)], run) && voice.Level.Remaining > 0)
                Fading[kept++] = voice;
        }

        Array.Clear(Fading, kept, _fadingCount - kept);
        _fadingCount = kept;
    }

    private static float GainOf(SoundSource source, Vector3? listener)
    {
        var gain = Audible(source.Volume) * (source.Output?.Gain ?? 1f);
        if (!float.IsFinite(gain))
            return 0f;
        if (!source.IsSpatial || listener is not { } ear)
            return gain;

        var distance = Vector3.Distance(source.Transform.Position, ear);
        var range = source.MaxDistance - source.MinDistance;
        var fade = range <= 0f ? (distance <= source.MinDistance ? 0f : 1f) : (distance - source.MinDistance) / range;
        return float.IsFinite(fade) ? gain * (1f - Math.Clamp(fade, 0f, 1f)) : 0f;
    }

    /// <summary>From 0 to 1, with a volume that is not a number heard as silence.</summary>
    private static float Audible(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    [ResetHook]
    private static void Reset()
    {
        Sources.Clear();
        Array.Clear(Fading);
        (_fadingCount, _dueFrames, _heardVolume, Volume) = (0, 0d, new GainRamp(1f), 1f);
    }
}
