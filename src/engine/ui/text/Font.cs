namespace Varnel.UI;

/// <summary>
/// A type face: the sizes and advances that labels are laid out with, in ems. The window draws the glyphs of the
/// same file; <see cref="BuiltIn"/> stands for the window's own face when no file can be found.
/// </summary>
public sealed class Font
{
    /// <summary>Also covers the basic plane's punctuation and Latin letters beyond it that are cheap to keep.</summary>
    private const int CachedCodepoints = 0x2200;

    private static readonly string[] Faces =
    [
        "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf",
        "/usr/share/fonts/opentype/quicksand/Quicksand-Bold.otf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    private static Font? _default;

    private readonly FontFile? _file;
    private readonly float[] _advances = new float[CachedCodepoints];

    private Font(string? path, FontFile? file)
    {
        (Path, _file) = (path, file);
        Name = path is null ? "Built-in" : System.IO.Path.GetFileNameWithoutExtension(path);
        if (file is null)
        {
            (Ascent, Descent, LineGap) = (0.8f, 0.2f, 0.15f);
        }
        else
        {
            float em = file.UnitsPerEm;
            (Ascent, Descent, LineGap) = (file.Ascent / em, file.Descent / em, file.LineGap / em);
        }

        Array.Fill(_advances, float.NaN);
    }

    /// <summary>Quicksand Bold when it is installed, else a bold system face, else <see cref="BuiltIn"/>.</summary>
    public static Font Default => _default ??= FindDefault();

    /// <summary>The window's own simple face, with even advances.</summary>
    public static Font BuiltIn { get; } = new(null, null);

    /// <summary>Null for <see cref="BuiltIn"/>.</summary>
    public string? Path { get; }

    public string Name { get; }

    /// <summary>In ems above the baseline.</summary>
    public float Ascent { get; }

    /// <summary>In ems below the baseline, positive.</summary>
    public float Descent { get; }

    /// <summary>In ems between one line's descent and the next one's ascent.</summary>
    public float LineGap { get; }

    /// <summary>From one baseline to the next, in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is no font that can be used.</exception>
    public static Font Load(string path) =>
        new(System.IO.Path.GetFullPath(path), FontFile.Read(File.ReadAllBytes(path)));

    /// <summary>How far the pen moves after the character, in ems.</summary>
    public float Advance(int codepoint)
    {
        if ((uint)codepoint >= CachedCodepoints)
            return Measure(codepoint);
        ref var cached = ref _advances[codepoint];
        if (float.IsNaN(cached))
            cached = Measure(codepoint);
        return cached;
    }

    public bool HasGlyph(int codepoint) => _file is null ? codepoint is >= 32 and < 127 : _file.GlyphOf(codepoint) != 0;

    public override string ToString() => Name;

    private static Font FindDefault()
    {
        foreach (var path in Faces)
        {
            if (!File.Exists(path))
                continue;
            try
            {
                return Load(path);
            }
            catch (Exception failure)
                when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"The type face '{path}' cannot be used: {failure.Message}");
            }
        }

        return BuiltIn;
    }

    private float Measure(int codepoint)
    {
        if (_file is null)
            return codepoint == ' ' ? 0.35f : 0.6f;
        var glyph = _file.GlyphOf(codepoint);
        if (glyph == 0 && codepoint != ' ')
            glyph = _file.GlyphOf('?');
        return _file.AdvanceOf(glyph) / (float)_file.UnitsPerEm;
    }
}
