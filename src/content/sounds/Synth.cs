namespace Zorbly.Content.Sounds;

/// <summary>
/// The few tools every sound of the game is made with: soft tones that glide, filtered noise, envelopes without
/// edges, and a finish that fades both ends and sets the peak. Mono, at <see cref="Frequency"/>.
/// </summary>
internal static class Synth
{
    public const int Frequency = 44100;

    /// <summary>Where every clip's peak is set: just under -1 dBFS.</summary>
    public const float Peak = 0.89f;

    /// <summary>The softest of fades that still hides a clip's edges.</summary>
    private const float EdgeSeconds = 0.004f;

    public enum Shape
    {
        Sine,

        /// <summary>A sine with a little of its first two overtones: a mallet, or a hum.</summary>
        Warm,

        /// <summary>Rounder than a sawtooth, brighter than a sine: for a buzz or a horn, always filtered after.</summary>
        Triangle,
    }

    public static float[] Silence(float seconds) => new float[(int)MathF.Ceiling(seconds * Frequency)];

    /// <summary>Adds a tone.</summary>
    /// <param name="vibrato">Of the pitch: how fast, and how far, as a share of the frequency.</param>
    public static void Tone(
        float[] into,
        SoundPart part,
        Shape shape = Shape.Sine,
        (float Hertz, float Depth) vibrato = default
    ) => Play(into, part, new Oscillator(shape, vibrato));

    /// <summary>Adds noise through a band-pass filter whose centre glides like a tone's pitch.</summary>
    /// <param name="width">The band's width as a share of its centre: small rings, large hisses.</param>
    public static void Noise(float[] into, SoundPart part, float width = 1f, int seed = 1) =>
        Play(into, part, new BandNoise(width, seed));

    /// <summary>Takes the edge off everything above the frequency, twice over, so that nothing is shrill.</summary>
    public static void Soften(float[] samples, float hertz)
    {
        var share = 1f - MathF.Exp(-MathF.Tau * hertz / Frequency);
        for (var pass = 0; pass < 2; pass++)
        {
            var held = 0f;
            for (var i = 0; i < samples.Length; i++)
                samples[i] = held += share * (samples[i] - held);
        }
    }

    /// <summary>Fades both ends to silence, so the clip starts and stops without a click, and sets its peak.</summary>
    public static SoundClip Finish(string name, float[] samples)
    {
        var edge = Math.Min((int)(EdgeSeconds * Frequency), samples.Length / 2);
        for (var i = 0; i < edge; i++)
        {
            var fade = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / edge);
            samples[i] *= fade;
            samples[^(i + 1)] *= fade;
        }

        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        if (peak > 0f)
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= Peak / peak;
        }

        return new SoundClip(samples, 1, Frequency) { Name = name };
    }

    /// <summary>The one loop of every part: the glide, the envelope, and the signal that makes the sound.</summary>
    private static void Play<TSignal>(float[] into, SoundPart part, TSignal signal)
        where TSignal : struct, ISignal
    {
        var (first, count) = Span(into, part.At, part.Seconds);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Frequency;
            var hertz = part.Hertz.From * MathF.Pow(part.Hertz.To / part.Hertz.From, t / part.Seconds);
            into[first + i] += part.Level * Envelope(t, part) * signal.Next(hertz, t);
        }
    }

    /// <summary>A rise from silence, a fall, and a short release at the end whatever the fall has left.</summary>
    private static float Envelope(float t, SoundPart part)
    {
        var (seconds, attack, decay) = (part.Seconds, part.Attack, part.Decay);
        var rise = attack > 0f ? MathF.Min(t / attack, 1f) : 1f;
        var fall = decay > 0f ? MathF.Exp(-MathF.Max(t - attack, 0f) / decay) : 1f;
        var release = MathF.Min(MathF.Max(seconds - t, 0f) / MathF.Min(0.03f, seconds / 3f), 1f);
        return rise * rise * (3f - 2f * rise) * fall * release;
    }

    private interface ISignal
    {
        /// <summary>The next sample at this pitch, <paramref name="t"/> seconds into the part.</summary>
        float Next(float hertz, float t);
    }

    private struct Oscillator(Shape shape, (float Hertz, float Depth) vibrato) : ISignal
    {
        private double _phase;

        public float Next(float hertz, float t)
        {
            hertz *= 1f + vibrato.Depth * MathF.Sin(MathF.Tau * vibrato.Hertz * t);
            _phase += hertz / Frequency;
            return Wave(shape, _phase);
        }
    }

    private struct BandNoise(float width, int seed) : ISignal
    {
        private readonly Random _random = new(seed);
        private float _low;
        private float _band;

        public float Next(float hertz, float t)
        {
            // A state-variable filter: stable while its tuning stays well below a sixth of the rate.
            var tuning = 2f * MathF.Sin(MathF.PI * MathF.Min(hertz, Frequency / 8f) / Frequency);
            var high = (_random.NextSingle() * 2f - 1f) - _low - width * _band;
            _band += tuning * high;
            _low += tuning * _band;
            return _band;
        }
    }

    private static float Wave(Shape shape, double phase)
    {
        var angle = (float)(phase % 1d) * MathF.Tau;
        return shape switch
        {
            Shape.Warm => 0.8f * MathF.Sin(angle) + 0.16f * MathF.Sin(2f * angle) + 0.06f * MathF.Sin(3f * angle),
            Shape.Triangle => 1f - 4f * MathF.Abs((float)(phase % 1d) - 0.5f),
            _ => MathF.Sin(angle),
        };
    }

    private static (int First, int Count) Span(float[] into, float at, float seconds)
    {
        var first = (int)(at * Frequency);
        return (first, Math.Max(Math.Min((int)(seconds * Frequency), into.Length - first), 0));
    }
}
