/*
 * Checks in which order a tree of panels changes visibility, how long it takes and what linked
 * behaviours hear. A test builds panels with NewPanel, hangs a Listener on them with Link,
 * requests a change and compares the shared _journal, to which the listeners append in call order.
 * Timed transitions advance only while the test drives _host through Run or Frame, so whatever is
 * asserted straight after a request is the state before any frame has passed.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class PanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so host and journal start afresh
    /// and Dispose ends the host afterwards.
    /// </summary>
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APanelWithoutTransitionsIsVisibleAtOnceAndItsBehavioursHearItBeforeAnyChildStarts()
    {
        var parent = NewPanel("parent");
        var child = NewPanel("child", parent);
        Link(parent, "parent");
        Link(child, "child");

        parent.BecomeVisible();

        // Neither panel animates, so the whole sequence has to finish inside the call, without a
        // frame. The exact list also fixes that the parent's "after" comes ahead of the child's
        // "before".
        Assert.Equal(
            ["parent before visible", "parent after visible", "child before visible", "child after visible"],
            _journal
        );
        Assert.True(parent.IsVisible && child.IsVisible);
    }

    [Fact]
    public void AParentWaitsForItsSlowestChildOnUnscaledTime()
    {
        var parent = NewPanel("parent");
        var child = NewPanel("child", parent);
        child.EnableScaleInAnimation = true;
        child.ScaleInTransform = (RectTransform)child.Transform;
        // A frozen time scale would stall a transition measured in scaled time, so this one can
        // finish only on unscaled time.
        Clock.TimeScale = 0f;

        parent.BecomeVisible();
        // The parent has no animation of its own; the 0.25 s is its child's. At 0.2 s the parent
        // must still be waiting, and at 0.3 s in total both have to be done.
        Assert.Equal(0.25f, parent.AnimationLengthOfBecomingVisibleIncludingChildren);
        _host.Run(0.2f);
        Assert.Equal(PanelVisibility.BecomingVisible, parent.VisibilityStatus);
        _host.Run(0.1f);

        Assert.True(parent.IsVisible && child.IsVisible);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }

    [Fact]
    public void TheScaleInJumpsToZeroAndOvershootsOne()
    {
        var panel = NewPanel("panel");
        panel.EnableScaleInAnimation = true;
        panel.ScaleInTransform = (RectTransform)panel.Transform;
        var largest = 0f;

        panel.BecomeVisible();
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        // The overshoot is passing and the final scale would not show it, so the largest value is
        // sampled frame by frame.
        for (var i = 0; i < 20; i++)
        {
            _host.Frame();
            largest = Math.Max(largest, panel.Transform.LocalScale.X);
        }

        Assert.True(largest > 1f);
    }

    [Fact]
    public void ReversingMidwayCancelsTheFirstTransitionWhereItStands()
    {
        var panel = NewPanel("panel");
        (panel.EnableScaleInAnimation, panel.EnableScaleOutAnimation) = (true, true);
        panel.ScaleInTransform = panel.ScaleOutTransform = (RectTransform)panel.Transform;
        Link(panel, "panel");

        panel.BecomeVisible();
        _host.Run(0.1f);
        // Taken 0.1 s into the scale-in. The reversal must start from this value, without a jump
        // to one or zero.
        var scale = panel.Transform.LocalScale;
        panel.BecomeInvisible();
        Assert.Equal(scale, panel.Transform.LocalScale);
        _host.Run(0.5f);

        // The missing "after visible" is the proof of cancellation: a first transition still
        // running would have reported it during the 0.5 s.
        Assert.Equal(["panel before visible", "panel before invisible", "panel after invisible"], _journal);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
    }

    [Fact]
    public void TheCanvasAndItsGroupFollowAFullCycle()
    {
        var panel = NewPanel("panel");
        (panel.EnableScaleInAnimation, panel.EnableScaleOutAnimation) = (true, true);
        panel.ScaleInTransform = panel.ScaleOutTransform = (RectTransform)panel.Transform;
        // Canvas and group start switched off, so a True in the first note can only come from the
        // panel.
        var canvas = panel.SceneObject.AddComponent<Canvas>(canvas => canvas.Enabled = false);
        var group = panel.SceneObject.AddComponent<CanvasGroup>(group =>
            (group.Interactable, group.BlocksRaycasts) = (false, false)
        );
        panel.AutoEnabledCanvas = canvas;
        panel.AutoEnabledCanvasGroup = group;
        var states = new List<string>();
        void Note() => states.Add($"{canvas.Enabled} {group.Interactable} {group.BlocksRaycasts}");

        panel.BecomeVisible();
        Note();
        _host.Run(0.3f);
        Note();
        panel.BecomeInvisible();
        Note();
        _host.Run(0.3f);
        Note();

        // The canvas stays enabled and raycasts stay blocked through both transitions, while the
        // group is interactable only in the settled visible state. Example: the third note, taken
        // right after the hide request, reads "True False True".
        Assert.Equal(["True False True", "True True True", "True False True", "False False False"], states);
    }

    [Fact]
    public void RepeatedAndDisabledRequestsChangeNothing()
    {
        var panel = NewPanel("panel");
        Link(panel, "panel");
        // A panel that was never asked for anything is in neither state, so one property is not
        // the negation of the other.
        Assert.False(panel.IsVisibleOrBecomingVisible || panel.IsInvisibleOrBecomingInvisible);

        panel.BecomeVisible();
        panel.BecomeVisible();
        // Disabling comes first, so the hide request that follows has to be ignored and must leave
        // no entry in the journal.
        panel.Enabled = false;
        panel.BecomeInvisible();

        Assert.Equal(["panel before visible", "panel after visible"], _journal);
        Assert.Equal(0f, panel.AnimationLengthOfBecomingInvisibleIncludingChildren);
    }

    [Fact]
    public void ChildrenHideBeforeTheirParentAndAnUnlinkedChildIsLeftAlone()
    {
        var parent = NewPanel("parent");
        var child = NewPanel("child", parent);
        // No Listener is linked to this one; its status, still Unspecified at the end, is the
        // evidence that the parent skipped it.
        var loner = NewPanel("loner", parent, doNotLink: true);
        Link(parent, "parent");
        Link(child, "child");

        parent.BecomeInvisible();

        // The reverse of showing: the child finishes completely before the parent begins.
        Assert.Equal(
            ["child before invisible", "child after invisible", "parent before invisible", "parent after invisible"],
            _journal
        );
        Assert.Equal(PanelVisibility.Unspecified, loner.VisibilityStatus);
    }

    [Fact]
    public void AThrowingBehaviourDoesNotKeepTheOthersFromHearing()
    {
        var panel = NewPanel("panel");
        Link(panel, "first").Throws = true;
        Link(panel, "second");

        panel.BecomeVisible();

        Assert.Equal(["second before visible", "second after visible"], _journal);
        // One problem for each callback of the first listener, before and after. The second
        // listener still hears both, and the panel still ends up visible.
        Assert.Equal(2, _host.Problems.Count);
        Assert.True(panel.IsVisible);
    }

    private Panel NewPanel(string name, Panel? parent = null, bool doNotLink = false) =>
        SceneObject
            .Create<RectTransform>(name, parent?.Transform)
            .AddComponent<Panel>(panel => panel.DoNotLinkToParent = doNotLink);

    /// <summary>
    /// The listener sits on the panel's own scene object and writes to the test's journal. It is
    /// returned so that a test can still set Throws before it requests a change.
    /// </summary>
    private Listener Link(Panel panel, string name)
    {
        var listener = panel.SceneObject.AddComponent<Listener>(listener =>
        {
            (listener.LinkedPanel, listener.Label, listener.Journal) = (panel, name, _journal);
        });
        return listener;
    }

    private sealed class Listener : PanelBehaviour
    {
        public string Label = "";
        public List<string> Journal = [];
        public bool Throws;

        protected internal override void OnBeforeBecomingVisible() => Note("before visible");

        protected internal override void OnAfterBecameVisible() => Note("after visible");

        protected internal override void OnBeforeBecomingInvisible() => Note("before invisible");

        protected internal override void OnAfterBecameInvisible() => Note("after invisible");

        /// <summary>
        /// Throws before it adds, so a failing listener leaves no line in the journal.
        /// </summary>
        private void Note(string what)
        {
            if (Throws)
                throw new InvalidOperationException(what);
            Journal.Add($"{Label} {what}");
        }
    }
}
