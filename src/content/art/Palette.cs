/*
 * Holds the colours as named static fields, each made from a six-digit hex number when the type is
 * initialised, with a helper that blends two of them. Mesh code such as SausageArt reads a field
 * either as the colour of the shapes it adds next or as one end of a Mix inside a shading
 * function. A changed value therefore reaches every shape and blend that names it. The fields are
 * readonly rather than const because a method call makes them, so they cannot serve as default
 * arguments or case labels.
 */
namespace Zorbly.Content.Art;

/// <summary>
/// The one set of colours the whole kitchen is painted from: warm creams and woods, mint tiles, sausage reds, and
/// hot accents kept for danger, so that a trap reads at a glance against everything else.
/// </summary>
internal static class Palette
{
    /// <summary>
    /// The casing's base colour: EndShade blends it towards SausageDeep by up to 0.55 at the tied
    /// ends and then towards SausageLight by up to 0.18 at the front, so altering one of the three
    /// shifts that gradient.
    /// </summary>
    public static readonly Color Sausage = Color.FromHex(0xE2563F);
    public static readonly Color SausageDeep = Color.FromHex(0xB8342A);
    public static readonly Color SausageLight = Color.FromHex(0xF27D5C);
    public static readonly Color Meat = Color.FromHex(0xF3A28C);
    public static readonly Color MeatSpeck = Color.FromHex(0xFBD2C2);
    /// <summary>
    /// Colours the eyebrows as well as the tied ends, so a change here alters the face too.
    /// </summary>
    public static readonly Color Knot = Color.FromHex(0x9E2C22);

    public static readonly Color Ketchup = Color.FromHex(0xD1201B);
    public static readonly Color KetchupDark = Color.FromHex(0x8F1210);
    public static readonly Color Mustard = Color.FromHex(0xF4B833);

    /// <summary>
    /// The burnt husk blends from this to Ember along its cracks, so the two need a strong contrast
    /// for the cracks to show.
    /// </summary>
    public static readonly Color Char = Color.FromHex(0x2B1E1A);
    public static readonly Color Ember = Color.FromHex(0xFF6A1A);
    public static readonly Color Ash = Color.FromHex(0x5A4A44);

    /// <summary>
    /// Used for the highlights on the pupil as well as the eyeball. Glove has the same value but
    /// its own field, so either can change alone.
    /// </summary>
    public static readonly Color Eye = Color.FromHex(0xFFFFFF);
    public static readonly Color Pupil = Color.FromHex(0x1E1A2E);
    public static readonly Color Mouth = Color.FromHex(0x5C1420);
    public static readonly Color Tongue = Color.FromHex(0xF06A7A);
    public static readonly Color Cheek = Color.FromHex(0xFF8E8E);
    public static readonly Color Glove = Color.FromHex(0xFFFFFF);
    public static readonly Color Shoe = Color.FromHex(0x3B6FE0);
    public static readonly Color ShoeSole = Color.FromHex(0xF6F1E7);

    public static readonly Color Counter = Color.FromHex(0xFBEBD2);
    public static readonly Color CounterEdge = Color.FromHex(0xF1DDB8);
    public static readonly Color Wood = Color.FromHex(0xE0A868);
    public static readonly Color WoodDark = Color.FromHex(0xB97A43);
    public static readonly Color WoodLight = Color.FromHex(0xF0C58C);
    public static readonly Color Tile = Color.FromHex(0xA8E3D2);
    public static readonly Color TileLight = Color.FromHex(0xE8F7F1);
    public static readonly Color Grout = Color.FromHex(0xD8EEE6);
    public static readonly Color Wall = Color.FromHex(0xFFE8CC);
    public static readonly Color Cabinet = Color.FromHex(0x7FCBB8);
    public static readonly Color CabinetDark = Color.FromHex(0x5EAE9B);
    public static readonly Color Handle = Color.FromHex(0xF7D27A);

    public static readonly Color Steel = Color.FromHex(0xD7DEE6);
    /// <summary>
    /// Also tints the glove's cuff, mixed at 0.15 into Glove, which sets the cuff off from the
    /// white hand.
    /// </summary>
    public static readonly Color SteelDark = Color.FromHex(0x8A96A4);
    public static readonly Color Iron = Color.FromHex(0x2F323A);
    public static readonly Color IronLight = Color.FromHex(0x4A4F5B);
    public static readonly Color Danger = Color.FromHex(0xFF3B5C);
    public static readonly Color DangerStripe = Color.FromHex(0xFFD23F);

    public static readonly Color Flame = Color.FromHex(0xFF7A1F);
    public static readonly Color FlameCore = Color.FromHex(0xFFE066);
    public static readonly Color FlameBlue = Color.FromHex(0x4FA3FF);

    public static readonly Color Skin = Color.FromHex(0xFFD2B0);
    public static readonly Color SkinShade = Color.FromHex(0xF2B48F);
    public static readonly Color Hair = Color.FromHex(0x5B3426);
    public static readonly Color HairLight = Color.FromHex(0x8A5239);
    public static readonly Color Lips = Color.FromHex(0xE8445E);
    public static readonly Color Iris = Color.FromHex(0x3FA37E);
    public static readonly Color Dress = Color.FromHex(0xFFB3C7);
    public static readonly Color Bow = Color.FromHex(0xFF5C8A);

    public static readonly Color Bun = Color.FromHex(0xF0B062);
    public static readonly Color BunTop = Color.FromHex(0xC9772E);
    public static readonly Color Glow = Color.FromHex(0xFFF1A8);

    public static readonly Color SkyTop = Color.FromHex(0xFFD9B8);
    public static readonly Color SkyHorizon = Color.FromHex(0xFFF4E6);
    public static readonly Color UiInk = Color.FromHex(0x4A2A22);
    public static readonly Color UiGood = Color.FromHex(0x41C07A);
    public static readonly Color UiWarm = Color.FromHex(0xFF8A3D);

    /// <summary>Between two colours, by a share from 0 to 1.</summary>
    public static Color Mix(Color a, Color b, float share) => Color.Lerp(a, b, share);
}
