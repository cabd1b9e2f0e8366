/*
 * Checks when ButtonMessenger and ToggleMessenger turn input on a control into named Messenger
 * events, depending on their linked panel and EmitTiming. Control builds the panel with one
 * control, Listen records arriving names in _emitted, and the tests then show or hide the panel
 * and click. Listeners are registered before the panel is shown. Misconfigured messengers are
 * judged by what the host collects in Problems.
 */
using Brixel.MessagingToolbox;
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class MessengerControlTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly List<string> _emitted = [];

    public void Dispose() => _host.Dispose();

    /// <summary>A panel on a canvas holding one control in the middle of the window.</summary>
    private (Panel Panel, T Control, Vector2 Center) Control<T>(bool scaleIn = false)
        where T : Selectable
    {
        // The messenger is left to the caller, so it joins a panel and control that have already
        // lived through one frame. The returned point is where clicks must land to hit the
        // control, so it has to move along if the anchor or the host's window size changes.
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var panel = canvas.SceneObject.AddComponent<Panel>(panel =>
            (panel.EnableScaleInAnimation, panel.ScaleInTransform) = (scaleIn, (RectTransform)canvas.Transform)
        );
        var rect = RectTransform
            .Create(typeof(T).Name, canvas.Transform)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f));
        rect.SceneObject.AddComponent<Image>();
        var control = rect.SceneObject.AddComponent<T>();
        _host.Frame();
        return (panel, control, new Vector2(270f, 480f));
    }

    private void Listen(params string[] names)
    {
        // The loop variable is fresh on each pass, so each handler adds its own name. One shared
        // list keeps the order across different events.
        foreach (var name in names)
            Messenger.RegisterEvent(name, () => _emitted.Add(name));
    }

    [Fact]
    public void AButtonEmitsOnlyOnceItsPanelIsFullyShown()
    {
        // The scale-in opens a gap between BecomeVisible and the panel being fully shown, and the
        // first click falls into that gap.
        var (panel, button, center) = Control<Button>(scaleIn: true);
        button.SceneObject.AddComponent<ButtonMessenger>(messenger =>
            (messenger.LinkedPanel, messenger.EventName) = (panel, "LevelStarted")
        );
        Listen("LevelStarted");

        panel.BecomeVisible();
        _host.Click(center);
        Assert.Empty(_emitted);

        // 0.3 seconds let the scale-in finish, after which the same click emits.
        _host.Run(0.3f);
        _host.Click(center);
        Assert.Equal(["LevelStarted"], _emitted);

        panel.BecomeInvisible();
        _host.Click(center);
        Assert.Equal(["LevelStarted"], _emitted);
    }

    [Fact]
    public void APressTimedButtonEmitsOnPressAndLeavesAnEmptyEntryAtEveryHide()
    {
        var (panel, button, center) = Control<Button>();
        var messenger = button.SceneObject.AddComponent<ButtonMessenger>(messenger =>
            (messenger.LinkedPanel, messenger.EventName, messenger.EmitTiming) = (panel, "Go", EmitTiming.EmitOnPress)
        );
        Listen("Go");

        panel.BecomeVisible();
        // Press and release are sent apart to show that the event comes with the press and that
        // the release adds no second one.
        _host.Press(center);
        Assert.Equal(["Go"], _emitted);
        _host.Release();
        Assert.Equal(["Go"], _emitted);

        // Together with the first show this makes three rounds of show and hide, ending on a hide.
        panel.BecomeInvisible();
        panel.BecomeVisible();
        panel.BecomeInvisible();
        panel.BecomeVisible();
        panel.BecomeInvisible();

        var entries = messenger.EventTrigger.Entries;
        // Hiding takes the listeners off but leaves the entries in place, so three rounds leave
        // three PointerDown entries with no listeners. Code that counts entries must expect this
        // growth.
        Assert.Equal(3, entries.Count(entry => entry.EventId == EventTriggerType.PointerDown));
        Assert.All(entries, entry => Assert.Equal(0, entry.Callback.ListenerCount));
    }

    [Fact]
    public void ATogglesNameFollowsTheStateBeforeAPressAndTheNewStateOnAChange()
    {
        var (panel, toggle, center) = Control<Toggle>();
        var other = RectTransform.Create("Other", panel.Transform).SceneObject.AddComponent<Toggle>();
        toggle.SceneObject.AddComponent<ToggleMessenger>(messenger =>
            (messenger.LinkedPanel, messenger.ToggleOnEventName, messenger.ToggleOffEventName, messenger.EmitTiming) = (
                panel,
                "Pressed on",
                "Pressed off",
                EmitTiming.EmitOnPress
            )
        );
        other.SceneObject.AddComponent<ToggleMessenger>(messenger =>
            (messenger.LinkedPanel, messenger.ToggleOnEventName, messenger.ToggleOffEventName) = (panel, "On", "Off")
        );
        Listen("Pressed on", "Pressed off", "On", "Off");
        panel.BecomeVisible();

        _host.Click(center);
        Assert.True(toggle.IsOn);
        // Changed from code without a pointer, which the messenger on its default timing still
        // reports.
        other.IsOn = true;

        // The press comes while the first toggle is still off, so it emits the off name even
        // though the click ends with IsOn true. The second toggle emits after its change and so
        // uses the on name.
        Assert.Equal(["Pressed off", "On"], _emitted);
    }

    [Fact]
    public void AMessengerWithoutItsControlSaysSoAndTheOthersStillHearThePanel()
    {
        var (panel, button, center) = Control<Button>();
        // Added ahead of the working messenger, so if its failure cut the panel's notification
        // short, "Kept" could go missing.
        new SceneObject("No button", panel.Transform).AddComponent<ButtonMessenger>(messenger =>
            (messenger.LinkedPanel, messenger.EventName) = (panel, "Lost")
        );
        button.SceneObject.AddComponent<ButtonMessenger>(messenger =>
            (messenger.LinkedPanel, messenger.EventName) = (panel, "Kept")
        );
        Listen("Lost", "Kept");

        panel.BecomeVisible();
        _host.Click(center);

        Assert.Contains(_host.Problems, problem => problem.Contains("ButtonMessenger requires a Button to work."));
        Assert.Equal(["Kept"], _emitted);
    }

    [Theory]
    [InlineData(nameof(ButtonMessenger))]
    [InlineData(nameof(ToggleMessenger))]
    public void AnUnknownTimingIsRefusedAtEachTurnBeforeTheControlIsLookedFor(string messenger)
    {
        var (panel, _, _) = Control<Button>();
        // The holder has neither a Button nor a Toggle. A messenger that looked for its control
        // before checking the timing would therefore log a "requires a" problem, which the last
        // assertion rules out.
        var holder = new SceneObject("No control", panel.Transform);
        // An enum cast accepts any number, so 7 must stay outside the values EmitTiming defines.
        var timing = (EmitTiming)7;
        if (messenger == nameof(ButtonMessenger))
            holder.AddComponent<ButtonMessenger>(button => (button.LinkedPanel, button.EmitTiming) = (panel, timing));
        else
            holder.AddComponent<ToggleMessenger>(toggle => (toggle.LinkedPanel, toggle.EmitTiming) = (panel, timing));

        panel.BecomeVisible();
        _host.Frame();
        panel.BecomeInvisible();
        _host.Frame();

        var refusals = _host.Problems.Where(problem => problem.Contains("(Parameter 'EmitTiming')")).ToArray();
        // One refusal comes from the show and one from the hide.
        Assert.Equal(2, refusals.Length);
        Assert.DoesNotContain(_host.Problems, problem => problem.Contains("requires a"));
    }
}
