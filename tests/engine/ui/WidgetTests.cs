/*
 * Checks the larger controls from the outside: scroll views, sliders, input fields, event
 * triggers, keyboard selection and a canvas in world space. Each test builds one control, runs a
 * frame so that its layout is settled, feeds it pointer, wheel or key input through _host, and
 * reads back values and events. Input goes through the same path as a player's, so a control has
 * to be pressed or selected before it reacts to keys.
 */
using Varnel.UI;

namespace Varnel.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private static readonly Vector2 Middle = new(270f, 480f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AScrollViewFollowsTheDragGlidesOnAndStopsAtItsEdge()
    {
        var (scroll, content) = MakeScrollView(MovementType.Clamped);
        var (button, clicks) = Ui.Button(content, new Vector2(0f, 400f), new Vector2(200f, 100f));
        _host.Frame();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Dragging up shows what lies further down the content, and the button under the finger is not clicked.
        _host.Press(Middle);
        // The content follows the finger for the full 10 * 30 = 300, so the distance that starts
        // the drag is not lost.
        for (var step = 1; step <= 10; step++)
            _host.MoveTo(Middle + new Vector2(0f, 30f * step));
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        _host.Release();
        Assert.Equal(0, clicks());
        Assert.True(scroll.Velocity.Y > 0f);

        // The content glides on from 300 by its remaining velocity. It can travel 1000 - 400 =
        // 600, and at that edge the normalized position is 0 and the clamped view stops dead.
        _host.Run(0.2f);
        Assert.True(content.AnchoredPosition.Y > 400f);
        _host.Run(5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.True(button.IsActiveAndEnabled);
    }

    [Fact]
    public void ElasticContentPulledPastItsEdgeGivesWayLessAndSpringsBack()
    {
        var (scroll, content) = MakeScrollView(MovementType.Elastic);
        _host.Frame();

        _host.Press(Middle);
        _host.MoveTo(Middle - new Vector2(0f, 20f));
        _host.MoveTo(Middle - new Vector2(0f, 200f));
        // The content is pulled down from its resting place at 0, so its position is negative and
        // the sign is turned.
        var pulled = -content.AnchoredPosition.Y;
        // The finger has moved 200, and the upper bound of 150 shows that the content lags behind
        // it once past the edge.
        Assert.InRange(pulled, 20f, 150f);

        _host.Release();
        _host.Run(1f);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void TheScrollWheelMovesTheViewDownTheContent()
    {
        var (scroll, content) = MakeScrollView(MovementType.Clamped);
        // The wheel acts on what lies under the pointer, so the pointer is placed over the view a
        // frame ahead.
        _host.Input.PointerPosition = Middle;
        _host.Frame();

        _host.Input.ScrollDelta = new Vector2(0f, -2f);
        _host.Frame();

        // Two steps of the wheel move the content by 80, or 40 each; a negative delta goes down
        // the content, which raises its position.
        Assert.Equal(80f, content.AnchoredPosition.Y, 3);
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void ASliderFollowsThePressAndTheDragAndStepsWithTheKeys()
    {
        var track = Ui.Add<Image>(Ui.Canvas(), default, new Vector2(400f, 40f));
        var fill = RectTransform.Create("fill", track.Transform).Stretch();
        var slider = track.SceneObject.AddComponent<Slider>(slider =>
        {
            (slider.FillRect, slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (fill, 0f, 10f, true);
        });
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        _host.Frame();

        // The track starts at -200, so the press lies at (200 + 100) / 400 = 0.75 of it. That is
        // 7.5 on a scale of 0 to 10, rounded to 8 by WholeNumbers, and the fill follows the
        // rounded value.
        _host.Press(Middle + new Vector2(100f, 0f));
        Assert.Equal(8f, slider.Value);
        Assert.Equal(0.8f, fill.AnchorMax.X, 4);
        // This is 100 beyond the left end of the track; the drag goes on outside it and the value
        // is clamped to the minimum.
        _host.MoveTo(Middle + new Vector2(-300f, 0f));
        _host.Release();
        Assert.Equal(0f, slider.Value);

        _host.Strike(Key.Right);
        // Up is not along this slider's axis, so it changes nothing and only Right adds a step of
        // 1.
        _host.Strike(Key.Up);
        Assert.Equal(1f, slider.Value);
        Assert.Equal([8f, 0f, 1f], values);
    }

    [Fact]
    public void AnInputFieldTakesTypingEditingAndSubmitsOnEnter()
    {
        var box = Ui.Add<Image>(Ui.Canvas(), default, new Vector2(300f, 60f));
        var label = Ui.Add<Label>(box, default, new Vector2(300f, 60f), label => label.RaycastTarget = false);
        var hint = Ui.Add<Label>(
            box,
            default,
            new Vector2(300f, 60f),
            hint => (hint.Text, hint.RaycastTarget) = ("Name", false)
        );
        var field = box.SceneObject.AddComponent<InputField>(field =>
            (field.TextComponent, field.Placeholder, field.CharacterLimit) = (label, hint, 8)
        );
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        _host.Frame();

        // Keys typed before the field has the focus are lost.
        _host.Type("not yet");
        Assert.Equal("", field.Text);

        _host.Click(Middle);
        // Nine characters against a limit of 8 lose the final y. The label receives the angle
        // brackets just as they were typed.
        _host.Type("Zorb<b>ly");
        Assert.Equal("Zorb<b>l", field.Text);
        Assert.Equal("Zorb<b>l", label.Text);
        Assert.False(hint.Enabled);

        // Left puts the caret before the l, so Backspace removes the > and leaves "Zorb<bl". Home
        // and Delete then take away the Z.
        _host.Strike(Key.Left);
        _host.Strike(Key.Backspace);
        _host.Strike(Key.Home);
        _host.Strike(Key.Delete);
        Assert.Equal("orb<bl", field.Text);

        _host.Strike(Key.Enter);
        Assert.Equal(["orb<bl"], submitted);
        Assert.False(field.IsFocused);
        // Enter has ended the editing, so further typing no longer reaches the field.
        _host.Type("x");
        Assert.Equal("orb<bl", field.Text);
    }

    [Fact]
    public void EscapeRevertsWhatWasTypedAndANumberFieldRefusesLetters()
    {
        var box = Ui.Add<Image>(Ui.Canvas(), default, new Vector2(300f, 60f));
        var label = Ui.Add<Label>(box, default, new Vector2(300f, 60f), label => label.RaycastTarget = false);
        var field = box.SceneObject.AddComponent<InputField>(field =>
            (field.TextComponent, field.ContentType) = (label, ContentType.IntegerNumber)
        );
        field.Text = "12a3";
        Assert.Equal("123", field.Text);

        _host.Click(Middle);
        // The caret stands after 123, where a minus is refused, and so is the x; only 4 and 5 are
        // added.
        _host.Type("-4x5");
        Assert.Equal("12345", field.Text);
        // Escape brings back the text the field had when it gained the focus, and ends the
        // editing.
        _host.Strike(Key.Escape);

        Assert.Equal("123", field.Text);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// A limit of 0 means no limit. Number types keep a minus only at the very front, and the
    /// decimal type keeps only the first point. Refused characters do not use up the limit:
    /// "1x2345" with a limit of 3 gives "123", not "12".
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "a-b.c d", "a-b.c d")]
    [InlineData(ContentType.IntegerNumber, 0, "-1-2.3", "-123")]
    [InlineData(ContentType.DecimalNumber, 0, "1-2.3.4", "12.34")]
    [InlineData(ContentType.DecimalNumber, 0, "-.5", "-.5")]
    [InlineData(ContentType.Alphanumeric, 0, "a b!1", "ab1")]
    [InlineData(ContentType.IntegerNumber, 3, "1x2345", "123")]
    public void TextSetByCodeKeepsToTheContentTypeAndTheLimit(ContentType type, int limit, string written, string kept)
    {
        var box = Ui.Add<Image>(Ui.Canvas(), default, new Vector2(300f, 60f));
        var field = box.SceneObject.AddComponent<InputField>(field =>
            (field.ContentType, field.CharacterLimit) = (type, limit)
        );

        field.Text = written;

        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void AnEventTriggerCallsTheEntriesOfTheEventsThatReachIt()
    {
        var image = Ui.Add<Image>(Ui.Canvas(), default, new Vector2(100f, 100f));
        var trigger = image.SceneObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        // Two entries share one event, with the click entry between them, to show that both are
        // called.
        foreach (
            var kind in new[]
            {
                EventTriggerType.PointerDown,
                EventTriggerType.PointerClick,
                EventTriggerType.PointerDown,
            }
        )
        {
            var entry = new EventTriggerEntry { EventId = kind };
            entry.Callback.AddListener(data => seen.Add($"{kind} {((PointerEventData)data).Position}"));
            trigger.Entries.Add(entry);
        }

        _host.Click(Middle);

        // Both press entries run before the click, so the calls arrive as down, down, click; the
        // indexes 0, 2, 1 put them back in the order of the entries.
        Assert.Equal(
            [$"PointerDown {Middle}", $"PointerClick {Middle}", $"PointerDown {Middle}"],
            [seen[0], seen[2], seen[1]]
        );
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void ArrowKeysMoveTheSelectionToTheNearestButtonThatWayAndEnterPressesIt()
    {
        var canvas = Ui.Canvas();
        var (left, leftClicks) = Ui.Button(canvas, new Vector2(-150f, 0f), new Vector2(100f, 100f), "left");
        var (right, rightClicks) = Ui.Button(canvas, new Vector2(150f, 0f), new Vector2(100f, 100f), "right");
        var (far, _) = Ui.Button(canvas, new Vector2(150f, 300f), new Vector2(100f, 100f), "far");
        _host.Frame();
        left.Select();

        // The far button also lies to the right of this one, but the nearer, level one is chosen.
        _host.Strike(Key.Right);
        Assert.Same(right.SceneObject, EventSystem.Selected);
        _host.Strike(Key.Enter);
        _host.Strike(Key.Up);
        Assert.Same(far.SceneObject, EventSystem.Selected);
        // Nothing lies above the far button, so the selection stays where it is and does not wrap
        // round.
        _host.Strike(Key.Up);
        Assert.Same(far.SceneObject, EventSystem.Selected);

        Assert.Equal((0, 1), (leftClicks(), rightClicks()));
        Assert.Equal(SelectionState.Selected, far.CurrentState);

        // A button hidden with its canvas stays selected, but Enter no longer presses it.
        right.Select();
        canvas.Enabled = false;
        _host.Strike(Key.Enter);
        Assert.Equal(1, rightClicks());
    }

    [Fact]
    public void AWorldSpaceCanvasIsHitThroughTheCamera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The canvas is given no camera of its own, so the tag is what lets it find this one.
        camera.SceneObject.Tag = Camera.MainTag;
        var canvas = Ui.Canvas("world", canvas => canvas.RenderMode = CanvasRenderMode.WorldSpace);
        var rect = (RectTransform)canvas.Transform;
        rect.Place(default, new Vector2(4f, 2f));
        rect.Position = new Vector3(0f, 0f, 10f);
        // The button covers the right half of the canvas, from 0 to 2 across. The point at x = -1
        // is on the canvas but on no element.
        var (button, clicks) = Ui.Button(canvas, new Vector2(1f, 0f), new Vector2(2f, 2f));
        _host.Frame();
        var onButton = (Vector2)camera.WorldToScreenPoint(new Vector3(1f, 0.5f, 10f));
        var beside = (Vector2)camera.WorldToScreenPoint(new Vector3(-1f, 0.5f, 10f));

        _host.Click(beside);
        _host.Click(onButton);

        Assert.Equal(1, clicks());
        var hit = EventSystem.GetPointer(EventSystem.MousePointerId)!.PointerCurrentRaycast;
        // The distance runs along the ray from the camera at the origin to the point (1, 0.5, 10),
        // about 10.06, and is not the plain depth of 10.
        Assert.Equal(MathF.Sqrt(1f + 0.25f + 100f), hit.Distance, 2);
        Assert.True(Vector3.Distance(new Vector3(1f, 0.5f, 10f), hit.WorldPosition) < 1e-3f);
        Assert.True(button.IsActiveAndEnabled);
    }

    private (ScrollView Scroll, RectTransform Content) MakeScrollView(MovementType movement)
    {
        var view = Ui.Add<Image>(Ui.Canvas(), default, new Vector2(300f, 400f));
        view.SceneObject.AddComponent<RectMask>();
        // The content hangs from the view's top edge and spans its width. Its vertical position is
        // thus the distance scrolled: 0 at the top and 600 at the bottom.
        var content = RectTransform.Create("content", view.Transform);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (
            new Vector2(0f, 1f),
            Vector2.One,
            new Vector2(0.5f, 1f)
        );
        // The vertical anchors coincide, so 1000 is the full height, while the 0 adds nothing to
        // the stretched width.
        content.SizeDelta = new Vector2(0f, 1000f);
        var scroll = view.SceneObject.AddComponent<ScrollView>(scroll =>
        {
            (scroll.Content, scroll.Horizontal, scroll.MovementType) = (content, false, movement);
        });
        return (scroll, content);
    }
}
