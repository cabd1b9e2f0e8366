/*
 * Exercises the input helpers for buttons and fields: double clicks, dropping focus, Tab
 * navigation, simulated presses, screen rectangles and pointer tests. Most cases place controls in
 * rows on one shared canvas with Control, then drive them through the host's clicks, key strokes
 * and frames, and read the result from the event system or a listener. The host has to start
 * before the canvas is created, which the order of the two fields ensures.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class UIInputHelperTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly Canvas _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rows stand 150 apart and controls are 100 high, so neighbours leave a gap of 50 and a click
    /// on one row cannot land on another.
    /// </summary>
    private static Vector2 RowOf(int index) => new(270f, 800f - 150f * index);

    private T Control<T>(int row)
        where T : Selectable
    {
        var rect = RectTransform
            .Create(typeof(T).Name + row, _canvas.Transform)
            .Place(Vector2.Zero, new(200f, 100f), RowOf(row));
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>Clicks so that the click lands <paramref name="secondsAfterLast"/> after the previous one.</summary>
    private void ClickAfter(float secondsAfterLast, Vector2 where)
    {
        // The wait is two frame lengths short to make up for the time the click itself takes, so
        // gaps close to the half-second limit stay accurate.
        _host.Frame(secondsAfterLast - 2 * TestHost.FrameSeconds);
        _host.Click(where);
    }

    /// <summary>
    /// A double click uses up both of its clicks. With gaps of 0.49, 0.31 and 0.3, clicks one and
    /// two make a pair, the third starts afresh and the fourth completes the second pair, giving 2
    /// and not 3. A gap of exactly 0.5 is already too long.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.49f, 0.31f, 0.3f }, 2)]
    [InlineData(new[] { 0.5f }, 0)]
    [InlineData(new[] { 0.2f, 0.2f, 0.2f }, 2)]
    public void TwoClicksWithinHalfASecondOfRealTimeMakeADoubleClick(float[] gaps, int doubles)
    {
        var button = Control<Button>(0);
        var trigger = button.SceneObject.AddComponent<ButtonDoubleClickEventTrigger>();
        var count = 0;
        trigger.onDoubleClick.AddListener(() => count++);
        _host.Frame();
        // With the game clock stopped, a trigger using scaled time would see no gap at all and
        // count the 0.5 case as a double click.
        Clock.TimeScale = 0f;

        _host.Click(RowOf(0));
        foreach (var gap in gaps)
            ClickAfter(gap, RowOf(0));

        Assert.Equal(doubles, count);
    }

    [Fact]
    public void AClickedButtonLosesTheSelectionOnceTheClickHasBeenHandled()
    {
        var button = Control<Button>(0);
        button.SceneObject.AddComponent<DontKeepFocusOnClick>();
        var selectedDuringClick = false;
        button.OnClick.AddListener(() => selectedDuringClick = EventSystem.Selected == button.SceneObject);
        _host.Frame();

        _host.Click(RowOf(0));
        Assert.True(selectedDuringClick);
        _host.Frame();
        Assert.Null(EventSystem.Selected);

        var other = Control<Button>(1);
        // Here the click handler itself hands the selection to another button, and that choice
        // must survive: only the clicked button's own selection may be dropped.
        button.OnClick.AddListener(other.Select);
        _host.Click(RowOf(0));
        _host.Frame();
        Assert.Equal(other.SceneObject, EventSystem.Selected);
    }

    [Fact]
    public void TabWalksDownOnceForAllNavigatorsAndShiftTabStopsAtTheTop()
    {
        var buttons = new[] { Control<Button>(0), Control<Button>(1), Control<Button>(2) };
        new SceneObject("Navigator A").AddComponent<UITabNavigator>();
        new SceneObject("Navigator B").AddComponent<UITabNavigator>();
        buttons[0].Select();
        _host.Frame();

        _host.Strike(Key.Tab);
        // Two navigators see the same key stroke, yet the selection moves one row, not two.
        Assert.Equal(buttons[1].SceneObject, EventSystem.Selected);

        _host.Input.Keys = _host.Input.Keys.With(Key.LeftShift);
        _host.Strike(Key.Tab);
        // The first stroke goes from row 1 to row 0; the second finds nothing above and must leave
        // the selection there instead of wrapping or clearing it.
        _host.Strike(Key.Tab);
        Assert.Equal(buttons[0].SceneObject, EventSystem.Selected);
        Assert.False(UINavigationTools.NavigateToNextSelectableOnUp());
    }

    [Fact]
    public void NavigatingToAnInputFieldStartsItsEditing()
    {
        Control<Button>(0).Select();
        var field = Control<InputField>(1);
        field.TextComponent = RectTransform.Create("Text", field.Transform).SceneObject.AddComponent<Label>();
        _host.Frame();

        Assert.True(UINavigationTools.NavigateToNextSelectableOnDown());
        // The field was never clicked, so the text can only arrive if navigation also opened it
        // for editing.
        _host.Type("hi");

        Assert.True(field.IsFocused);
        Assert.Equal("hi", field.Text);
    }

    [Fact]
    public void ASimulatedPressClicksOnceThroughItsSubmitStep()
    {
        var button = Control<Button>(0);
        var clicks = new List<int>();
        button.OnClick.AddListener(() => clicks.Add(Clock.FrameCount));
        var start = Clock.FrameCount;

        UITools.SimulateButtonClick(button);
        _host.Frames(6);

        // Storing frame numbers lets one assertion check both that there was a single click and
        // that it came two frames after the call.
        Assert.Equal([start + 2], clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AScreenRectangleIsMeasuredFromTheTopOfTheScreen()
    {
        _host.Input = _host.Input with { Display = new DisplayState(1920, 1080) };
        _host.Frame();
        var rect = RectTransform.Create("Measured").Place(Vector2.Zero, new(100f, 50f));
        rect.LocalScale = new Vector3(2f, 2f, 1f);
        rect.Position = new Vector3(400f, 300f, 0f);

        // Scaling by 2 makes the 100 by 50 rectangle 200 by 100. Around (400, 300) its left edge
        // is at 300 and its top at 350 from the bottom, which is 1080 - 350 = 730 from the top.
        Assert.Equal(new Rect(300f, 730f, 200f, 100f), UITools.RectInScreenSpace(rect));
    }

    [Fact]
    public void ThePointerIsOverTheCanvasOnlyOnATargetAndWhileEventsRun()
    {
        Control<Button>(0);
        _host.MoveTo(RowOf(0));
        Assert.True(UITools.IsPointerOverUIWithPrimaryTouchesInCurrentEventSystem);

        // The pointer still rests on the button, so the false result comes from the stopped event
        // system alone.
        EventSystem.Enabled = false;
        Assert.False(UITools.IsPointerOverUIWithPrimaryTouches());
        EventSystem.Enabled = true;
        _host.MoveTo(new Vector2(5f, 5f));
        Assert.False(UITools.IsPointerOverUIWithPrimaryTouches());
    }
}
