/*
 * Checks how text becomes glyphs: reading a font file, breaking and stacking lines, styling by
 * tags, aligning, shrinking to fit, and placing sprites in a line. Most tests add a Label to a
 * canvas, collect the draw list through Ui.Draw and compare the items with positions worked out
 * from Font.Default. Font metrics are shares of the font size, so they are multiplied by it to get
 * canvas units. No glyph widths are written down here, as they depend on the face.
 */
using Varnel.UI;

namespace Varnel.Tests.UI;

public sealed class LabelTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheDefaultFaceIsReadFromItsFileWithPlausibleMetrics()
    {
        var font = Font.Default;

        Assert.NotNull(font.Path);
        Assert.InRange(font.Ascent, 0.6f, 1.2f);
        Assert.InRange(font.Descent, 0.1f, 0.5f);
        Assert.True(font.Advance('m') > font.Advance('i'));
        Assert.True(font.Advance(' ') > 0f);
        Assert.True(font.HasGlyph('é'));
    }

    [Fact]
    public void AFileThatIsNoFontIsRefusedWithAClearError()
    {
        var path = Path.Combine(_host.DataFolder, "broken.ttf");
        File.WriteAllBytes(path, [0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'h', (byte)'e']);
        Assert.Throws<InvalidDataException>(() => Font.Load(path));

        // This start is genuine, but the data it refers to is cut off, and that has to end in the
        // same exception.
        var truncated = File.ReadAllBytes(Font.Default.Path!).AsSpan(0, 300).ToArray();
        File.WriteAllBytes(path, truncated);
        Assert.Throws<InvalidDataException>(() => Font.Load(path));
    }

    [Fact]
    public void LinesBreakAtSpacesToStayInsideTheRectangle()
    {
        var font = Font.Default;
        // The width of "ooo ooo" at size 20. The label is one unit wider, so two words fit on a
        // line and the third moves to the next.
        var twoWords = (font.Advance('o') * 3 + font.Advance(' ')) * 20f + font.Advance('o') * 20f * 3f;
        var label = Ui.Add<Label>(
            Ui.Canvas(),
            default,
            new Vector2(twoWords + 1f, 200f),
            label => (label.Text, label.FontSize) = ("ooo ooo ooo", 20f)
        );

        Assert.Equal(2, label.LineCount);

        label.WordWrap = false;
        Assert.Equal(1, label.LineCount);

        label.WordWrap = true;
        // The written break ends the first line, and the two words after it just fit on the
        // second.
        label.Text = "ooo\nooo ooo";
        Assert.Equal(2, label.LineCount);
        Assert.Equal(2f * 20f * font.LineHeight, label.PreferredHeight, 3);
    }

    [Fact]
    public void LinesOfDifferentSizesStackWithoutOverlapping()
    {
        var font = Font.Default;
        Ui.Add<Label>(
            Ui.Canvas(),
            default,
            new Vector2(400f, 400f),
            label => (label.Text, label.FontSize) = ("A\n<size=10>b</size>\nC", 40f)
        );

        var baselines = Ui.Draw().Items.ToArray().Select(glyph => glyph.Origin.Y).ToArray();

        // Half of the line gap goes above each line and half below.
        var gap = font.LineGap / 2f;
        // From one baseline to the next lie the upper line's descent and the lower line's ascent,
        // each at its own size. One size for the whole label would make both distances equal.
        Assert.Equal(40f * (font.Descent + gap) + 10f * (font.Ascent + gap), baselines[0] - baselines[1], 3);
        Assert.Equal(10f * (font.Descent + gap) + 40f * (font.Ascent + gap), baselines[1] - baselines[2], 3);
    }

    [Fact]
    public void TagsStyleWhatTheyEncloseAndUnknownTagsShowAsTheyStand()
    {
        Ui.Add<Label>(
            Ui.Canvas(),
            default,
            new Vector2(1000f, 200f),
            label =>
            {
                label.Text = "a<b>b</b><i>c</i><color=#ff000080>d</color><size=40>e</size><u>f";
                label.Color = Color.Blue;
                label.FontSize = 20f;
            }
        );

        var glyphs = Ui.Draw().Items.ToArray();

        // The unknown tag takes up three glyphs of its own, while the known ones leave none
        // behind.
        Assert.Equal("abcde<u>f", string.Concat(glyphs.Select(glyph => char.ConvertFromUtf32(glyph.Codepoint))));
        Assert.Equal([false, true, false, false, false], glyphs[..5].Select(glyph => glyph.Bold));
        Assert.Equal([false, false, true, false, false], glyphs[..5].Select(glyph => glyph.Italic));
        Assert.Equal(Color.Blue, glyphs[0].Color);
        // The tag's colour replaces the label's blue, its alpha included: hex 80 is 128 of 255.
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), glyphs[3].Color);
        // The length of a glyph's Up vector is its font size; after the closing tag it is back at
        // the label's 20.
        Assert.Equal(40f, glyphs[4].Up.Length, 3);
        Assert.Equal(20f, glyphs[5].Up.Length, 3);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    public void AlignmentPutsTheTextWhereItSays(TextAlignment alignment, float acrossShare, float downShare)
    {
        Ui.Add<Label>(
            Ui.Canvas(),
            default,
            new Vector2(200f, 100f),
            label => (label.Text, label.FontSize, label.Alignment) = ("ooo", 20f, alignment)
        );
        var font = Font.Default;
        // Three letters at size 20 make 60 advances.
        var (width, height) = (font.Advance('o') * 60f, font.LineHeight * 20f);

        var first = Ui.Draw().Items[0];
        var left = first.Origin.X - 270f;
        // A glyph's origin lies on the baseline, so ascent and half the line gap are added to
        // reach the top of the line. Taking off (270, 480) makes both values relative to the
        // label's centre.
        var top = first.Origin.Y - 480f + 20f * (font.Ascent + font.LineGap / 2f);

        // The share says how much of the free width lies to the left: at 0.5 the text starts at
        // minus half its width.
        Assert.Equal(-100f + acrossShare * (200f - width), left, 2);
        Assert.Equal(50f - downShare * (100f - height), top, 2);
    }

    [Fact]
    public void WritingNumbersFromABufferAndDrawingThemAllocatesNothing()
    {
        var label = Ui.Add<Label>(
            Ui.Canvas(),
            default,
            new Vector2(300f, 100f),
            label => label.Text = "<b>Score</b> 0"
        );
        var buffer = "<b>Score</b> 0000000".ToCharArray();
        var list = new UiDrawList();
        void Write(int value)
        {
            // The number is written over the digits behind the 13 characters of the prefix, and
            // the label is handed a range of the array, so no string is made on the way.
            value.TryFormat(buffer.AsSpan(13), out var written);
            label.SetText(buffer, 0, 13 + written);
            list.Collect();
        }

        // The first rounds run while the methods are still being compiled, and the lists grow to fit four digits.
        for (var i = 0; i < 300; i++)
            Write(9000 + i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1000; i < 1100; i++)
            Write(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The text is read after the bytes are counted, so whatever reading it allocates is not
        // measured.
        Assert.Equal("<b>Score</b> 1099", label.Text);
    }

    [Fact]
    public void AutoSizeShrinksTheTextUntilItFitsButNotBelowTheMinimum()
    {
        var label = Ui.Add<Label>(
            Ui.Canvas(),
            default,
            new Vector2(200f, 60f),
            label =>
            {
                (label.Text, label.FontSize, label.AutoSize, label.AutoSizeMin) = (
                    "A rather long sentence here",
                    60f,
                    true,
                    -5f
                );
            }
        );

        Assert.True(label.PreferredHeight <= 60f);
        Assert.True(label.ShownFontSize < 60f);

        label.Text = string.Concat(Enumerable.Repeat("word ", 5000));
        // Five thousand words fit at no readable size, so the search ends at its lowest. The
        // minimum of -5 does not count, and the size stops at 1.
        Assert.Equal(1f, label.ShownFontSize);
    }

    [Fact]
    public void InlineSpritesTakeTheirPlaceInTheLine()
    {
        var coin = new Sprite(new Texture(32, 16), name: "coin");
        Ui.Add<Label>(
            Ui.Canvas(),
            default,
            new Vector2(400f, 100f),
            label =>
            {
                (label.Text, label.FontSize) = ("o<sprite=coin>o<sprite=missing>", 20f);
                label.Sprites.Add(coin);
            }
        );

        var items = Ui.Draw().Items.ToArray();

        Assert.Equal([UiItemKind.Glyph, UiItemKind.Quad, UiItemKind.Glyph], items.Select(item => item.Kind));
        Assert.Same(coin.Texture, items[1].Texture);
        // The sprite is as high as the font size, 20, and keeps its texture's 32 to 16 shape, so
        // it is 40 wide. The next letter starts where it ends.
        Assert.Equal(40f, items[1].Right.Length, 3);
        Assert.Equal(items[1].Origin.X + 40f, items[2].Origin.X, 3);
    }
}
