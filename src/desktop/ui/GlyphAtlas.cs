using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>
/// The glyphs of one type face rendered large into a mipmapped texture, so that text stays sharp when the window
/// grows and smooth when it shrinks.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>In atlas pixels: about the largest size text is shown at in a tall window.</summary>
    private const int RenderedSize = 128;

    private readonly Raylib_cs.Font _font;
    private readonly Dictionary<int, int> _indices = [];
    private readonly bool _isBuiltIn;

    public GlyphAtlas(UI.Font face)
    {
        Face = face;
        if (face.Path is { } path && File.Exists(path))
        {
            var codepoints = Codepoints();
            _font = Raylib.LoadFontEx(path, RenderedSize, codepoints, codepoints.Length);
        }

        if (_font.Texture.Id == 0 || _font.GlyphCount == 0)
        {
            _font = Raylib.GetFontDefault();
            _isBuiltIn = true;
        }
        else
        {
            var texture = _font.Texture;
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
            _font.Texture = texture;
        }

        for (var i = 0; i < _font.GlyphCount; i++)
            _indices[_font.Glyphs[i].Value] = i;

        // The atlas is made at a pixel height that spans ascent to descent, not at an em.
        EmPixels = _isBuiltIn ? _font.BaseSize : _font.BaseSize / MathF.Max(face.Ascent + face.Descent, 0.01f);
        AscentPixels = _isBuiltIn ? _font.BaseSize * 0.8f : face.Ascent * EmPixels;
    }

    public UI.Font Face { get; }

    public uint TextureId => _font.Texture.Id;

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
