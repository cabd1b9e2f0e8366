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
            seconds: 0.08f,
            softenAbove: 4000f,
            sound =>
            {
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.08f,
                        FromHertz = 880f,
                        ToHertz = 660f,
                        Level = 1f,
                        Attack = 0.002f,
                        Decay = 0.018f,
                    }
                );
                Noise(
                    sound,
                    new Voice
                    {
                        Seconds = 0.02f,
                        FromHertz = 2000f,
                        ToHertz = 1500f,
                        Level = 0.15f,
                        Attack = 0.001f,
                        Decay = 0.005f,
                    }
                );
            }
        );

    /// <summary>One footfall of the run: a muffled thump.</summary>
    public static SoundClip Patter =>
        Made(
            nameof(Patter),
            seconds: 0.09f,
            softenAbove: 1800f,
            sound =>
            {
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.09f,
                        FromHertz = 170f,
                        ToHertz = 90f,
                        Level = 1f,
                        Attack = 0.003f,
                        Decay = 0.025f,
                    }
                );
                Noise(
                    sound,
                    new Voice
                    {
                        Seconds = 0.05f,
                        FromHertz = 400f,
                        ToHertz = 250f,
                        Level = 0.35f,
                        Attack = 0.002f,
                        Decay = 0.012f,
                    },
                    seed: 2
                );
            }
        );

    /// <summary>Two rising notes, bright and round.</summary>
    public static SoundClip Pickup =>
        Made(
            nameof(Pickup),
            seconds: 0.32f,
            softenAbove: 5000f,
            sound =>
            {
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.16f,
                        FromHertz = 660f,
                        ToHertz = 700f,
                        Level = 0.8f,
                        Attack = 0.004f,
                        Decay = 0.07f,
                    },
                    Shape.Warm
                );
                Tone(
                    sound,
                    new Voice
                    {
                        At = 0.08f,
                        Seconds = 0.24f,
                        FromHertz = 990f,
                        ToHertz = 1040f,
                        Level = 0.8f,
                        Attack = 0.004f,
                        Decay = 0.09f,
                    },
                    Shape.Warm
                );
            }
        );

    /// <summary>A squelch of ketchup: a falling wet noise over a soft thud.</summary>
    public static SoundClip Cut =>
        Made(
            nameof(Cut),
            seconds: 0.4f,
            softenAbove: 3500f,
            sound =>
            {
                Noise(
                    sound,
                    new Voice
                    {
                        Seconds = 0.4f,
                        FromHertz = 1400f,
                        ToHertz = 260f,
                        Level = 1f,
                        Attack = 0.004f,
                        Decay = 0.09f,
                    },
                    width: 0.6f,
                    seed: 3
                );
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.25f,
                        FromHertz = 150f,
                        ToHertz = 70f,
                        Level = 0.7f,
                        Attack = 0.003f,
                        Decay = 0.06f,
                    }
                );
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.06f,
                        FromHertz = 900f,
                        ToHertz = 500f,
                        Level = 0.15f,
                        Attack = 0.002f,
                        Decay = 0.02f,
                    },
                    Shape.Triangle
                );
            }
        );

    /// <summary>A whole sausage again: a little rising arpeggio over a swell.</summary>
    public static SoundClip Rebuilt =>
        Made(
            nameof(Rebuilt),
            seconds: 0.8f,
            softenAbove: 5000f,
            sound =>
            {
                ReadOnlySpan<float> notes = [523.25f, 659.26f, 783.99f, 1046.5f];
                for (var i = 0; i < notes.Length; i++)
                    Tone(
                        sound,
                        new Voice
                        {
                            At = i * 0.09f,
                            Seconds = 0.8f - i * 0.09f,
                            Hertz = notes[i],
                            Level = 0.55f,
                            Attack = 0.004f,
                            Decay = 0.18f,
                        },
                        Shape.Warm
                    );
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.6f,
                        FromHertz = 262f,
                        ToHertz = 523f,
                        Level = 0.25f,
                        Attack = 0.2f,
                        Decay = 0.25f,
                    }
                );
            }
        );

    /// <summary>A soft whoomp of flame and the sizzle after it.</summary>
    public static SoundClip Burn =>
        Made(
            nameof(Burn),
            seconds: 1.1f,
            softenAbove: 4000f,
            sound =>
            {
                Noise(
                    sound,
                    new Voice
                    {
                        Seconds = 0.5f,
                        FromHertz = 200f,
                        ToHertz = 500f,
                        Level = 1f,
                        Attack = 0.03f,
                        Decay = 0.18f,
                    },
                    width: 1.2f,
                    seed: 4
                );
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.3f,
                        FromHertz = 90f,
                        ToHertz = 60f,
                        Level = 0.5f,
                        Attack = 0.01f,
                        Decay = 0.12f,
                    }
                );
                Noise(
                    sound,
                    new Voice
                    {
                        At = 0.05f,
                        Seconds = 1.05f,
                        FromHertz = 2600f,
                        ToHertz = 2200f,
                        Level = 0.35f,
                        Attack = 0.08f,
                        Decay = 0.45f,
                    },
                    width: 1.6f,
                    seed: 5
                );
            }
        );

    /// <summary>The knife's swish down and the dull chop on the board.</summary>
    public static SoundClip KnifeDrop =>
        Made(
            nameof(KnifeDrop),
            seconds: 0.45f,
            softenAbove: 3000f,
            sound =>
            {
                Noise(
                    sound,
                    new Voice
                    {
                        Seconds = 0.18f,
                        FromHertz = 500f,
                        ToHertz = 1400f,
                        Level = 0.5f,
                        Attack = 0.12f,
                    },
                    width: 0.8f,
                    seed: 6
                );
                Tone(
                    sound,
                    new Voice
                    {
                        At = 0.16f,
                        Seconds = 0.29f,
                        FromHertz = 130f,
                        ToHertz = 60f,
                        Level = 1f,
                        Attack = 0.002f,
                        Decay = 0.06f,
                    }
                );
                Noise(
                    sound,
                    new Voice
                    {
                        At = 0.16f,
                        Seconds = 0.12f,
                        FromHertz = 800f,
                        ToHertz = 400f,
                        Level = 0.45f,
                        Attack = 0.002f,
                        Decay = 0.03f,
                    },
                    width: 0.7f,
                    seed: 7
                );
            }
        );

    /// <summary>The saw's run out and back: a hum with a wobble, not a whine.</summary>
    public static SoundClip Saw =>
        Made(
            nameof(Saw),
            seconds: 2.2f,
            softenAbove: 1600f,
            sound =>
            {
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 2.2f,
                        FromHertz = 95f,
                        ToHertz = 105f,
                        Level = 0.55f,
                        Attack = 0.2f,
                    },
                    Shape.Triangle,
                    (7f, 0.03f)
                );
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 2.2f,
                        FromHertz = 190f,
                        ToHertz = 210f,
                        Level = 0.25f,
                        Attack = 0.2f,
                    },
                    Shape.Triangle,
                    (7f, 0.03f)
                );
                Noise(
                    sound,
                    new Voice
                    {
                        Seconds = 2.2f,
                        FromHertz = 1100f,
                        ToHertz = 1200f,
                        Level = 0.2f,
                        Attack = 0.3f,
                    },
                    width: 0.5f,
                    seed: 8
                );
            }
        );

    /// <summary>A scythe sweeping past: noise that swells and passes.</summary>
    public static SoundClip Scythe =>
        Made(
            nameof(Scythe),
            seconds: 0.6f,
            softenAbove: 3500f,
            sound =>
            {
                Noise(
                    sound,
                    new Voice
                    {
                        Seconds = 0.32f,
                        FromHertz = 350f,
                        ToHertz = 1100f,
                        Level = 1f,
                        Attack = 0.26f,
                    },
                    width: 0.5f,
                    seed: 9
                );
                Noise(
                    sound,
                    new Voice
                    {
                        At = 0.28f,
                        Seconds = 0.32f,
                        FromHertz = 1100f,
                        ToHertz = 350f,
                        Level = 1f,
                        Attack = 0.03f,
                        Decay = 0.1f,
                    },
                    width: 0.5f,
                    seed: 10
                );
            }
        );

    /// <summary>The cartoon fall: a whistle sliding down.</summary>
    public static SoundClip Fall =>
        Made(
            nameof(Fall),
            seconds: 1f,
            softenAbove: 4000f,
            sound =>
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 1f,
                        FromHertz = 880f,
                        ToHertz = 220f,
                        Level = 1f,
                        Attack = 0.04f,
                    },
                    Shape.Sine,
                    (6f, 0.02f)
                )
        );

    /// <summary>Landing on the pan: a spring's boing.</summary>
    public static SoundClip Jump =>
        Made(
            nameof(Jump),
            seconds: 0.5f,
            softenAbove: 3000f,
            sound =>
            {
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.5f,
                        FromHertz = 160f,
                        ToHertz = 330f,
                        Level = 1f,
                        Attack = 0.004f,
                        Decay = 0.18f,
                    },
                    Shape.Warm,
                    (12f, 0.12f)
                );
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.2f,
                        Hertz = 1180f,
                        Level = 0.12f,
                        Attack = 0.002f,
                        Decay = 0.05f,
                    }
                );
            }
        );

    /// <summary>The pan pulled back: a creak that rises for as long as the charge does.</summary>
    public static SoundClip Charge =>
        Made(
            nameof(Charge),
            seconds: 0.9f,
            softenAbove: 2000f,
            sound =>
            {
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.9f,
                        FromHertz = 140f,
                        ToHertz = 420f,
                        Level = 0.6f,
                        Attack = 0.1f,
                    },
                    Shape.Triangle,
                    (11f, 0.02f)
                );
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.9f,
                        FromHertz = 280f,
                        ToHertz = 840f,
                        Level = 0.2f,
                        Attack = 0.1f,
                    }
                );
            }
        );

    /// <summary>The fling: a whoosh and a springy twang.</summary>
    public static SoundClip Fling =>
        Made(
            nameof(Fling),
            seconds: 0.55f,
            softenAbove: 3500f,
            sound =>
            {
                Noise(
                    sound,
                    new Voice
                    {
                        Seconds = 0.45f,
                        FromHertz = 600f,
                        ToHertz = 1800f,
                        Level = 0.8f,
                        Attack = 0.03f,
                        Decay = 0.15f,
                    },
                    width: 0.6f,
                    seed: 11
                );
                Tone(
                    sound,
                    new Voice
                    {
                        Seconds = 0.55f,
                        FromHertz = 230f,
                        ToHertz = 200f,
                        Level = 0.5f,
                        Attack = 0.003f,
                        Decay = 0.15f,
                    },
                    Shape.Warm,
                    (9f, 0.04f)
                );
            }
        );

    /// <summary>Nom nom: two soft chomps.</summary>
    public static SoundClip Bite =>
        Made(
            nameof(Bite),
            seconds: 0.36f,
            softenAbove: 2500f,
            sound =>
            {
                foreach (var at in (ReadOnlySpan<float>)[0f, 0.17f])
                {
                    Noise(
                        sound,
                        new Voice
                        {
                            At = at,
                            Seconds = 0.16f,
                            FromHertz = 520f,
                            ToHertz = 240f,
                            Level = 0.9f,
                            Attack = 0.004f,
                            Decay = 0.04f,
                        },
                        width: 0.8f,
                        seed: 12
                    );
                    Tone(
                        sound,
                        new Voice
                        {
                            At = at,
                            Seconds = 0.16f,
                            FromHertz = 210f,
                            ToHertz = 120f,
                            Level = 0.8f,
                            Attack = 0.004f,
                            Decay = 0.05f,
                        }
                    );
                }
            }
        );

    /// <summary>A cheerful climb on a mallet and a chord that rings out.</summary>
    public static SoundClip Win =>
        Made(
            nameof(Win),
            seconds: 1.4f,
            softenAbove: 5000f,
            sound =>
            {
                ReadOnlySpan<float> climb = [392f, 523.25f, 659.26f, 783.99f];
                for (var i = 0; i < climb.Length; i++)
                    Tone(
                        sound,
                        new Voice
                        {
                            At = i * 0.11f,
                            Seconds = 0.3f,
                            Hertz = climb[i],
                            Level = 0.5f,
                            Attack = 0.004f,
                            Decay = 0.09f,
                        },
                        Shape.Warm
                    );
                foreach (var note in (ReadOnlySpan<float>)[523.25f, 659.26f, 783.99f, 1046.5f])
                    Tone(
                        sound,
                        new Voice
                        {
                            At = 0.46f,
                            Seconds = 0.94f,
                            Hertz = note,
                            Level = 0.3f,
                            Attack = 0.006f,
                            Decay = 0.35f,
                        },
                        Shape.Warm
                    );
            }
        );

    /// <summary>Wah, wah, wah, waah: four notes going down, the last with a wobble.</summary>
    public static SoundClip Fail =>
        Made(
            nameof(Fail),
            seconds: 1.5f,
            softenAbove: 1400f,
            sound =>
            {
                ReadOnlySpan<float> notes = [392f, 369.99f, 349.23f, 329.63f];
                for (var i = 0; i < notes.Length; i++)
                {
                    var last = i == notes.Length - 1;
                    Tone(
                        sound,
                        new Voice
                        {
                            At = i * 0.3f,
                            Seconds = last ? 0.6f : 0.28f,
                            FromHertz = notes[i],
                            ToHertz = last ? notes[i] * 0.97f : notes[i],
                            Level = 0.7f,
                            Attack = 0.03f,
                        },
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
