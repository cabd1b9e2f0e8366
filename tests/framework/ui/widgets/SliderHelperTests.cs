/*
 * Tests a slider coupled to an input field, and a poller that feeds a slider from a callback.
 * Coupled builds both controls on the shared canvas and joins them; TypeIntoField then edits the
 * field through simulated clicks and keys, as a user would. Problems are read from the failures
 * the host has logged.
 */
using System.Globalization;
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class SliderHelperTests : IDisposable
{
    private static readonly Vector2 FieldCenter = new(270f, 300f);

    private readonly TestHost _host = FrameworkHost.Start();
    /// <summary>
    /// Must stay below the host: initializers run in textual order, and the canvas needs a running
    /// engine.
    /// </summary>
    private readonly Canvas _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();

    public void Dispose() => _host.Dispose();

    private Slider Slider()
    {
        var rect = RectTransform.Create("Slider", _canvas.Transform).Place(new(0.5f, 0.7f), new(300f, 40f));
        return rect.SceneObject.AddComponent<Slider>(slider => (slider.MinValue, slider.MaxValue) = (0f, 10f));
    }

    private SliderWithInputField Coupled()
    {
        var slider = Slider();
        var rect = RectTransform.Create("Field", _canvas.Transform).Place(Vector2.Zero, new(300f, 60f), FieldCenter);
        rect.SceneObject.AddComponent<Image>();
        var field = rect.SceneObject.AddComponent<InputField>(field =>
            field.TextComponent = RectTransform.Create("Text", rect).Stretch().SceneObject.AddComponent<Label>()
        );
        // Set before the two are joined, so the field has to pick up the 4 from the slider when
        // the coupling starts.
        slider.Value = 4f;
        var coupled = _canvas.SceneObject.AddComponent<SliderWithInputField>(coupled =>
            (coupled.Slider, coupled.InputField) = (slider, field)
        );
        _host.Frame();
        return coupled;
    }

    private void TypeIntoField(string text)
    {
        _host.Click(FieldCenter);
        // Five backspaces are enough for the "4" the tests start with; a starting text of more
        // than five characters would not be cleared.
        for (var i = 0; i < 5; i++)
            _host.Strike(Key.Backspace);
        _host.Type(text);
        // Enter submits the text, which is when the slider is expected to follow.
        _host.Strike(Key.Enter);
    }

    [Fact]
    public void TheFieldShowsTheSliderAndTypingANumberMovesIt()
    {
        var coupled = Coupled();
        Assert.Equal(4f.ToString(CultureInfo.CurrentCulture), coupled.InputField!.Text);

        // Text is written in the current culture, so 7.5 is typed as "7,5" where the comma is the
        // decimal sign.
        TypeIntoField(7.5f.ToString(CultureInfo.CurrentCulture));
        Assert.Equal(7.5f, coupled.Value);

        coupled.Value = 2f;
        Assert.Equal(2f.ToString(CultureInfo.CurrentCulture), coupled.InputField.Text);
    }

    [Fact]
    public void TypingTextThatIsNoNumberLeavesTheSliderAndKeepsTheText()
    {
        var coupled = Coupled();

        TypeIntoField("abc");

        Assert.Equal(4f, coupled.Value);
        Assert.Equal("abc", coupled.InputField!.Text);
        coupled.Label = "Volume";
        // No label element was assigned, so setting the label logs this failure. Being the single
        // one, it also shows that typing "abc" logged none.
        Assert.Equal("Label UI element was not assigned.", Assert.Single(_host.Failures()));
        Assert.Equal("", coupled.Label);
    }

    [Fact]
    public void WithoutItsSliderItRefusesToStart()
    {
        _canvas.SceneObject.AddComponent<SliderWithInputField>();
        // The missing slider is reported during the component's first frame, not when it is added.
        _host.Frame();

        Assert.Contains("Slider UI element was not assigned.", _host.Failures());
    }

    [Fact]
    public void APollerSetsItsSliderOnUnscaledTimeAndOnlyWithACallback()
    {
        var slider = Slider();
        var poller = slider.SceneObject.AddComponent<SliderPoller>(poller => poller.Slider = slider);
        // With the game clock stopped, a value can arrive only through unscaled time.
        Clock.TimeScale = 0f;
        _host.Run(1.5f);
        // No callback is set yet, so the slider must keep its 0 although time enough for a poll
        // has passed.
        Assert.Equal(0f, slider.Value);

        poller.AcquireValue = () => 6f;
        _host.Run(1f);
        Assert.Equal(6f, slider.Value);
    }
}
