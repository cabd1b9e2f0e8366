/*
 * Checks what UI components are told and how input moves them: notices of changes around a
 * graphic, clicks within a shape of its own, a scrollbar tied to a scroll view, and a selection
 * changed from inside a selection change. The small components at the end serve as probes: one
 * writes down what it hears, one narrows its clickable shape, and one tries to take the selection
 * back.
 */
using Varnel.UI;

namespace Varnel.Tests.UI;

public sealed class CanvasNotificationTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void UiBehavioursHearOfGroupChangesNewParentsAndNewSizes()
    {
        var canvas = Ui.Canvas();
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var panel = Ui.Add<Listener>(canvas, default, new Vector2(100f, 100f));
        var other = RectTransform.Create("other", canvas.Transform);
        _host.Frame();
        // Whatever was heard while the tree was built is dropped, so the list holds the changes
        // made from here on.
        panel.Heard.Clear();

        group.Interactable = false;
        // Setting the same value again sends no notice. The second "group" comes from disabling
        // the group.
        group.Interactable = false;
        group.Enabled = false;
        panel.Transform.SetParent(other);
        _host.Frame();
        ((RectTransform)panel.Transform).SizeDelta = new Vector2(50f, 50f);
        _host.Frame();
        // A further frame without a change shows that the new size is told once and not frame by
        // frame.
        _host.Frame();

        Assert.Equal(["group", "group", "parent", "size"], panel.Heard);
    }

    [Fact]
    public void AGraphicThatDrawsNothingCanStillTakeThePointerInItsOwnShape()
    {
        var area = Ui.Add<EllipseArea>(Ui.Canvas(), default, new Vector2(200f, 100f));
        var clicks = 0;
        var trigger = area.SceneObject.AddComponent<EventTrigger>();
        var entry = new EventTriggerEntry { EventId = EventTriggerType.PointerClick };
        entry.Callback.AddListener(_ => clicks++);
        trigger.Entries.Add(entry);

        // This point is inside the rectangle but outside the ellipse: 0.4 * 0.4 + 0.4 * 0.4 =
        // 0.32, above 0.25. The next gives 0.495 * 0.495, about 0.245, and is the click that
        // counts.
        _host.Click(new Vector2(270f + 80f, 480f + 40f));
        _host.Click(new Vector2(270f + 99f, 480f));

        Assert.Equal(1, clicks);
        Assert.Empty(Ui.Draw().Items.ToArray());
    }

    [Fact]
    public void DraggingAScrollbarMovesTheViewAndScrollingMovesTheScrollbar()
    {
        var view = Ui.Add<Image>(Ui.Canvas(), default, new Vector2(300f, 400f));
        // The content hangs from the view's top edge with its pivot there, so y 0 shows its
        // beginning and a growing y scrolls down.
        var content = RectTransform.Create("content", view.Transform);
        (content.AnchorMin, content.AnchorMax, content.Pivot, content.SizeDelta) = (
            new(0f, 1f),
            Vector2.One,
            new(0.5f, 1f),
            new(0f, 1600f)
        );
        var bar = Ui.Add<Image>(view, new Vector2(170f, 0f), new Vector2(20f, 400f));
        var handle = Ui.Add<Image>(bar, default, default);
        handle.RectTransform.SizeDelta = default;
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>(scrollbar =>
            scrollbar.HandleRect = handle.RectTransform
        );
        var scroll = view.SceneObject.AddComponent<ScrollView>(scroll =>
        {
            (scroll.Content, scroll.Horizontal, scroll.VerticalScrollbar) = (content, false, scrollbar);
            scroll.MovementType = MovementType.Clamped;
        });
        _host.Frame();
        // The view shows 400 of 1600 units, hence a handle of a quarter, and value 1 is the top.
        Assert.Equal((0.25f, 1f), (scrollbar.Size, scrollbar.Value));

        var top = Ui.Center(handle);
        _host.Press(top);
        // The handle is 100 high in a bar of 400 and can travel 300, so 150 is half the way. Half
        // of the 1200 hidden units is the 600 expected below.
        _host.MoveTo(top - new Vector2(0f, 150f));
        _host.Release();

        Assert.Equal(0.5f, scrollbar.Value, 3);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void SelectingFromInsideASelectionChangeIsRefused()
    {
        var canvas = Ui.Canvas();
        var (first, _) = Ui.Button(canvas, new Vector2(-100f, 0f), new Vector2(100f, 100f));
        var (second, _) = Ui.Button(canvas, new Vector2(100f, 0f), new Vector2(100f, 100f));
        first.SceneObject.AddComponent<Grabber>();
        first.Select();

        // While this runs, the first button's Grabber hears of its deselection and asks for the
        // selection back. That inner request is refused with a warning.
        second.Select();

        Assert.Same(second.SceneObject, EventSystem.Selected);
        Assert.Single(_host.Messages(LogChannel.Warning));
    }

    private sealed class Listener : Graphic
    {
        public readonly List<string> Heard = [];

        protected internal override void OnCanvasGroupChanged() => Heard.Add("group");

        protected internal override void OnTransformParentChanged() => Heard.Add("parent");

        protected internal override void OnRectTransformDimensionsChange() => Heard.Add("size");
    }

    private sealed class EllipseArea : Graphic
    {
        /// <summary>
        /// The point is measured from the centre and divided by the size, so the rim lies at radius
        /// 0.5, or 0.25 squared. A size of zero gives infinity or NaN, and both fail the
        /// comparison.
        /// </summary>
        public override bool IsRaycastLocationValid(Vector2 localPoint)
        {
            var size = RectTransform.Rect.Size;
            var (x, y) = (localPoint.X / size.X, localPoint.Y / size.Y);
            return x * x + y * y <= 0.25f;
        }
    }

    private sealed class Grabber : Behaviour, IDeselectHandler
    {
        public void OnDeselect(BaseEventData eventData) => EventSystem.SetSelected(SceneObject);
    }
}
