/*
 * Describes each sound as a recipe of tones and noises that are mixed into one sample buffer. A
 * property passes its name, length, softening limit and recipe to Made, which runs the recipe only
 * when SharedArt needs the clip, then softens and finishes the result. Since the first read does
 * the synthesis, FallSound and PickupSound read their clips while waking. Part times count from
 * the start of the clip, and each part's start plus its length stays within the clip's length.
 * Levels matter only relative to the other parts of the same sound, because playing volume comes
 * from Loudness.
 */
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
                // The pitch drops by a quarter, from 880 to 660 Hz, while the level is down to a
                // third about 20 ms in, so little of the glide's end is heard.
                Tone(sound, new(seconds: 0.08f, hertz: (880f, 660f), level: 1f, attack: 0.002f, decay: 0.018f));
                // Covers only the first 20 ms, giving the pop a faint click at its front.
                Noise(sound, new(seconds: 0.02f, hertz: (2000f, 1500f), level: 0.15f, attack: 0.001f, decay: 0.005f));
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
                // Falls by almost an octave, which makes a thump rather than a note.
                Tone(sound, new(seconds: 0.09f, hertz: (170f, 90f), level: 1f, attack: 0.003f, decay: 0.025f));
                // Stays under the tone at about a third of its level and ends 40 ms before it.
                Noise(
                    sound,
                    new(seconds: 0.05f, hertz: (400f, 250f), level: 0.35f, attack: 0.002f, decay: 0.012f),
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
                // The first note is still sounding when the second enters at 0.08 s, so the two
                // run together without a gap.
                Tone(
                    sound,
                    new(seconds: 0.16f, hertz: (660f, 700f), level: 0.8f, attack: 0.004f, decay: 0.07f),
                    Shape.Warm
                );
                // Starts at 990 Hz, one and a half times the first note's 660, which is a fifth
                // higher. It ends at 0.08 + 0.24 = 0.32 s, the full clip.
                Tone(
                    sound,
                    new(at: 0.08f, seconds: 0.24f, hertz: (990f, 1040f), level: 0.8f, attack: 0.004f, decay: 0.09f),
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
                // The band centre slides down more than two octaves, and at level 1 this noise is
                // the loudest part of the mix.
                Noise(
                    sound,
                    new(seconds: 0.4f, hertz: (1400f, 260f), level: 1f, attack: 0.004f, decay: 0.09f),
                    width: 0.6f,
                    seed: 3
                );
                // The thud ends at 0.25 s, leaving the last 0.15 s to the noise alone.
                Tone(sound, new(seconds: 0.25f, hertz: (150f, 70f), level: 0.7f, attack: 0.003f, decay: 0.06f));
                Tone(
                    sound,
                    new(seconds: 0.06f, hertz: (900f, 500f), level: 0.15f, attack: 0.002f, decay: 0.02f),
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
                // A C major chord spread upwards, from C5 to the C an octave above.
                ReadOnlySpan<float> notes = [523.25f, 659.26f, 783.99f, 1046.5f];
                // Notes start at 0, 0.09, 0.18 and 0.27 s and are shortened by the same amount, so
                // they all end at 0.8 s. A longer list must keep i * 0.09 below 0.8, which allows
                // nine notes.
                for (var i = 0; i < notes.Length; i++)
                    Tone(
                        sound,
                        new(
                            at: i * 0.09f,
                            seconds: 0.8f - i * 0.09f,
                            hertz: notes[i],
                            level: 0.55f,
                            attack: 0.004f,
                            decay: 0.18f
                        ),
                        Shape.Warm
                    );
                // Climbs an octave to finish near the arpeggio's first note; the slow 0.2 s rise
                // keeps it behind the plucked notes.
                Tone(sound, new(seconds: 0.6f, hertz: (262f, 523f), level: 0.25f, attack: 0.2f, decay: 0.25f));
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
                // The whoomp: a low band that opens upwards and is gone by 0.5 s.
                Noise(
                    sound,
                    new(seconds: 0.5f, hertz: (200f, 500f), level: 1f, attack: 0.03f, decay: 0.18f),
                    width: 1.2f,
                    seed: 4
                );
                Tone(sound, new(seconds: 0.3f, hertz: (90f, 60f), level: 0.5f, attack: 0.01f, decay: 0.12f));
                // The sizzle lies far higher and decays more slowly, so it is alone after 0.5 s.
                // Starting at 0.05 s, its 1.05 s end exactly with the clip.
                Noise(
                    sound,
                    new(at: 0.05f, seconds: 1.05f, hertz: (2600f, 2200f), level: 0.35f, attack: 0.08f, decay: 0.45f),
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
                // With no decay the swish grows for 0.12 s and then holds until 0.18 s, so it is
                // still at full level when the chop lands.
                Noise(
                    sound,
                    new(seconds: 0.18f, hertz: (500f, 1400f), level: 0.5f, attack: 0.12f),
                    width: 0.8f,
                    seed: 6
                );
                // The chop lands at 0.16 s, 20 ms before the swish stops. The noise below shares
                // this start, so move the two together or the blow splits in two.
                Tone(
                    sound,
                    new(at: 0.16f, seconds: 0.29f, hertz: (130f, 60f), level: 1f, attack: 0.002f, decay: 0.06f)
                );
                Noise(
                    sound,
                    new(at: 0.16f, seconds: 0.12f, hertz: (800f, 400f), level: 0.45f, attack: 0.002f, decay: 0.03f),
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
                // No decay is given, so the hum holds its level after the 0.2 s rise.
                Tone(
                    sound,
                    new(seconds: 2.2f, hertz: (95f, 105f), level: 0.55f, attack: 0.2f),
                    Shape.Triangle,
                    (7f, 0.03f)
                );
                // Exactly twice the frequencies of the tone above, with the same wobble, so it
                // stays an octave over it throughout.
                Tone(
                    sound,
                    new(seconds: 2.2f, hertz: (190f, 210f), level: 0.25f, attack: 0.2f),
                    Shape.Triangle,
                    (7f, 0.03f)
                );
                Noise(
                    sound,
                    new(seconds: 2.2f, hertz: (1100f, 1200f), level: 0.2f, attack: 0.3f),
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
                // Approaching half: it swells for 0.26 s while the band climbs to 1100 Hz.
                Noise(sound, new(seconds: 0.32f, hertz: (350f, 1100f), level: 1f, attack: 0.26f), width: 0.5f, seed: 9);
                // Passing half: the band starts from the 1100 Hz the first one reaches and falls
                // back to 350. It enters at 0.28 s, 40 ms before the first ends, so the sweep has
                // no hole in its middle.
                Noise(
                    sound,
                    new(at: 0.28f, seconds: 0.32f, hertz: (1100f, 350f), level: 1f, attack: 0.03f, decay: 0.1f),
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
                Tone(sound, new(seconds: 1f, hertz: (880f, 220f), level: 1f, attack: 0.04f), Shape.Sine, (6f, 0.02f))
        );

    /// <summary>Landing on the pan: a spring's boing.</summary>
    public static SoundClip Jump =>
        Made(
            nameof(Jump),
            seconds: 0.5f,
            softenAbove: 3000f,
            sound =>
            {
                // The pitch roughly doubles, from 160 to 330 Hz, and the wobble over that rise
                // makes the spring.
                Tone(
                    sound,
                    new(seconds: 0.5f, hertz: (160f, 330f), level: 1f, attack: 0.004f, decay: 0.18f),
                    Shape.Warm,
                    (12f, 0.12f)
                );
                // A single number converts to a Glide with equal ends, so this short ping holds
                // its pitch.
                Tone(sound, new(seconds: 0.2f, hertz: 1180f, level: 0.12f, attack: 0.002f, decay: 0.05f));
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
                // The pitch triples over the clip, and without a decay the creak does not die
                // away. PanSounds starts it with the charge and fades it when the charge ends
                // sooner.
                Tone(
                    sound,
                    new(seconds: 0.9f, hertz: (140f, 420f), level: 0.6f, attack: 0.1f),
                    Shape.Triangle,
                    (11f, 0.02f)
                );
                // Runs at double the creak's pitch from start to end, an octave above it.
                Tone(sound, new(seconds: 0.9f, hertz: (280f, 840f), level: 0.2f, attack: 0.1f));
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
                // The band centre triples as the whoosh leaves, the reverse of a falling, settling
                // noise.
                Noise(
                    sound,
                    new(seconds: 0.45f, hertz: (600f, 1800f), level: 0.8f, attack: 0.03f, decay: 0.15f),
                    width: 0.6f,
                    seed: 11
                );
                // Sags only slightly in pitch and outlasts the whoosh by 0.1 s.
                Tone(
                    sound,
                    new(seconds: 0.55f, hertz: (230f, 200f), level: 0.5f, attack: 0.003f, decay: 0.15f),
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
                // Each chomp lasts 0.16 s, so the second, at 0.17 s, follows a 10 ms gap and ends
                // at 0.33 s, inside the 0.36 s clip. Both use the same seed and glides, so they
                // differ only in when they start.
                foreach (var at in (ReadOnlySpan<float>)[0f, 0.17f])
                {
                    Noise(
                        sound,
                        new(at: at, seconds: 0.16f, hertz: (520f, 240f), level: 0.9f, attack: 0.004f, decay: 0.04f),
                        width: 0.8f,
                        seed: 12
                    );
                    Tone(
                        sound,
                        new(at: at, seconds: 0.16f, hertz: (210f, 120f), level: 0.8f, attack: 0.004f, decay: 0.05f)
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
                // Notes begin 0.11 s apart but last 0.3 s, so neighbours overlap; the last runs
                // from 0.33 to 0.63 s, under the start of the chord.
                for (var i = 0; i < climb.Length; i++)
                    Tone(
                        sound,
                        new(at: i * 0.11f, seconds: 0.3f, hertz: climb[i], level: 0.5f, attack: 0.004f, decay: 0.09f),
                        Shape.Warm
                    );
                // All four notes start together at 0.46 s and ring to the clip's end. Each has a
                // lower level than a climbing note because they add up, to as much as 4 * 0.3 =
                // 1.2.
                foreach (var note in (ReadOnlySpan<float>)[523.25f, 659.26f, 783.99f, 1046.5f])
                    Tone(
                        sound,
                        new(at: 0.46f, seconds: 0.94f, hertz: note, level: 0.3f, attack: 0.006f, decay: 0.35f),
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
                // Each note is a semitone below the one before, from G4 down to E4.
                ReadOnlySpan<float> notes = [392f, 369.99f, 349.23f, 329.63f];
                for (var i = 0; i < notes.Length; i++)
                {
                    var last = i == notes.Length - 1;
                    // The first three notes leave 20 ms of silence before the next. The last
                    // starts at 0.9 s, runs to 1.5 s and sags by 3 percent, from 329.63 to about
                    // 319.7 Hz; the others hold their pitch, and default gives them no wobble.
                    Tone(
                        sound,
                        new(
                            at: i * 0.3f,
                            seconds: last ? 0.6f : 0.28f,
                            hertz: (notes[i], last ? notes[i] * 0.97f : notes[i]),
                            level: 0.7f,
                            attack: 0.03f
                        ),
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
                // Runs only when the clip is fetched for the first time. The key is built from the
                // name, so two sounds with one name would share a clip.
                var samples = Silence(seconds);
                // The recipe returns nothing: its parts are all written into this one array.
                make(samples);
                // Softening comes after the mix so that it covers all the parts, and before Finish
                // because filtering can change the peak.
                Soften(samples, softenAbove);
                return Finish(name, samples);
            }
        );
}
