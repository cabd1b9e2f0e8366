/*
 * Keeps a slider and a text field in step, with the slider as the holder of the value. OnStart
 * copies the slider's value into the field and then subscribes to both; from there an edit goes
 * through OnEndEdit to the slider, and a slider change goes through OnSliderChanged back to the
 * text. The properties pass straight through to the slider, so they need it assigned.
 */
using System.Globalization;
using Brixel.MathToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Couples a slider with a text field that shows its value and sets it when edited, and a label.</summary>
public class SliderWithInputField : Behaviour
{
    public Slider? Slider;
    public InputField? InputField;
    public Label? LabelText;

    public float Value
    {
        get => Slider!.Value;
        set => Slider!.Value = value;
    }

    public float NormalizedValue
    {
        get => Slider!.NormalizedValue;
        set => Slider!.NormalizedValue = value;
    }

    public float MaxValue
    {
        get => Slider!.MaxValue;
        set => Slider!.MaxValue = value;
    }

    public float MinValue
    {
        get => Slider!.MinValue;
        set => Slider!.MinValue = value;
    }

    public bool WholeNumbers
    {
        get => Slider!.WholeNumbers;
        set => Slider!.WholeNumbers = value;
    }

    public string Label
    {
        get => LabelText != null ? LabelText.Text : "";
        set
        {
            if (LabelText != null)
                LabelText.Text = value;
            else
                Log.Error("Label UI element was not assigned.", this);
        }
    }

    protected override void OnStart()
    {
        // Both elements are checked before anything is written or subscribed, so a missing one
        // stops the start with no listener attached.
        var slider =
            Slider != null ? Slider : throw new InvalidOperationException("Slider UI element was not assigned.");
        var field =
            InputField != null
                ? InputField
                : throw new InvalidOperationException("InputField UI element was not assigned.");
        field.Text = slider.Value.ToString(CultureInfo.CurrentCulture);
        slider.Value = slider.Value;
        field.OnEndEdit.AddListener(OnEndEdit);
        slider.OnValueChanged.AddListener(OnSliderChanged);
    }

    protected override void OnDestroy()
    {
        // Either element may be unassigned or already gone at this point, so each is checked by
        // itself.
        if (InputField != null)
            InputField.OnEndEdit.RemoveListener(OnEndEdit);
        if (Slider != null)
            Slider.OnValueChanged.RemoveListener(OnSliderChanged);
    }

    /// <summary>Text that is no number leaves the slider alone and the field as typed.</summary>
    private void OnEndEdit(string text)
    {
        // Parsing uses the same culture as the formatting, so a decimal comma reads back correctly
        // where the culture writes one. NumberStyles.Float accepts a sign and an exponent but no
        // group separators. A number almost equal to the current value isn't written.
        if (
            Slider != null
            && float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var value)
            && !value.IsAlmostEqual(Slider.Value)
        )
            Slider.Value = value;
    }

    private void OnSliderChanged(float value)
    {
        if (InputField != null)
            InputField.Text = value.ToString(CultureInfo.CurrentCulture);
    }
}
