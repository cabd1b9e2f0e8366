/*
 * Checks how presses, drags, hovering and touches are routed to UI elements. A test places
 * elements around Middle, drives the pointer through _host, and then reads click counters, button
 * states or the journal that Probe and TapProbe write. Overlapping elements, masks, canvas groups
 * and raycast filters decide who is hit, so the offsets from Middle are chosen to fall just inside
 * or outside a given shape. The small behaviours at the end of the class stand in for game code
 * and for custom hit filters.
 */
using Varnel.UI;

namespace Varnel.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    /// <summary>
    /// The middle of the window, where an element placed at the default position is centred.
    /// </summary>
    private static readonly Vector2 Middle = new(270f, 480f);
    private static readonly Vector2 Outside = new(20f, 20f);

    private readonly TestHost _host = new();

    /// <summary>
    /// The journal is static and outlives each test, while xUnit constructs this class anew for
    /// each one, so clearing it here keeps earlier entries out of the exact comparisons.
    /// </summary>
    public PointerEventTests() => Probe.Journal.Clear();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void AButtonClicksOnlyWhenAPressOnItIsReleasedOverIt(bool pressOver, bool releaseOver, int clicks)
    {
        var (button, counted) = Ui.Button(Ui.Canvas(), default, new Vector2(200f, 100f));
        _host.Frame();
        var center = Ui.Center(button);

        // A press that starts outside and is dragged onto the button must not count, just as one
        // that leaves it before the release must not.
        _host.Press(pressOver ? center : Outside);
        _host.MoveTo(releaseOver ? center : Outside);
        // The click belongs to the release, so nothing may be counted while the button is still
        // held.
        Assert.Equal(0, counted());
        _host.Release();

        Assert.Equal(clicks, counted());
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("group not interactable")]
    [InlineData("canvas disabled")]
    public void WhatCannotBeOperatedIsNotClicked(string state)
    {
        var canvas = Ui.Canvas();
        var (button, clicks) = Ui.Button(canvas, default, new Vector2(200f, 100f));
        var probe = button.SceneObject.AddComponent<Probe>();
        switch (state)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            // The probe is a separate handler on the same object and would still write to the
            // journal if only the button were disabled.
            case "disabled":
                (button.Enabled, probe.Enabled) = (false, false);
                break;
            case "inactive":
                button.SceneObject.SetActive(false);
                break;
            case "group not interactable":
                // The group sits on the canvas, so this case shows the setting reaching the button
                // from a parent.
                canvas.SceneObject.AddComponent<CanvasGroup>(group => group.Interactable = false);
                break;
            case "canvas disabled":
                canvas.Enabled = false;
                break;
        }

        _host.Click(Middle);

        Assert.Equal(0, clicks());
        // In these three states no handler may be reached at all. In the other two the button
        // stays enabled but must show itself as disabled, and the journal is not checked.
        if (state is "disabled" or "inactive" or "canvas disabled")
            Assert.Empty(Probe.Journal);
        else
            Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void TheElementDrawnLastTakesThePressAndAGroupThatDoesNotBlockLetsItThrough()
    {
        var canvas = Ui.Canvas();
        // Both buttons cover the same area, so only their order under the canvas decides which one
        // is hit.
        var (below, belowClicks) = Ui.Button(canvas, default, new Vector2(200f, 100f), "below");
        var (above, aboveClicks) = Ui.Button(canvas, default, new Vector2(200f, 100f), "above");

        _host.Click(Middle);
        Assert.Equal((0, 1), (belowClicks(), aboveClicks()));

        var group = above.SceneObject.AddComponent<CanvasGroup>(group => group.BlocksRaycasts = false);
        _host.Click(Middle);
        Assert.Equal((1, 1), (belowClicks(), aboveClicks()));

        // A group that ignores its parents blocks again, whatever they say.
        group.BlocksRaycasts = true;
        // The root group now lets presses through for the whole canvas. The second group on the
        // upper button cuts it off from that, so it takes the click, while the lower button stays
        // at 1.
        canvas.SceneObject.AddComponent<CanvasGroup>(root => root.BlocksRaycasts = false);
        above.SceneObject.AddComponent<CanvasGroup>(own => own.IgnoreParentGroups = true);
        _host.Click(Middle);
        Assert.Equal((1, 2), (belowClicks(), aboveClicks()));
    }

    [Fact]
    public void TheCanvasOfHigherSortingOrderIsHitFirstWhenceverItWasMade()
    {
        // The canvas with the higher order is made first, so a rule that simply favoured the
        // newest canvas would fail here.
        var (top, topClicks) = Ui.Button(
            Ui.Canvas("top", canvas => canvas.SortingOrder = 5),
            default,
            new Vector2(200f, 100f)
        );
        var (bottom, bottomClicks) = Ui.Button(Ui.Canvas("bottom"), default, new Vector2(200f, 100f));

        _host.Click(Middle);

        Assert.Equal((1, 0), (topClicks(), bottomClicks()));
    }

    [Fact]
    public void GameCodeSeesThePointerOverTheCanvasAndStillReadsTheRawPress()
    {
        var canvas = Ui.Canvas();
        Ui.Add<Image>(canvas, default, new Vector2(200f, 100f));
        var reader = new SceneObject("reader").AddComponent<PressReader>();

        _host.Press(Middle);
        _host.Release();
        _host.Press(Outside);

        // The reader sees the hover result already up to date in the very frame of the press. The
        // press itself is reported in both cases, so game code has to ask IsPointerOverUI when it
        // wants to ignore presses on the UI.
        Assert.Equal([(true, true), (false, true)], reader.Presses);
    }

    [Fact]
    public void ADragTakesThePressFromAButtonInsideWhatIsDragged()
    {
        var canvas = Ui.Canvas();
        var list = Ui.Add<Image>(canvas, default, new Vector2(400f, 400f), name: "list");
        list.SceneObject.AddComponent<Probe>();
        var (button, clicks) = Ui.Button(list, default, new Vector2(200f, 100f), "item");
        // TapProbe handles no drag events, which leaves the list as the nearest handler for them.
        button.SceneObject.AddComponent<TapProbe>();

        _host.Press(Middle);
        // Four pixels are too few to start a drag, so a slightly shaky press can still become a
        // click.
        _host.MoveTo(Middle + new Vector2(0f, 4f));
        Assert.DoesNotContain("list begin drag", Probe.Journal);
        _host.MoveTo(Middle + new Vector2(0f, 30f));
        _host.MoveTo(Middle + new Vector2(0f, 60f));
        _host.Release();

        Assert.Equal(0, clicks());
        // The item gets its up as soon as the drag begins, not at the release, and no click
        // follows. The moves to 30 and 60 give one drag entry each, the first in the same frame as
        // the begin. The release at 60 lies beyond the item's half height of 50 but still on the
        // list, which receives the drop before the end of the drag.
        Assert.Equal(
            [
                "list enter",
                "item down",
                "list begin drag",
                "item up",
                "list drag",
                "list drag",
                "list drop",
                "list end drag",
            ],
            Probe.Journal
        );
    }

    [Fact]
    public void MasksRoundedCornersAndRayFiltersShapeWhatCanBeHit()
    {
        var canvas = Ui.Canvas();
        var window = Ui.Add<Image>(canvas, default, new Vector2(100f, 100f), name: "window");
        window.SceneObject.AddComponent<RectMask>();
        // The button reaches from -50 to 250 across, measured from Middle, but the mask shows only
        // -50 to 50. The click at 100 is therefore on the button yet cut off, and the one at 40 is
        // on the visible part.
        var (wide, wideClicks) = Ui.Button(window, new Vector2(100f, 0f), new Vector2(300f, 100f));
        window.RaycastTarget = false;

        _host.Click(Middle + new Vector2(100f, 0f));
        Assert.Equal(0, wideClicks());
        _host.Click(Middle + new Vector2(40f, 0f));
        Assert.Equal(1, wideClicks());

        // A radius of 50 turns the 100 by 100 button into a circle. The point (-45, 45) from its
        // centre is inside the square but about 64 away, so it misses, while (-30, 0) hits.
        var (round, roundClicks) = Ui.Button(Ui.Canvas("round"), new Vector2(0f, 300f), new Vector2(100f, 100f));
        ((Image)round.TargetGraphic!).CornerRadius = 50f;
        _host.Click(Middle + new Vector2(-45f, 345f));
        Assert.Equal(0, roundClicks());
        _host.Click(Middle + new Vector2(-30f, 300f));
        Assert.Equal(1, roundClicks());

        // The filter adds to the shape test: the same point at -30, which is 240 in the window, is
        // now refused, and 300 passes, so the count rises by one only.
        round.SceneObject.AddComponent<RightHalfOnly>();
        _host.Click(Middle + new Vector2(-30f, 300f));
        _host.Click(Middle + new Vector2(30f, 300f));
        Assert.Equal(2, roundClicks());
    }

    [Fact]
    public void EnterAndExitFollowThePointerAcrossNestedElements()
    {
        var canvas = Ui.Canvas();
        var outer = Ui.Add<Image>(canvas, default, new Vector2(400f, 400f), name: "outer");
        outer.SceneObject.AddComponent<Probe>();
        var inner = Ui.Add<Image>(outer, default, new Vector2(100f, 100f), name: "inner");
        inner.SceneObject.AddComponent<Probe>();

        // At 150 the pointer is on the outer element alone, because the inner one ends at 50.
        // Moving onto the child and back must not make the parent exit or enter again.
        _host.MoveTo(Middle + new Vector2(150f, 0f));
        _host.MoveTo(Middle);
        _host.MoveTo(Middle + new Vector2(150f, 0f));
        _host.MoveTo(Outside);

        Assert.Equal(["outer enter", "inner enter", "inner exit", "outer exit"], Probe.Journal);
    }

    [Fact]
    public void DestroyingTheHoveredElementLeavesItsParentHoveredOnce()
    {
        var canvas = Ui.Canvas();
        var outer = Ui.Add<Image>(canvas, default, new Vector2(400f, 400f), name: "outer");
        outer.SceneObject.AddComponent<Probe>();
        var inner = Ui.Add<Image>(outer, default, new Vector2(100f, 100f), name: "inner");
        inner.SceneObject.AddComponent<Probe>();
        _host.MoveTo(Middle);

        // The destroyed element writes no exit. The pointer rests while the two frames run, and
        // the parent, already entered, must not be entered a second time when it becomes the
        // topmost hit.
        EngineObject.Destroy(inner.SceneObject);
        _host.Frames(2);
        _host.MoveTo(Outside);

        Assert.Equal(["inner enter", "outer enter", "outer exit"], Probe.Journal);
    }

    [Fact]
    public void AFrameWithACanvasUnderAMovingPointerAllocatesNothing()
    {
        var canvas = Ui.Canvas();
        canvas.SceneObject.AddComponent<CanvasScaler>();
        var column = Ui.Add<VerticalLayoutGroup>(canvas, default, new Vector2(400f, 600f));
        for (var i = 0; i < 4; i++)
        {
            var (button, _) = Ui.Button(column, default, default);
            Ui.Add<Label>(button, default, new Vector2(200f, 50f), label => label.Text = $"<b>Item</b> {i}");
        }

        // One list is reused for all sweeps, so that its own creation and growth stay out of the
        // measurement.
        var list = new UiDrawList();
        void Sweep()
        {
            for (var y = 200; y < 760; y += 8)
            {
                // The button is down for a single step in every eight, such as y = 256, and up
                // again on the next, so the sweep covers presses and releases as well as hovering.
                _host.Input.PointerButtons = y % 64 == 0 ? 1 : 0;
                _host.MoveTo(new Vector2(270f, y));
                list.Collect();
            }
        }

        // The first two sweeps let buffers and caches reach their full size and one-time work
        // finish; only the third is measured. The counter covers this thread alone.
        Sweep();
        Sweep();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void FaultyElementsAreLoggedAndTheRestOfTheCanvasGoesOn()
    {
        // This canvas is added to a bare SceneObject, not through RectTransform.Create as in
        // Ui.Canvas, and must not upset the others.
        new SceneObject("plain").AddComponent<Canvas>();
        var canvas = Ui.Canvas();
        var (broken, _) = Ui.Button(canvas, new Vector2(0f, 200f), new Vector2(100f, 100f));
        broken.SceneObject.AddComponent<ThrowingFilter>();
        var (button, clicks) = Ui.Button(canvas, default, new Vector2(100f, 100f));
        // The counting listener was added first, inside Ui.Button, so the click is counted before
        // this one throws.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener"));

        _host.Click(Middle + new Vector2(0f, 200f));
        _host.Click(Middle);

        Assert.Equal(1, clicks());
        Assert.Contains(_host.Problems, problem => problem.Contains("filter"));
        Assert.Contains(_host.Problems, problem => problem.Contains("listener"));
    }

    [Fact]
    public void EachFingerPressesItsOwnButton()
    {
        var canvas = Ui.Canvas();
        var (left, leftClicks) = Ui.Button(canvas, new Vector2(-150f, 0f), new Vector2(100f, 100f));
        var (right, rightClicks) = Ui.Button(canvas, new Vector2(150f, 0f), new Vector2(100f, 100f));
        _host.Frame();
        var (a, b) = (Ui.Center(left), Ui.Center(right));

        // Touches holds every finger for the coming frame, so each step restates the fingers that
        // are still down along with the one that changes.
        _host.Input.Touches = [new Touch(0, a, default, TouchPhase.Began)];
        _host.Frame();
        _host.Input.Touches =
        [
            new Touch(0, a, default, TouchPhase.Stationary),
            new Touch(1, b, default, TouchPhase.Began),
        ];
        _host.Frame();
        Assert.True(left.IsPressed && right.IsPressed);
        Assert.True(EventSystem.IsPointerOverUI(1));
        _host.Input.Touches =
        [
            new Touch(0, a, default, TouchPhase.Ended),
            new Touch(1, b, default, TouchPhase.Stationary),
        ];
        _host.Frame();
        // Finger 1 lifts 300 above its button, so its release is no click, whereas finger 0 ended
        // where it began.
        _host.Input.Touches = [new Touch(1, b + new Vector2(0f, 300f), default, TouchPhase.Ended)];
        _host.Frame();
        // The last frame has no touches, and no press or hover may remain from the fingers that
        // are gone.
        _host.Input.Touches = [];
        _host.Frame();

        Assert.Equal((1, 0), (leftClicks(), rightClicks()));
        Assert.False(left.IsPressed || right.IsPressed || left.IsHovered || right.IsHovered);
        Assert.False(EventSystem.IsPointerOverUI());
    }

    private sealed class ThrowingFilter : Behaviour, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) =>
            throw new InvalidOperationException("filter");
    }

    private sealed class PressReader : Behaviour
    {
        public readonly List<(bool OverUi, bool Pressed)> Presses = [];

        protected override void OnUpdate()
        {
            // Without this check the list would gain an entry per frame, and the test compares it
            // with exactly two presses.
            if (Input.WasButtonPressed(0))
                Presses.Add((EventSystem.IsPointerOverUI(), Input.WasButtonPressed(0)));
        }
    }

    private sealed class RightHalfOnly : Behaviour, IRaycastFilter
    {
        /// <summary>
        /// 270 is the middle of the window; a point exactly on it is refused.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) => screenPoint.X > 270f;
    }
}
