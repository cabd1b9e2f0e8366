namespace Varnel;

/// <summary>
/// What is heard: every playing <see cref="SoundSource"/> mixed into interleaved stereo at <see cref="Frequency"/>,
/// through the master <see cref="Volume"/> and a soft limiter, so that many sounds at once never clip.
/// </summary>
/// <remarks>
/// Sources are main-thread objects, and the mix is made on the main thread too: once a frame, after the deferred
/// destroys, the engine renders that frame's share of time and hands it to the host, which queues it for its device.
/// A device thread thus only ever reads samples already made, and nothing here needs a lock; the price is a
/// frame or two of latency in the host's queue. Making the mix in step with the frame also keeps every source's time
/// the same with a device and without one.
/// </remarks>
public static class SoundMix
{
    public const int Frequency = 48000;

    public const int Channels = 2;

    /// <summary>Up to this level the limiter passes the sound as it is; above it, it bends smoothly towards 1.</summary>
    public const float LimiterKnee = 0.5f;

    /// <summary>A frame longer than this is heard by its last part only; the sources still keep the whole time.</summary>
    private const float LongestHeardSeconds = 0.25f;

    private const int ChunkFrames = 2048;

    private static readonly float[] Chunk = new float[ChunkFrames * Channels];
    private static double _dueFrames;
    private static float _heardVolume = 1f;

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

        var master = Audible(Volume);
        var glide = (master - _heardVolume) / frames;
        for (var i = 0; i < frames; i++)
        {
            var level = _heardVolume + glide * i;
            buffer[2 * i] = Limit(buffer[2 * i] * level);
            buffer[2 * i + 1] = Limit(buffer[2 * i + 1] * level);
        }

        _heardVolume = master;
    }

    /// <summary>
    /// The limiter's curve: the identity up to the knee, then a hyperbolic tangent that leaves it with the same slope
    /// and never quite reaches 1. What is not a number comes out as silence.
    /// </summary>
    public static float Limit(float sample)
    {
        var size = MathF.Abs(sample);
        if (size <= LimiterKnee)
            return sample;
        if (float.IsNaN(size))
            return 0f;
        const float Room = 1f - LimiterKnee;
        return MathF.CopySign(LimiterKnee + Room * MathF.Tanh((size - LimiterKnee) / Room), sample);
    }

    /// <summary>Moves every playing source on by the frame's unscaled time, and lets a host that listens hear it.</summary>
    internal static void RunFrame(IHost host, float seconds)
    {
        _dueFrames += seconds * (double)Frequency;
        var frames = (int)_dueFrames;
        _dueFrames -= frames;
        if (frames == 0)
            return;

        var heard = host.HearsSound ? Math.Min(frames, (int)(LongestHeardSeconds * Frequency)) : 0;
        Skip(frames - heard);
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
        for (var i = Sources.Count - 1; i >= 0; i--)
        {
            if (Sources[i].IsPlaying)
                Sources[i].MixInto([], frames, 0f);
        }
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
        (_dueFrames, _heardVolume, Volume) = (0d, 1f, 1f);
    }
}
