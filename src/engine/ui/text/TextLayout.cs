/*
 * Turns label text into positioned glyphs in two stages. Build reads the text into glyphs with
 * their style and advance, breaks them into lines and sums the overall size; Align then gives each
 * glyph its pen position and line number inside a rectangle. Align needs a finished Build, and
 * CaretBefore needs both, since it reads the pens and line starts that Align writes. The lists are
 * shared by all the stages and refilled in place, so results last only until the next Build.
 */
using System.Runtime.InteropServices;

namespace Varnel.UI;

/// <summary>A glyph or an inline sprite placed by a <see cref="TextLayout"/>, in the label's own space.</summary>
internal struct PlacedGlyph
{
    public int Codepoint;

    /// <summary>Where the pen stands on the baseline.</summary>
    public Vector2 Pen;

    public float Size;
    public float Advance;

    /// <summary>Set only by a colour tag; the others take the label's colour when drawn.</summary>
    public Color Color;

    public bool HasTagColor;
    public bool Bold;
    public bool Italic;
    public Sprite? Sprite;

    /// <summary>Which line it is on, from 0.</summary>
    public int Line;
}

/// <summary>Breaks styled text into lines and places its glyphs. Reuses its lists, so a warm layout allocates nothing.</summary>
internal sealed class TextLayout
{
    private readonly List<PlacedGlyph> _glyphs = [];
    /// <summary>
    /// Start is inclusive and End exclusive. The ranges follow each other without gaps and include
    /// dropped spaces and line breaks, while Width leaves out trailing spaces. Size is the largest
    /// on the line.
    /// </summary>
    private readonly List<(int Start, int End, float Width, float Size)> _lines = [];
    /// <summary>
    /// One entry per line, written by Align, so that a line with no glyphs still has a place for
    /// the caret.
    /// </summary>
    private readonly List<Vector2> _lineStarts = [];
    /// <summary>
    /// Stacks of the open colour and size tags. Their depths are locals of Read that start at 0, so
    /// values left from an earlier text are not seen.
    /// </summary>
    private readonly Color[] _colors = new Color[8];
    private readonly float[] _sizes = new float[8];
    private float _baseSize;

    /// <summary>
    /// A view of the list's own storage; do not hold it across a Build, which refills the list and
    /// may move it.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>The widest line, in the label's units.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    public int LineCount => _lines.Count;

    /// <param name="wrapWidth">Lines break at spaces before they grow wider; infinity for no breaks.</param>
    public void Build(
        ReadOnlySpan<char> text,
        Font font,
        float size,
        bool rich,
        float wrapWidth,
        float lineSpacing,
        IReadOnlyList<Sprite>? sprites
    )
    {
        _glyphs.Clear();
        _lines.Clear();
        _baseSize = size;
        Read(text, font, size, rich, sprites);
        Break(wrapWidth);
        Stack(font, lineSpacing);
    }

    /// <summary>Moves the lines into a rectangle as the alignment asks.</summary>
    public void Align(Rect rect, TextAlignment alignment, Font font, float lineSpacing)
    {
        // Relies on the order of the enum, three columns to a row: MiddleRight is 5, giving column
        // 2 and row 1.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + Height / 2f,
            _ => rect.YMin + Height,
        };

        // The glyphs are structs, so they are changed through a span; the list's indexer would
        // return copies.
        var span = CollectionsMarshal.AsSpan(_glyphs);
        var baseline = top;
        _lineStarts.Clear();
        for (var line = 0; line < _lines.Count; line++)
        {
            var (start, end, width, lineSize) = _lines[line];

            // Each line takes its own size's share above its baseline and below it, so mixed sizes do not overlap.
            var above = lineSize * (font.Ascent + font.LineGap / 2f) * lineSpacing;
            var belowPrevious =
                line == 0 ? 0f : _lines[line - 1].Size * (font.Descent + font.LineGap / 2f) * lineSpacing;
            // Y grows upwards, so each line lowers the baseline by the previous line's lower share
            // plus its own upper share.
            baseline -= belowPrevious + above;
            var left = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - width / 2f,
                _ => rect.XMax - width,
            };
            var pen = left;
            _lineStarts.Add(new Vector2(left, baseline));
            // Goes on through the dropped glyphs too, so a caret placed before one of them has a
            // pen and a line.
            for (var i = start; i < end; i++)
            {
                span[i].Pen = new Vector2(pen, baseline);
                span[i].Line = line;
                pen += span[i].Advance;
            }
        }
    }

    /// <summary>Where a caret before the glyph of that index stands on its baseline, and the size of its line.</summary>
    public (Vector2 Pen, float Size) CaretBefore(int index)
    {
        // Nothing has been aligned yet, so there is no position to give.
        if (_lines.Count == 0 || _lineStarts.Count == 0)
            return (default, _baseSize);
        // The index counts glyphs, not characters of the source text: tags and '\r' make none, and
        // a surrogate pair makes one.
        if (index < _glyphs.Count && index >= 0)
            return (_glyphs[index].Pen, _lines[_glyphs[index].Line].Size);

        var last = _lines.Count - 1;
        // An index outside the glyphs means the end of the text. If the last line is empty, as
        // after a final '\n', the caret stands at that line's start instead of behind the last
        // glyph.
        if (_glyphs.Count == 0 || _lines[last].Start >= _glyphs.Count)
            return (_lineStarts[last], _lines[last].Size);
        var glyph = _glyphs[^1];
        return (glyph.Pen + new Vector2(glyph.Advance, 0f), _lines[glyph.Line].Size);
    }

    private void Read(ReadOnlySpan<char> text, Font font, float size, bool rich, IReadOnlyList<Sprite>? sprites)
    {
        var (bold, italic, colors, sizes) = (0, 0, 0, 0);
        for (var i = 0; i < text.Length; i++)
        {
            if (rich && text[i] == '<')
            {
                // When this is no known tag, the '<' falls through and is laid out as an ordinary
                // character.
                var tag = RichText.Read(text[i..], out var length, out var argument);
                if (tag != RichText.TagKind.None)
                {
                    var current = sizes > 0 ? _sizes[sizes - 1] : size;
                    switch (tag)
                    {
                        case RichText.TagKind.Bold:
                            bold++;
                            break;
                        case RichText.TagKind.BoldEnd:
                            bold = Math.Max(bold - 1, 0);
                            break;
                        case RichText.TagKind.Italic:
                            italic++;
                            break;
                        case RichText.TagKind.ItalicEnd:
                            italic = Math.Max(italic - 1, 0);
                            break;
                        // With eight colours open, a further opening tag is still left out of the
                        // text but pushes nothing. Sizes work the same way.
                        case RichText.TagKind.Color when colors < _colors.Length:
                            // The result is ignored on purpose: an unreadable colour pushes white,
                            // so its end tag still has an entry to take off.
                            RichText.TryParseColor(argument, out var tagged);
                            _colors[colors++] = tagged;
                            break;
                        case RichText.TagKind.ColorEnd:
                            colors = Math.Max(colors - 1, 0);
                            break;
                        case RichText.TagKind.Size when sizes < _sizes.Length:
                            // A percentage is of the label's size, not of the enclosing tag: 50%
                            // inside 200% gives half the label's size. An unreadable size pushes
                            // the label's size.
                            RichText.TryParseSize(argument, size, out var sized);
                            _sizes[sizes++] = sized;
                            break;
                        case RichText.TagKind.SizeEnd:
                            sizes = Math.Max(sizes - 1, 0);
                            break;
                        // The sprite takes the current text size as its height and keeps its
                        // proportions, so an area of 32 by 16 at size 20 advances 40. A name that
                        // is not found adds no glyph, and the tag is still dropped.
                        case RichText.TagKind.Sprite when Find(sprites, argument) is { } sprite:
                            var aspect = sprite.Area.Height > 0f ? sprite.Area.Width / sprite.Area.Height : 1f;
                            _glyphs.Add(
                                new PlacedGlyph
                                {
                                    Sprite = sprite,
                                    Size = current,
                                    Advance = current * aspect,
                                    Color = colors > 0 ? _colors[colors - 1] : Color.White,
                                    HasTagColor = colors > 0,
                                }
                            );
                            break;
                    }

                    // The loop's own step adds the last character of the tag.
                    i += length - 1;
                    continue;
                }
            }

            int codepoint = text[i];
            // Joins a surrogate pair into one code point and steps over its second half; an
            // unpaired surrogate stays as it is.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            // Dropped so that "\r\n" makes one line break.
            if (codepoint == '\r')
                continue;

            var glyphSize = sizes > 0 ? _sizes[sizes - 1] : size;
            _glyphs.Add(
                new PlacedGlyph
                {
                    Codepoint = codepoint,
                    Size = glyphSize,
                    Advance = codepoint == '\n' ? 0f : font.Advance(codepoint) * glyphSize,
                    Color = colors > 0 ? _colors[colors - 1] : Color.White,
                    HasTagColor = colors > 0,
                    Bold = bold > 0,
                    Italic = italic > 0,
                }
            );
        }
    }

    private static Sprite? Find(IReadOnlyList<Sprite>? sprites, ReadOnlySpan<char> name)
    {
        if (sprites is null)
            return null;
        for (var i = 0; i < sprites.Count; i++)
        {
            if (name.SequenceEqual(sprites[i].Name))
                return sprites[i];
        }

        return null;
    }

    /// <summary>Greedy breaking at spaces; a word longer than a line is broken where it overflows.</summary>
    private void Break(float wrapWidth)
    {
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        var (start, width, lastSpace) = (0, 0f, -1);
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref var glyph = ref glyphs[i];
            if (glyph.Codepoint == '\n' && glyph.Sprite is null)
            {
                EndLine(start, i, i + 1);
                (start, width, lastSpace) = (i + 1, 0f, -1);
                continue;
            }

            var isSpace = glyph.Sprite is null && glyph.Codepoint == ' ';
            // Spaces may hang past the edge without causing a break. The small tolerance absorbs
            // rounding, and i > start leaves at least one glyph on each line, however narrow the
            // wrap width.
            if (!isSpace && width + glyph.Advance > wrapWidth + 0.001f && i > start)
            {
                // Breaks at the last space, or right before this glyph if the line has none. With
                // advances of 10 and a width of 45, "ab cd" overflows at 'd' and breaks at the
                // space, so the next line starts at 'c'.
                var breakAt = lastSpace >= start ? lastSpace : i;
                EndLine(start, breakAt, lastSpace >= start ? lastSpace + 1 : i);
                start = lastSpace >= start ? lastSpace + 1 : i;
                width = 0f;
                // The part of the word already passed moves to the new line, so its width is
                // counted again; in "ab cd" that is the 10 of 'c'.
                for (var j = start; j < i; j++)
                    width += glyphs[j].Advance;
                lastSpace = -1;
            }

            if (isSpace)
                lastSpace = i;
            width += glyph.Advance;
        }

        // Runs even for empty text or after a final '\n', so there is at least one line for the
        // caret to stand on.
        EndLine(start, glyphs.Length, glyphs.Length);
    }

    /// <param name="end">The first glyph after the line's visible ones.</param>
    /// <param name="next">Where the next line starts; the glyphs between are dropped spaces and breaks.</param>
    private void EndLine(int start, int end, int next)
    {
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        var visibleEnd = end;
        // Trailing spaces do not count towards the width, so they do not shift centred or
        // right-aligned lines. They keep their advance, though, and the caret can move past them.
        while (visibleEnd > start && glyphs[visibleEnd - 1].Sprite is null && glyphs[visibleEnd - 1].Codepoint == ' ')
            visibleEnd--;

        var (width, size) = (0f, 0f);
        for (var i = start; i < visibleEnd; i++)
        {
            width += glyphs[i].Advance;
            size = MathF.Max(size, glyphs[i].Size);
        }

        // The space swallowed by a wrap must not move the pen.
        for (var i = end; i < next; i++)
            glyphs[i].Advance = 0f;
        // A line with nothing visible still takes up the height of the label's own size.
        if (size == 0f)
            size = _baseSize;
        _lines.Add((start, next, width, size));
    }

    private void Stack(Font font, float lineSpacing)
    {
        var (width, height) = (0f, 0f);
        for (var line = 0; line < _lines.Count; line++)
        {
            width = MathF.Max(width, _lines[line].Width);
            // Align uses this total to place the middle and lower rows, so it should get the same
            // font and line spacing as Build.
            height += _lines[line].Size * font.LineHeight * lineSpacing;
        }

        (Width, Height) = (width, height);
    }
}
