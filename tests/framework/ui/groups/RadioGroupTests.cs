/*
 * Checks a radio group that keeps at most one of its child toggles on, and the activators that
 * switch other objects according to the selection. Tests add toggles under a common holder, then
 * create the group, whose first frame applies the default selection. Clicks go through the host at
 * the toggles' positions, and announced selections are collected in a list. That list separates
 * choices made by the user from those made by code, which are not announced.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class RadioGroupTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly Canvas _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
    private readonly RectTransform _holder;
    private readonly List<Toggle?> _selections = [];

    /// <summary>
    /// Canvas and host come from field initializers, which run before this body. The holder fills
    /// the canvas, so toggle positions mean the same in both.
    /// </summary>
    public RadioGroupTests() => _holder = RectTransform.Create("Radio", _canvas.Transform).Stretch();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rows run downwards 150 apart, at 800, 650 and 500. With toggles 100 high this leaves a gap
    /// of 50, so a click meets one toggle at most.
    /// </summary>
    private static Vector2 PlaceOf(int index) => new(270f, 800f - 150f * index);

    private Toggle AddToggle(int index, bool isOn = false)
    {
        var rect = RectTransform
            .Create("Toggle " + index, _holder)
            .Place(Vector2.Zero, new(200f, 100f), PlaceOf(index));
        rect.SceneObject.AddComponent<Image>();
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        // The starting state is set without raising the toggle's change event.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    private RadioGroup Group(RadioGroup.DefaultSelection behaviour, Toggle? defaultButton = null)
    {
        var group = _holder.SceneObject.AddComponent<RadioGroup>(group =>
            (group.DefaultSelectionBehaviour, group.DefaultSelectedButton) = (behaviour, defaultButton)
        );
        // The listener is attached before the first frame, so an announcement of the default
        // selection would be recorded as well.
        group.OnButtonSelected.AddListener(_selections.Add);
        _host.Frame();
        return group;
    }

    [Fact]
    public void ClickingAnotherToggleMovesTheSelectionAndClickingTheSelectedOneKeepsIt()
    {
        var toggles = new[] { AddToggle(0), AddToggle(1), AddToggle(2) };
        var group = Group(RadioGroup.DefaultSelection.SelectSpecifiedButton, toggles[0]);
        Assert.Equal([true, false, false], toggles.Select(toggle => toggle.IsOn));

        _host.Click(PlaceOf(2));
        Assert.Equal([false, false, true], toggles.Select(toggle => toggle.IsOn));
        Assert.Same(toggles[2], group.SelectedButton);
        // The list holds the clicked toggle alone, which shows that the default selection of the
        // first toggle was not announced.
        Assert.Equal([toggles[2]], _selections);

        // A lone toggle would switch off on a second click; the group keeps it on and announces
        // nothing new.
        _host.Click(PlaceOf(2));
        Assert.True(toggles[2].IsOn);
        Assert.Single(_selections);
    }

    [Fact]
    public void SelectingNoneOrAStrangerSwitchesEveryToggleOffAndClearsTheSelection()
    {
        var toggles = new[] { AddToggle(0), AddToggle(1) };
        var group = Group(RadioGroup.DefaultSelection.SelectSpecifiedButton, toggles[1]);
        // This toggle lies outside the holder and does not belong to the group. Selecting it has
        // the same effect as selecting null: the current choice is cleared.
        var stranger = RectTransform.Create("Stranger").SceneObject.AddComponent<Toggle>();

        group.SelectButton(stranger);
        Assert.Null(group.SelectedButton);
        group.SelectButton(toggles[0]);
        group.SelectButton(null);

        Assert.Null(group.SelectedButton);
        Assert.All(toggles, toggle => Assert.False(toggle.IsOn));
        // Even the valid selection of the first toggle was silent, because it was made by code.
        Assert.Empty(_selections);
    }

    [Fact]
    public void FindingTheActiveButtonNeedsExactlyOneThatIsOn()
    {
        // Two toggles are on, so there is no single one to adopt. The group selects nothing and
        // logs one failure with the count and the object's path.
        AddToggle(0, isOn: true);
        AddToggle(1, isOn: true);

        var group = Group(RadioGroup.DefaultSelection.FindAndSelectTheActiveButton);

        Assert.Null(group.SelectedButton);
        Assert.Equal(
            "Failed to make the default selection. There are '2' active buttons while expected only one in RadioGroup of object 'Canvas/Radio'.",
            Assert.Single(_host.Failures())
        );
    }

    [Fact]
    public void ANewChildToggleJoinsAtTheNextLateUpdateAndARemovedOneNoLongerReachesTheGroup()
    {
        var toggles = new[] { AddToggle(0), AddToggle(1) };
        var group = Group(RadioGroup.DefaultSelection.SelectSpecifiedButton, toggles[0]);
        var added = AddToggle(2);
        // Adding a child does not register it at once: the count stays at 2 until the next frame
        // has rebuilt the list.
        Assert.Equal(2, group.RegisteredToggleButtons!.Count);
        _host.Frame();
        Assert.Equal(3, group.RegisteredToggleButtons.Count);
        Assert.False(group.ChildrenInvalidated);

        _host.Click(PlaceOf(2));
        Assert.Same(added, group.SelectedButton);

        toggles[1].Transform.SetParent(_canvas.Transform);
        _host.Frame();
        // The toggle keeps its place after moving to the canvas, so the same position still
        // reaches it. It switches on by itself while the group's selection stays on, and the group
        // announces nothing.
        _host.Click(PlaceOf(1));
        Assert.True(toggles[1].IsOn);
        Assert.True(added.IsOn);
        Assert.Equal([added], _selections);
    }

    /// <summary>
    /// Each row gives the expected state after clicking the first and then the second toggle. Only
    /// the second is an expected object, so the last mode goes from false to true, while the first
    /// two modes do not care which toggle is selected.
    /// </summary>
    [Theory]
    [InlineData(RadioGroupActivatorMode.ActivateIfAnythingSelected, true, true)]
    [InlineData(RadioGroupActivatorMode.ActivateIfNothingSelected, false, false)]
    [InlineData(RadioGroupActivatorMode.ActivateIfSelectedAnExpectedObject, false, true)]
    public void AnActivatorFollowsTheUsersSelection(RadioGroupActivatorMode mode, bool afterFirst, bool afterSecond)
    {
        var toggles = new[] { AddToggle(0), AddToggle(1) };
        var group = Group(RadioGroup.DefaultSelection.AllDeselected);
        var target = new SceneObject("Target");
        var button = RectTransform.Create("Button").SceneObject.AddComponent<Button>();
        // Two activators run side by side to cover both kinds of target: a scene object is
        // switched active, a button is made interactable. The expected toggle is likewise given
        // once as a scene object and once as a component.
        _canvas.SceneObject.AddComponent<RadioGroupActivator>(activator =>
            (activator.RadioGroup, activator.Target, activator.Mode, activator.ExpectedObjects) = (
                group,
                target,
                mode,
                [toggles[1].SceneObject]
            )
        );
        _canvas.SceneObject.AddComponent<RadioGroupActivator>(activator =>
            (activator.RadioGroup, activator.Target, activator.Mode, activator.ExpectedObjects) = (
                group,
                button,
                mode,
                [toggles[1]]
            )
        );
        _host.Frame();

        _host.Click(PlaceOf(0));
        Assert.Equal([afterFirst, afterFirst], [target.IsActiveSelf, button.Interactable]);
        _host.Click(PlaceOf(1));
        Assert.Equal([afterSecond, afterSecond], [target.IsActiveSelf, button.Interactable]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnActivatorWhoseTargetWasDestroyedReportsItAsMissing(bool targetIsAComponent)
    {
        AddToggle(0);
        var group = Group(RadioGroup.DefaultSelection.AllDeselected);
        var button = RectTransform.Create("Button").SceneObject.AddComponent<Button>();
        // Destroying a component leaves its scene object alive, so the two cases reach the missing
        // target by different routes.
        EngineObject target = targetIsAComponent ? button : button.SceneObject;
        _canvas.SceneObject.AddComponent<RadioGroupActivator>(activator =>
            (activator.RadioGroup, activator.Target, activator.Mode) = (
                group,
                target,
                RadioGroupActivatorMode.ActivateIfAnythingSelected
            )
        );
        _host.Frame();
        // The activator has been through a frame with a valid target, so the loss occurs after its
        // setup and is noticed only when the selection changes.
        EngineObject.DestroyImmediate(target);
        // Clearing the log leaves just the messages caused by the click, which the exact
        // comparison below depends on.
        _host.ClearLog();

        _host.Click(PlaceOf(0));

        Assert.Equal(["Target was not set for radio group activator."], _host.Failures());
    }
}
