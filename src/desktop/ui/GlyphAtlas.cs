using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>
/// The glyphs of one type face as distance fields: each texel holds how far it lies from the outline, so that the
/// outline can be cut anew at every size and stays sharp however far the window grows. The window's own face, used
/// when no file is found, is a plain picture.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>In atlas pixels from ascent to descent; enough for the fine turns of the outlines.</summary>
    private const int RenderedSize = 64;

    private readonly Raylib_cs.Font _font;
    private readonly Dictionary<int, int> _indices = [];
    private readonly bool _isBuiltIn;

    /// <param name="fields">Made by <see cref="Prepare"/> beforehand, or null to make them now.</param>
    public GlyphAtlas(UI.Font face, Fields? fields = null)
    {
        Face = face;
        var made = fields ?? MakeFields(face);
        if (made.Font.GlyphCount > 0)
        {
            _font = made.Font;
            _font.Texture = Raylib.LoadTextureFromImage(made.Atlas);
            Raylib.UnloadImage(made.Atlas);
            Raylib.SetTextureFilter(_font.Texture, Raylib_cs.TextureFilter.Bilinear);
        }

        if (_font.Texture.Id == 0 || _font.GlyphCount == 0)
        {
            _font = Raylib.GetFontDefault();
            _isBuiltIn = true;
        }

        for (var i = 0; i < _font.GlyphCount; i++)
            _indices[_font.Glyphs[i].Value] = i;

        // The atlas is made at a pixel height that spans ascent to descent, not at an em.
        EmPixels = _isBuiltIn ? _font.BaseSize : _font.BaseSize / MathF.Max(face.Ascent + face.Descent, 0.01f);
        AscentPixels = _isBuiltIn ? _font.BaseSize * 0.8f : face.Ascent * EmPixels;
    }

    public UI.Font Face { get; }

    public uint TextureId => _font.Texture.Id;

    /// <summary>Whether the texels are distances from the outline rather than coverage.</summary>
    public bool IsDistanceField => !_isBuiltIn;

    /// <summary>The atlas's pixels to the em.</summary>
    public float EmPixels { get; }

    private float AscentPixels { get; }

    /// <summary>Where the glyph's picture lies, in ems from the pen, and where in the atlas; false when it has none.</summary>
    public bool TryGet(int codepoint, out Rect inEms, out Rect uv)
    {
        (inEms, uv) = (default, default);
        if (!_indices.TryGetValue(codepoint, out var index) && !_indices.TryGetValue('?', out index))
            return false;

        var glyph = _font.Glyphs[index];
        var area = _font.Recs[index];
        if (area.Width <= 0f || area.Height <= 0f)
            return false;

        float pad = _font.GlyphPadding;
        var (width, height) = (area.Width + 2f * pad, area.Height + 2f * pad);
        var left = glyph.OffsetX - pad;
        var top = AscentPixels - glyph.OffsetY + pad;
        inEms = new Rect(left / EmPixels, (top - height) / EmPixels, width / EmPixels, height / EmPixels);

        // The atlas's first row is its top one, so v grows downwards here.
        var (atlasWidth, atlasHeight) = ((float)_font.Texture.Width, (float)_font.Texture.Height);
        uv = Rect.FromMinMax(
            (area.X - pad) / atlasWidth,
            (area.Y + area.Height + pad) / atlasHeight,
            (area.X + area.Width + pad) / atlasWidth,
            (area.Y - pad) / atlasHeight
        );
        return true;
    }

    public void Dispose()
    {
        if (!_isBuiltIn)
            Raylib.UnloadFont(_font);
    }

    /// <summary>A face's glyphs and their atlas, made but not yet handed to the graphics driver.</summary>
    internal readonly record struct Fields(Raylib_cs.Font Font, Image Atlas)
    {
        /// <summary>For fields that were made and never used.</summary>
        public void Free()
        {
            if (Font.GlyphCount == 0)
                return;
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
            Raylib.UnloadImage(Atlas);
        }
    }

    /// <summary>
    /// Makes a face's distance fields on another thread, as they need no graphics context: for all its glyphs that takes
    /// most of a second, which the first frame with text in it would otherwise spend.
    /// </summary>
    public static Task<Fields> Prepare(UI.Font face) => Task.Run(() => MakeFields(face));

    private static Fields MakeFields(UI.Font face) =>
        face.Path is { } path && File.Exists(path) ? MakeFields(File.ReadAllBytes(path)) : default;

    private static Fields MakeFields(byte[] file)
    {
        var codepoints = Codepoints();
        var font = new Raylib_cs.Font { BaseSize = RenderedSize, GlyphCount = codepoints.Length };
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            font.Glyphs = Raylib.LoadFontData(data, file.Length, RenderedSize, wanted, codepoints.Length, FontType.Sdf);
        if (font.Glyphs == null)
            return default;

        // The fields carry their own margin, so the atlas adds none.
        Rectangle* areas = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &areas, codepoints.Length, RenderedSize, 0, 1);
        font.Recs = areas;
        return new Fields(font, atlas);
    }

    private static int[] Codepoints() =>
        [
            .. Enumerable.Range(32, 95),
            .. Enumerable.Range(160, 224),
            0x2013,
            0x2014,
            0x2018,
            0x2019,
            0x201C,
            0x201D,
            0x2022,
            0x2026,
            0x20AC,
            0x2122,
        ];
}
