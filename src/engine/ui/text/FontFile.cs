/*
 * Parses a font held in memory just far enough to tell which glyph draws a code point and how far
 * that glyph moves the pen. Read runs the private constructor, which finds the tables by tag,
 * takes the vertical metrics and settles on one character map. GlyphOf and AdvanceOf then decode
 * big-endian values from the kept array on each call, so that array must not change while the font
 * is in use. The glyph number from GlyphOf is what AdvanceOf takes.
 */
using System.Buffers.Binary;

namespace Varnel.UI;

/// <summary>Reads the few tables of a TrueType or OpenType file that laying out text needs: sizes and advances.</summary>
internal sealed class FontFile
{
    private readonly byte[] _data;
    private readonly int _hmtx;
    /// <summary>
    /// The number of advance records in hmtx, at least 1. Glyphs from this number up share the last
    /// record: with 3 records, glyph 10 reads record 2.
    /// </summary>
    private readonly int _metricCount;
    private readonly int _cmap;
    /// <summary>
    /// True when _cmap points at a format 12 subtable, false for format 4; GlyphOf picks its
    /// decoder by it.
    /// </summary>
    private readonly bool _isSegmentedCoverage;

    private FontFile(byte[] data)
    {
        // Must be set first, because U16 and U32 read through this field.
        _data = data;
        var tables = Tables(data);
        var head = Table(tables, "head");
        var hhea = Table(tables, "hhea");
        _hmtx = Table(tables, "hmtx");
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm == 0)
            throw new InvalidDataException("The font gives no size for its em square.");

        Ascent = (short)U16(hhea + 4);
        // The file stores depths below the baseline as negative numbers, so -200 becomes 200.
        Descent = -(short)U16(hhea + 6);
        LineGap = (short)U16(hhea + 8);
        _metricCount = U16(hhea + 34);
        if (_metricCount == 0)
            throw new InvalidDataException("The font has no advance widths.");
        (_cmap, _isSegmentedCoverage) = FindCharacterMap(Table(tables, "cmap"));
    }

    public int UnitsPerEm { get; }

    /// <summary>In font units above the baseline.</summary>
    public int Ascent { get; }

    /// <summary>In font units below the baseline, positive.</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <exception cref="InvalidDataException">The file is no font, or lacks a table that is needed.</exception>
    public static FontFile Read(byte[] data)
    {
        try
        {
            // An offset past the end of the data makes a span or array access throw, which the
            // catches below turn into the one exception callers expect.
            return new FontFile(data);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("The font file is cut short.");
        }
        catch (IndexOutOfRangeException)
        {
            throw new InvalidDataException("The font file is cut short.");
        }
    }

    /// <summary>0 when the font has no glyph for it.</summary>
    public int GlyphOf(int codepoint)
    {
        if (_isSegmentedCoverage)
        {
            var groups = (int)U32(_cmap + 12);
            for (var i = 0; i < groups; i++)
            {
                // A group is 12 bytes: first code point, last code point, glyph of the first. If
                // 0x1F600 to 0x1F64F start at glyph 500, 0x1F602 gives 502.
                var group = _cmap + 16 + i * 12;
                var (first, last) = (U32(group), U32(group + 4));
                if ((uint)codepoint >= first && (uint)codepoint <= last)
                    return (int)(U32(group + 8) + ((uint)codepoint - first));
            }

            return 0;
        }

        if (codepoint > 0xFFFF)
            return 0;
        var segments = U16(_cmap + 6) / 2;
        var ends = _cmap + 14;
        // The extra 2 skips the padding between the end and start arrays.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var i = 0; i < segments; i++)
        {
            // Segments are sorted by end, so the first one that ends at or after the code point is
            // the only one that can hold it.
            if (U16(ends + i * 2) < codepoint)
                continue;
            var start = U16(starts + i * 2);
            if (start > codepoint)
                return 0;

            // Deltas wrap at 16 bits: code point 65 with delta 65507 makes 65572, which the mask
            // turns into glyph 36.
            var delta = U16(deltas + i * 2);
            var rangeOffset = U16(rangeOffsets + i * 2);
            if (rangeOffset == 0)
                return (codepoint + delta) & 0xFFFF;
            // The range offset counts bytes from its own array entry, not from the start of the
            // subtable.
            var glyph = U16(rangeOffsets + i * 2 + rangeOffset + (codepoint - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    /// <summary>In font units.</summary>
    public int AdvanceOf(int glyph) => U16(_hmtx + Math.Min(glyph, _metricCount - 1) * 4);

    private static Dictionary<string, int> Tables(byte[] data)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        var tables = new Dictionary<string, int>(count);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }

        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var offset)
            ? offset
            : throw new InvalidDataException($"The font has no '{tag}' table.");

    /// <summary>Prefers full Unicode coverage, then the basic plane.</summary>
    private (int Offset, bool IsSegmentedCoverage) FindCharacterMap(int cmap)
    {
        var (basic, full) = (-1, -1);
        var count = U16(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var (platform, encoding) = (U16(record), U16(record + 2));
            // Subtable offsets are relative to the cmap table, not to the file.
            var subtable = cmap + (int)U32(record + 4);
            var format = U16(subtable);
            var isUnicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!isUnicode)
                continue;
            if (format == 12)
                full = subtable;
            else if (format == 4)
                basic = subtable;
        }

        return full >= 0 ? (full, true)
            : basic >= 0 ? (basic, false)
            : throw new InvalidDataException("The font maps no Unicode characters.");
    }

    private int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(offset, 2));

    private uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(offset, 4));
}
