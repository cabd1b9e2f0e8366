/*
 * Tests a power-up button's count, clicks and cooldown. The constructor builds the button with its
 * icon, labels and cooldown fader under a canvas, and collects the clicks it reports in a list.
 * The tests then set a count, start or reset a cooldown, and let the host's clock run before
 * reading the button's texts and state.
 */
using Brixel.DataToolbox;
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class PowerUpButtonTests : IDisposable
{
    /// <summary>
    /// Middle of a 540 by 960 window, where the constructor anchors the 120-unit button; the two
    /// must move together.
    /// </summary>
    private static readonly Vector2 Center = new(270f, 480f);

    private readonly TestHost _host = FrameworkHost.Start();
    private readonly PowerUpButton _button;
    private readonly List<PowerUpButton> _clicks = [];

    public PowerUpButtonTests()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var rect = RectTransform.Create("PowerUp", canvas.Transform).Place(new(0.5f, 0.5f), new(120f, 120f));
        rect.SceneObject.AddComponent<Image>();
        Label NewLabel(string name) => RectTransform.Create(name, rect).SceneObject.AddComponent<Label>();
        var cooldown = RectTransform.Create("Cooldown", rect);
        var fader = cooldown.SceneObject.AddComponent<UIFader>(fader =>
            (fader.CanvasGroup, fader.InitialState) = (
                cooldown.SceneObject.AddComponent<CanvasGroup>(),
                FadeState.FadedOut
            )
        );
        _button = rect.SceneObject.AddComponent<PowerUpButton>(button =>
        {
            button.IconImage = RectTransform.Create("Icon", rect).SceneObject.AddComponent<Image>();
            button.CountText = NewLabel("Count");
            button.CooldownTimerText = NewLabel("Timer");
            button.CooldownFader = fader;
        });
        // The event passes the button itself, so the list shows both how often it fired and for
        // which button.
        _button.OnClicked.AddListener(_clicks.Add);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Formats with one decimal and the number format the tests also parse with, so expected texts
    /// match on machines that use a decimal comma.
    /// </summary>
    private static string N1(float value) => value.ToString("N1", StringTools.CurrentNumberFormatInfo);

    [Fact]
    public void APressIsReportedWhateverTheCountAndTheCountDecidesWhetherItIsInteractable()
    {
        _button.SetCount(0);
        _host.Frame();
        Assert.False(_button.Interactable);
        // A count of 0 makes the button not interactable, yet the press is still reported.
        _host.Click(Center);
        Assert.Equal([_button], _clicks);

        // A negative count shows no number at all.
        _button.SetCount(-1);
        Assert.Equal("", _button.CountText!.Text);
        _button.SetCount(12);
        Assert.Equal("12", _button.CountText.Text);
        Assert.True(_button.Interactable);
    }

    [Fact]
    public void ACooldownCountsDownAndCallsItsCallbackOnceAtTheEnd()
    {
        _button.SetCount(2);
        _host.Frame();
        var ended = 0;

        _button.InformClickSuccessful(3f, _ => ended++);
        Assert.Equal(N1(3f), _button.CooldownTimerText.Text);
        Assert.False(_button.Interactable);
        Assert.Equal(_button.IconColorCooldown, _button.IconColor);
        _host.Run(1.5f);
        // About 1.5 s of the 3 s remain; the range leaves room for the frame step and for rounding
        // to one decimal.
        Assert.InRange(float.Parse(_button.CooldownTimerText.Text, StringTools.CurrentNumberFormatInfo), 1.3f, 1.6f);

        // This brings the total to 3.1 s, just past the end.
        _host.Run(1.6f);
        Assert.Equal(1, ended);
        // The last text may date from the frame before the end, so 0.1 is accepted as well as 0.
        Assert.Contains(_button.CooldownTimerText.Text, new[] { N1(0f), N1(0.1f) });
        Assert.True(_button.Interactable);
        Assert.Equal(_button.IconColorNormal, _button.IconColor);
        Assert.Equal(FadeState.FadedOut, _button.CooldownFader.State);
    }

    [Fact]
    public void AResetEndsTheCooldownAtOnceWithoutItsCallback()
    {
        _button.SetCount(1);
        var ended = 0;
        _button.StartCooldown(2f, _ => ended++);

        _button.ResetCooldown();
        // Runs past the 2 s the cooldown would have lasted, so a callback left pending would have
        // fired by now.
        _host.Run(2.5f);

        Assert.Equal(0, ended);
        Assert.False(_button.IsCooldownActive);
        Assert.True(_button.Interactable);
    }

    [Fact]
    public void ACooldownStartedAtTimeZeroRunsAndOneStartedByTheEndCallbackKeepsItsOwnCallback()
    {
        _button.SetCount(1);
        var calls = new List<string>();

        // The end callback starts a new cooldown from within the ending of the first, which must
        // not clear the new one's state or callback.
        _button.StartCooldown(1f, button => button.StartCooldown(1f, _ => calls.Add("second")));
        // No frame has run yet, so the start time is 0 and cannot double as a mark for "no
        // cooldown".
        Assert.Equal(0f, _button.CooldownStartTime);
        Assert.True(_button.IsCooldownActive);
        Assert.False(_button.Interactable);

        // The first cooldown ended at about 1 s, so the active one is the second, which ends
        // during the next 1.1 s.
        _host.Run(1.1f);
        Assert.True(_button.IsCooldownActive);
        _host.Run(1.1f);
        Assert.Equal(["second"], calls);
    }
}
