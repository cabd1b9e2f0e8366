using System.Text;

namespace Varnel.UI;

/// <summary>What an <see cref="InputField"/> lets be typed.</summary>
public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,

    /// <summary>Letters and digits only.</summary>
    Alphanumeric,

    /// <summary>Anything, shown as asterisks.</summary>
    Password,
}

/// <summary>
/// One line of text that can be typed in once it is clicked or selected: typed characters go in at the caret,
/// Backspace and Delete take them out, the arrows, Home and End move the caret, Enter submits and Escape reverts.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler, IUpdateSelectedHandler
{
    private const char Mask = '*';

    [Saved]
    private string _text = "";

    private readonly StringBuilder _shown = new();
    private string _textOnFocus = "";
    private float _focusTime;

    /// <summary>Shows the text; its tags are switched off.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty, such as a greyed hint.</summary>
    public Graphic? Placeholder { get; set; }

    public ContentType ContentType { get; set; }

    /// <summary>The most characters it takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Seconds for one blink of the caret, on unscaled time.</summary>
    public float CaretBlinkRate { get; set; } = 1f;

    /// <summary>Whether it is being typed in.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The character index the caret stands before.</summary>
    public int CaretPosition
    {
        get;
        set => field = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Setting it keeps to the limit and the content type, and tells the listeners.</summary>
    public string Text
    {
        get => _text;
        set => Replace(Filter(value ?? ""), notify: true);
    }

    public ConfigurableEvent<string> OnValueChanged { get; set; } = new();

    /// <summary>Called when the editing ends, by Enter, Escape or the selection moving elsewhere.</summary>
    public ConfigurableEvent<string> OnEndEdit { get; set; } = new();

    /// <summary>Called when Enter is struck while typing.</summary>
    public ConfigurableEvent<string> OnSubmit { get; set; } = new();

    public void SetTextWithoutNotify(string value) => Replace(Filter(value ?? ""), notify: false);

    /// <summary>Starts typing, selecting the field for the keys.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (!ReferenceEquals(EventSystem.Selected, SceneObject))
            Select();
        if (IsFocused)
            return;
        (IsFocused, _textOnFocus, _focusTime) = (true, _text, Clock.UnscaledTime);
        CaretPosition = _text.Length;
        Show();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        ActivateInputField();
        if (IsFocused && TextComponent != null && TextComponent.Transform is RectTransform rect)
            PlaceCaret(rect, eventData);
    }

    void ISubmitHandler.OnSubmit(BaseEventData eventData)
    {
        if (!IsFocused)
        {
            ActivateInputField();
            return;
        }

        OnSubmit.Invoke(_text);
        DeactivateInputField();
        eventData.Use();
    }

    public void OnCancel(BaseEventData eventData)
    {
        if (!IsFocused)
            return;
        Replace(_textOnFocus, notify: true);
        DeactivateInputField();
        eventData.Use();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    /// <summary>While typing, the arrows move the caret rather than the selection.</summary>
    public override void OnMove(AxisEventData eventData)
    {
        if (!IsFocused)
            base.OnMove(eventData);
        else
            eventData.Use();
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused)
            return;

        var typed = Input.TypedText;
        if (typed.Length > 0)
            Insert(typed);
        if (Input.WasKeyStruck(Key.Backspace) && CaretPosition > 0)
        {
            var at = CaretPosition - 1;
            Replace(_text.Remove(at, 1), notify: true);
            CaretPosition = at;
        }

        if (Input.WasKeyStruck(Key.Delete) && CaretPosition < _text.Length)
            Replace(_text.Remove(CaretPosition, 1), notify: true);
        if (Input.WasKeyStruck(Key.Left))
            CaretPosition--;
        if (Input.WasKeyStruck(Key.Right))
            CaretPosition++;
        if (Input.WasKeyPressed(Key.Home))
            CaretPosition = 0;
        if (Input.WasKeyPressed(Key.End))
            CaretPosition = _text.Length;
        eventData.Use();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
        if (TextComponent != null)
            TextComponent.CaretIndex = -1;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (TextComponent == null)
            return;
        var blinkOn = CaretBlinkRate <= 0f || (Clock.UnscaledTime - _focusTime) % CaretBlinkRate < CaretBlinkRate / 2f;
        TextComponent.CaretIndex = IsFocused && blinkOn ? CaretPosition : -1;
        TextComponent.CaretColor = CaretColor;
    }

    private void Insert(string typed)
    {
        var accepted = Accepted(_text.AsSpan(0, CaretPosition), typed, _text.AsSpan(CaretPosition));
        if (accepted.Length == 0)
            return;
        var at = CaretPosition + accepted.Length;
        Replace(_text.Insert(CaretPosition, accepted), notify: true);
        CaretPosition = at;
    }

    private string Filter(string value) => Accepted([], value, []);

    /// <summary>
    /// The characters of <paramref name="typed"/> that the content type and the limit let stand between the two
    /// sides, each judged by the whole text it would make.
    /// </summary>
    private string Accepted(ReadOnlySpan<char> before, string typed, ReadOnlySpan<char> after)
    {
        var accepted = new StringBuilder();
        foreach (var character in typed)
        {
            var candidate = string.Concat(before, $"{accepted}{character}", after);
            if (
                !char.IsControl(character)
                && Accepts(character, candidate)
                && (CharacterLimit <= 0 || candidate.Length <= CharacterLimit)
            )
                accepted.Append(character);
        }

        return accepted.ToString();
    }

    private bool Accepts(char character, string candidate) =>
        ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(character) || IsLeadingMinus(character, candidate),
            ContentType.DecimalNumber => char.IsAsciiDigit(character)
                || IsLeadingMinus(character, candidate)
                || (character == '.' && candidate.IndexOf('.') == candidate.LastIndexOf('.')),
            ContentType.Alphanumeric => char.IsLetterOrDigit(character),
            _ => true,
        };

    private static bool IsLeadingMinus(char character, string candidate) =>
        character == '-' && candidate.IndexOf('-') == 0 && candidate.LastIndexOf('-') == 0;

    private void Replace(string value, bool notify)
    {
        if (value == _text)
            return;
        _text = value;
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        Show();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    private void Show()
    {
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            _shown.Clear();
            if (ContentType == ContentType.Password)
                _shown.Append(Mask, _text.Length);
            else
                _shown.Append(_text);
            TextComponent.Text = _shown.ToString();
        }

        if (Placeholder != null)
            Placeholder.Enabled = _text.Length == 0;
    }

    private void PlaceCaret(RectTransform rect, PointerEventData eventData)
    {
        if (!rect.TryScreenPointToLocal(eventData.Position, eventData.PressEventCamera, out var local))
            return;
        var label = TextComponent!;
        var (best, distance) = (0, float.MaxValue);
        for (var index = 0; index <= _text.Length; index++)
        {
            var gap = MathF.Abs(label.CaretPosition(index).X - local.X);
            if (gap < distance)
                (best, distance) = (index, gap);
        }

        CaretPosition = best;
    }
}
