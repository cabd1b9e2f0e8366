namespace Varnel.UI;

/// <summary>
/// Shows text in its rectangle, in one face and size, with tags for bold, italic, colour, size and inline sprites.
/// Text can be set from a span of characters without making a string.
/// </summary>
public sealed class Label : Graphic, ISaveCallbacks
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();

    [Saved]
    private string _saved = "";

    private char[] _chars = [];
    private int _length;
    private string? _text = "";
    private (int Version, Vector2 Size) _laidOut = (-1, default);
    private int _version;
    private int _measured = -1;
    private float _shownFontSize;

    /// <summary>Reading it after <see cref="SetText(ReadOnlySpan{char})"/> makes the string once.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (_text == value)
                return;
            SetText(value.AsSpan());
            _text = value;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Characters => _text is { } text ? text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>In canvas units: the height of an em.</summary>
    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = 36f;

    /// <summary>Null for <see cref="Font.Default"/>.</summary>
    public Font? Font
    {
        get;
        set
        {
            field = value;
            _version++;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Breaks lines at spaces to keep them inside the rectangle.</summary>
    public bool WordWrap
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Whether tags are read, or shown as they stand.</summary>
    public bool RichText
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>A multiple of the face's own line height.</summary>
    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1f;

    /// <summary>Between <see cref="AutoSizeMin"/> and <see cref="FontSize"/>, the largest size at which the text fits.</summary>
    public bool AutoSize
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Never below 1.</summary>
    public float AutoSizeMin
    {
        get;
        set => Change(ref field, MathF.Max(value, 1f));
    } = 10f;

    /// <summary>What &lt;sprite=name&gt; tags pick from, by name.</summary>
    public List<Sprite> Sprites { get; set; } = [];

    /// <summary>The size the text was last laid out at, which <see cref="AutoSize"/> may have lowered.</summary>
    public float ShownFontSize
    {
        get
        {
            Refresh();
            return _shownFontSize;
        }
    }

    /// <summary>The size of the text on one line per paragraph, in canvas units.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            if (_measured != _version)
            {
                _measure.Build(Characters, ShownFont, FontSize, RichText, float.PositiveInfinity, LineSpacing, Sprites);
                _measured = _version;
            }

            return new Vector2(_measure.Width, _measure.Height);
        }
    }

    /// <summary>The height the text takes with the present width.</summary>
    public override float PreferredHeight
    {
        get
        {
            Refresh();
            return _layout.Height;
        }
    }

    /// <summary>How many lines the text takes with the present width.</summary>
    public int LineCount
    {
        get
        {
            Refresh();
            return _layout.LineCount;
        }
    }

    private Font ShownFont => Font ?? Font.Default;

    /// <summary>The character a caret is drawn before, or -1 for none; only for text without tags.</summary>
    internal int CaretIndex { get; set; } = -1;

    internal Color CaretColor { get; set; } = Color.Black;

    /// <summary>In canvas units.</summary>
    internal float CaretWidth { get; set; } = 2f;

    /// <summary>Where a caret before a character stands, on its line's baseline, in the label's own space.</summary>
    public Vector2 CaretPosition(int index)
    {
        Refresh();
        return _layout.CaretBefore(index).Pen;
    }

    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Characters))
            return;
        if (_chars.Length < text.Length)
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        (_length, _text) = (text.Length, null);
        _version++;
    }

    public void SetText(char[] characters, int start, int length) => SetText(characters.AsSpan(start, length));

    void ISaveCallbacks.OnBeforeSave() => _saved = Text;

    void ISaveCallbacks.OnAfterLoad() => Text = _saved;

    internal override void Draw(UiDrawList list)
    {
        Refresh();
        var font = ShownFont;
        var tint = Tint;
        foreach (ref readonly var glyph in _layout.Glyphs)
        {
            var color = (glyph.HasTagColor ? glyph.Color with { A = glyph.Color.A * Color.A } : Color) * tint;
            if (glyph.Sprite is { } sprite)
            {
                var bottom = glyph.Pen.Y - glyph.Size * font.Descent;
                var part = new Rect(glyph.Pen.X, bottom, glyph.Advance, glyph.Size);
                list.AddQuad(this, part, part, sprite.Uv, sprite.Texture, color);
            }
            else if (glyph.Codepoint > ' ' && glyph.Advance > 0f)
            {
                list.AddGlyph(this, font, glyph.Codepoint, glyph.Pen, glyph.Size, color, glyph.Bold, glyph.Italic);
            }
        }

        if (CaretIndex >= 0)
        {
            var (pen, size) = _layout.CaretBefore(CaretIndex);
            var caret = new Rect(
                pen.X - CaretWidth / 2f,
                pen.Y - size * font.Descent,
                CaretWidth,
                size * (font.Ascent + font.Descent)
            );
            list.AddQuad(this, caret, caret, new Rect(0f, 0f, 1f, 1f), null, CaretColor * tint);
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _version++;
    }

    private void Refresh()
    {
        var rect = RectTransform.Rect;
        if (_laidOut.Version == _version && UiMath.Same(_laidOut.Size, rect.Size))
        {
            _layout.Align(rect, Alignment, ShownFont, LineSpacing);
            return;
        }

        var font = ShownFont;
        var size = FontSize;
        var wrap = WordWrap ? rect.Width : float.PositiveInfinity;
        while (true)
        {
            _layout.Build(Characters, font, size, RichText, wrap, LineSpacing, Sprites);
            var fits = _layout.Height <= rect.Height + 0.01f && (WordWrap || _layout.Width <= rect.Width + 0.01f);
            var smaller = MathF.Max(AutoSizeMin, MathF.Floor(size * 0.9f));
            if (!AutoSize || fits || smaller >= size)
                break;
            size = smaller;
        }

        _shownFontSize = size;
        _layout.Align(rect, Alignment, font, LineSpacing);
        _laidOut = (_version, rect.Size);
    }
}
