using Zorbly.Content.Art;
using static Zorbly.Content.Sounds.Synth;

namespace Zorbly.Content.Sounds;

/// <summary>
/// Every sound of the game, made by code in one soft cartoon palette: rounded tones that glide, filtered noise for
/// the rough ones, nothing above a few kilohertz. Each is made once, on first use, and kept for the whole run.
/// </summary>
public static class GameSounds
{
    /// <summary>The name and the maker of each, in the order a level brings them.</summary>
    public static IReadOnlyList<(string Name, Func<SoundClip> Clip)> All { get; } =
    [
        (nameof(Tap), () => Tap),
        (nameof(Patter), () => Patter),
        (nameof(Pickup), () => Pickup),
        (nameof(Cut), () => Cut),
        (nameof(Rebuilt), () => Rebuilt),
        (nameof(Burn), () => Burn),
        (nameof(KnifeDrop), () => KnifeDrop),
        (nameof(Saw), () => Saw),
        (nameof(Scythe), () => Scythe),
        (nameof(Fall), () => Fall),
        (nameof(Jump), () => Jump),
        (nameof(Charge), () => Charge),
        (nameof(Fling), () => Fling),
        (nameof(Bite), () => Bite),
        (nameof(Win), () => Win),
        (nameof(Fail), () => Fail),
    ];

    /// <summary>A soft pop under the finger.</summary>
    public static SoundClip Tap =>
        Made(
            nameof(Tap),
            0.08f,
            4000f,
            sound =>
            {
                Tone(sound, 0f, 0.08f, 880f, 660f, 1f, 0.002f, 0.018f);
                Noise(sound, 0f, 0.02f, 2000f, 1500f, 0.15f, 0.001f, 0.005f);
            }
        );

    /// <summary>One footfall of the run: a muffled thump.</summary>
    public static SoundClip Patter =>
        Made(
            nameof(Patter),
            0.09f,
            1800f,
            sound =>
            {
                Tone(sound, 0f, 0.09f, 170f, 90f, 1f, 0.003f, 0.025f);
                Noise(sound, 0f, 0.05f, 400f, 250f, 0.35f, 0.002f, 0.012f, seed: 2);
            }
        );

    /// <summary>Two rising notes, bright and round.</summary>
    public static SoundClip Pickup =>
        Made(
            nameof(Pickup),
            0.32f,
            5000f,
            sound =>
            {
                Tone(sound, 0f, 0.16f, 660f, 700f, 0.8f, 0.004f, 0.07f, Shape.Warm);
                Tone(sound, 0.08f, 0.24f, 990f, 1040f, 0.8f, 0.004f, 0.09f, Shape.Warm);
            }
        );

    /// <summary>A squelch of ketchup: a falling wet noise over a soft thud.</summary>
    public static SoundClip Cut =>
        Made(
            nameof(Cut),
            0.4f,
            3500f,
            sound =>
            {
                Noise(sound, 0f, 0.4f, 1400f, 260f, 1f, 0.004f, 0.09f, width: 0.6f, seed: 3);
                Tone(sound, 0f, 0.25f, 150f, 70f, 0.7f, 0.003f, 0.06f);
                Tone(sound, 0f, 0.06f, 900f, 500f, 0.15f, 0.002f, 0.02f, Shape.Triangle);
            }
        );

    /// <summary>A whole sausage again: a little rising arpeggio over a swell.</summary>
    public static SoundClip Rebuilt =>
        Made(
            nameof(Rebuilt),
            0.8f,
            5000f,
            sound =>
            {
                ReadOnlySpan<float> notes = [523.25f, 659.26f, 783.99f, 1046.5f];
                for (var i = 0; i < notes.Length; i++)
                    Tone(sound, i * 0.09f, 0.8f - i * 0.09f, notes[i], notes[i], 0.55f, 0.004f, 0.18f, Shape.Warm);
                Tone(sound, 0f, 0.6f, 262f, 523f, 0.25f, 0.2f, 0.25f);
            }
        );

    /// <summary>A soft whoomp of flame and the sizzle after it.</summary>
    public static SoundClip Burn =>
        Made(
            nameof(Burn),
            1.1f,
            4000f,
            sound =>
            {
                Noise(sound, 0f, 0.5f, 200f, 500f, 1f, 0.03f, 0.18f, width: 1.2f, seed: 4);
                Tone(sound, 0f, 0.3f, 90f, 60f, 0.5f, 0.01f, 0.12f);
                Noise(sound, 0.05f, 1.05f, 2600f, 2200f, 0.35f, 0.08f, 0.45f, width: 1.6f, seed: 5);
            }
        );

    /// <summary>The knife's swish down and the dull chop on the board.</summary>
    public static SoundClip KnifeDrop =>
        Made(
            nameof(KnifeDrop),
            0.45f,
            3000f,
            sound =>
            {
                Noise(sound, 0f, 0.18f, 500f, 1400f, 0.5f, 0.12f, 0f, width: 0.8f, seed: 6);
                Tone(sound, 0.16f, 0.29f, 130f, 60f, 1f, 0.002f, 0.06f);
                Noise(sound, 0.16f, 0.12f, 800f, 400f, 0.45f, 0.002f, 0.03f, width: 0.7f, seed: 7);
            }
        );

    /// <summary>The saw's run out and back: a hum with a wobble, not a whine.</summary>
    public static SoundClip Saw =>
        Made(
            nameof(Saw),
            2.2f,
            1600f,
            sound =>
            {
                Tone(sound, 0f, 2.2f, 95f, 105f, 0.55f, 0.2f, 0f, Shape.Triangle, (7f, 0.03f));
                Tone(sound, 0f, 2.2f, 190f, 210f, 0.25f, 0.2f, 0f, Shape.Triangle, (7f, 0.03f));
                Noise(sound, 0f, 2.2f, 1100f, 1200f, 0.2f, 0.3f, 0f, width: 0.5f, seed: 8);
            }
        );

    /// <summary>A scythe sweeping past: noise that swells and passes.</summary>
    public static SoundClip Scythe =>
        Made(
            nameof(Scythe),
            0.6f,
            3500f,
            sound =>
            {
                Noise(sound, 0f, 0.32f, 350f, 1100f, 1f, 0.26f, 0f, width: 0.5f, seed: 9);
                Noise(sound, 0.28f, 0.32f, 1100f, 350f, 1f, 0.03f, 0.1f, width: 0.5f, seed: 10);
            }
        );

    /// <summary>The cartoon fall: a whistle sliding down.</summary>
    public static SoundClip Fall =>
        Made(nameof(Fall), 1f, 4000f, sound => Tone(sound, 0f, 1f, 880f, 220f, 1f, 0.04f, 0f, Shape.Sine, (6f, 0.02f)));

    /// <summary>Landing on the pan: a spring's boing.</summary>
    public static SoundClip Jump =>
        Made(
            nameof(Jump),
            0.5f,
            3000f,
            sound =>
            {
                Tone(sound, 0f, 0.5f, 160f, 330f, 1f, 0.004f, 0.18f, Shape.Warm, (12f, 0.12f));
                Tone(sound, 0f, 0.2f, 1180f, 1180f, 0.12f, 0.002f, 0.05f);
            }
        );

    /// <summary>The pan pulled back: a creak that rises for as long as the charge does.</summary>
    public static SoundClip Charge =>
        Made(
            nameof(Charge),
            0.9f,
            2000f,
            sound =>
            {
                Tone(sound, 0f, 0.9f, 140f, 420f, 0.6f, 0.1f, 0f, Shape.Triangle, (11f, 0.02f));
                Tone(sound, 0f, 0.9f, 280f, 840f, 0.2f, 0.1f, 0f);
            }
        );

    /// <summary>The fling: a whoosh and a springy twang.</summary>
    public static SoundClip Fling =>
        Made(
            nameof(Fling),
            0.55f,
            3500f,
            sound =>
            {
                Noise(sound, 0f, 0.45f, 600f, 1800f, 0.8f, 0.03f, 0.15f, width: 0.6f, seed: 11);
                Tone(sound, 0f, 0.55f, 230f, 200f, 0.5f, 0.003f, 0.15f, Shape.Warm, (9f, 0.04f));
            }
        );

    /// <summary>Nom nom: two soft chomps.</summary>
    public static SoundClip Bite =>
        Made(
            nameof(Bite),
            0.36f,
            2500f,
            sound =>
            {
                foreach (var at in (ReadOnlySpan<float>)[0f, 0.17f])
                {
                    Noise(sound, at, 0.16f, 520f, 240f, 0.9f, 0.004f, 0.04f, width: 0.8f, seed: 12);
                    Tone(sound, at, 0.16f, 210f, 120f, 0.8f, 0.004f, 0.05f);
                }
            }
        );

    /// <summary>A cheerful climb on a mallet and a chord that rings out.</summary>
    public static SoundClip Win =>
        Made(
            nameof(Win),
            1.4f,
            5000f,
            sound =>
            {
                ReadOnlySpan<float> climb = [392f, 523.25f, 659.26f, 783.99f];
                for (var i = 0; i < climb.Length; i++)
                    Tone(sound, i * 0.11f, 0.3f, climb[i], climb[i], 0.5f, 0.004f, 0.09f, Shape.Warm);
                foreach (var note in (ReadOnlySpan<float>)[523.25f, 659.26f, 783.99f, 1046.5f])
                    Tone(sound, 0.46f, 0.94f, note, note, 0.3f, 0.006f, 0.35f, Shape.Warm);
            }
        );

    /// <summary>Wah, wah, wah, waah: four notes going down, the last with a wobble.</summary>
    public static SoundClip Fail =>
        Made(
            nameof(Fail),
            1.5f,
            1400f,
            sound =>
            {
                ReadOnlySpan<float> notes = [392f, 369.99f, 349.23f, 329.63f];
                for (var i = 0; i < notes.Length; i++)
                {
                    var last = i == notes.Length - 1;
                    Tone(
                        sound,
                        i * 0.3f,
                        last ? 0.6f : 0.28f,
                        notes[i],
                        last ? notes[i] * 0.97f : notes[i],
                        0.7f,
                        0.03f,
                        0f,
                        Shape.Triangle,
                        last ? (5f, 0.025f) : default
                    );
                }
            }
        );

    private static SoundClip Made(string name, float seconds, float softenAbove, Action<float[]> make) =>
        SharedArt.Get(
            "Sound" + name,
            () =>
            {
                var samples = Silence(seconds);
                make(samples);
                Soften(samples, softenAbove);
                return Finish(name, samples);
            }
        );
}
