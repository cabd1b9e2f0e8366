/*
 * Tests a horizontal pager that snaps a scroll view's content to whole pages. The constructor lays
 * out a 300 by 200 view with its content, and Snap then adds the pages, the scroll view and the
 * pager in that order and runs a frame, so the pager finds its pages and settings ready. Tests
 * move it by GoToScreen or by pointer drags and check events, page numbers and offsets. Offsets
 * are measured from _scrollStartPosition, with page n at -300 * n.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class HorizontalScrollSnapTests : IDisposable
{
    private static readonly Vector2 ViewCenter = new(270f, 480f);

    private readonly TestHost _host = FrameworkHost.Start();
    private readonly RectTransform _content;
    private readonly RectTransform _view;

    public HorizontalScrollSnapTests()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        _view = RectTransform.Create("View", canvas.Transform).Place(Vector2.Zero, new(300f, 200f), ViewCenter);
        _content = RectTransform.Create("Content", _view).Place(new(0f, 0.5f), new(300f, 200f));
        // The pivot sits on the left edge, so the content's position does not depend on how wide
        // it grows as pages are added.
        _content.Pivot = new Vector2(0f, 0.5f);
        _view.SceneObject.AddComponent<Image>();
    }

    public void Dispose() => _host.Dispose();

    private HorizontalScrollSnap Snap(int pages, Action<HorizontalScrollSnap>? configure = null)
    {
        for (var i = 0; i < pages; i++)
            RectTransform.Create("Page " + i, _content).SceneObject.AddComponent<Image>();
        _view.SceneObject.AddComponent<ScrollView>(scroll =>
            (scroll.Content, scroll.Viewport, scroll.Vertical, scroll.MovementType) = (
                _content,
                _view,
                false,
                MovementType.Unrestricted
            )
        );
        var snap = _view.SceneObject.AddComponent<HorizontalScrollSnap>(snap => configure?.Invoke(snap));
        _host.Frame();
        return snap;
    }

    private float PageX(int page) => ((RectTransform)_content.GetChild(page)).AnchoredPosition.X;

    /// <summary>
    /// A step of 1 puts pages one view width apart, 300. A step of 0 does not stack them: it gives
    /// 900, three widths.
    /// </summary>
    [Theory]
    [InlineData(1f, 300f)]
    [InlineData(0f, 900f)]
    public void PagesLieOnePageStepOfTheViewsWidthApart(float pageStep, float distance)
    {
        Snap(3, snap => snap.PageStep = pageStep);

        Assert.Equal([0f, distance, 2f * distance], [PageX(0), PageX(1), PageX(2)]);
        Assert.Equal(new Vector2(300f, 200f), ((RectTransform)_content.GetChild(1)).SizeDelta);
    }

    [Fact]
    public void GoingToAPageRaisesItsEventsAndTheCurrentPageFollowsTheContentOnTheWay()
    {
        var snap = Snap(5);
        var (starts, pages, ends) = (0, new List<int>(), new List<int>());
        snap.OnSelectionChangeStartEvent.AddListener(() => starts++);
        snap.OnSelectionPageChangedEvent.AddListener(pages.Add);
        snap.OnSelectionChangeEndEvent.AddListener(ends.Add);

        // With five pages the valid numbers are 0 to 4, so both calls are ignored without even a
        // start event.
        snap.GoToScreen(5);
        snap.GoToScreen(-1);
        Assert.Equal(0, starts);

        snap.GoToScreen(4);
        Assert.True(_host.RunUntil(() => ends.Count > 0, 3f));

        Assert.Equal(1, starts);
        // The page event first reports the target twice, then follows the content past 0, 1, 2, 3
        // and 4. Listeners must therefore not take one page event as arrival; only the end event
        // means that.
        Assert.Equal([4, 4], pages.Take(2));
        Assert.Equal([0, 1, 2, 3, 4], pages.Skip(2).Distinct());
        Assert.Equal([4], ends);
        Assert.Equal(-1200f, _content.LocalPosition.X - snap._scrollStartPosition, 0.2f);
    }

    /// <summary>
    /// Ties round to the even number: -450 is 1.5 pages and gives 2, while -750 is 2.5 pages and
    /// also gives 2. Code that expects halves to round up would be off by one page in the second
    /// case.
    /// </summary>
    [Theory]
    [InlineData(-450f, 2)]
    [InlineData(-750f, 2)]
    [InlineData(-300f, 1)]
    public void AHalfwayPositionBelongsToTheEvenPage(float x, int page)
    {
        var snap = Snap(5);

        Assert.Equal(page, snap.GetPageforPosition(new Vector3(snap._scrollStartPosition + x, 0f, 0f)));
    }

    [Fact]
    public void AFastSwipeTurnsThePageAndASlowDragSnapsBack()
    {
        var snap = Snap(3, snap => snap.UseFastSwipe = true);

        _host.Press(ViewCenter);
        _host.MoveTo(ViewCenter + new Vector2(-30f, 0f));
        // A drag of 80 is well short of half a page, 150, so only its speed can turn the page.
        _host.MoveTo(ViewCenter + new Vector2(-80f, 0f));
        _host.Release();
        _host.Run(1.5f);
        Assert.Equal(1, snap.CurrentPage);

        _host.Press(ViewCenter);
        for (var step = 1; step <= 20; step++)
            _host.MoveTo(ViewCenter + new Vector2(-2f * step, 0f));
        // The pointer rests before the release, so the 40 units covered in small moves no longer
        // count as a swipe and the pager returns to page 1.
        _host.Frames(10);
        _host.Release();
        _host.Run(1.5f);
        Assert.Equal(1, snap.CurrentPage);
        Assert.Equal(-300f, _content.LocalPosition.X - snap._scrollStartPosition, 0.2f);
    }

    [Fact]
    public void MaskingKeepsOnlyThePagesNearTheCurrentOneActive()
    {
        var mask = RectTransform.Create("Mask").Place(Vector2.Zero, new(900f, 10f));
        var snap = Snap(10, snap => (snap.MaskArea, snap.StartingScreen) = (mask, 5));
        _host.Frame();

        bool[] active = [.. Enumerable.Range(0, 10).Select(i => _content.GetChild(i).SceneObject.IsActiveSelf)];
        // The 900 wide mask holds three pages of 300: the current page 5 and one on either side,
        // which is the 1 checked below.
        Assert.Equal([false, false, false, false, true, true, true, false, false, false], active);
        Assert.Equal(1, snap._halfNoVisibleItems);
    }

    /// <summary>
    /// The mask divided by a page's room gets out of hand here: 900 / 0.5 is 1800 pages, and a zero
    /// buffer leaves no room to divide by. The half count must still stay within the five pages
    /// that exist, and page 0 must stay active with page 4 current.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(300f, 0f)]
    public void PagesThatTakeNoRoomInTheMaskAreAllVisibleAndCountedAsNoMoreThanThereAre(float width, float buffer)
    {
        _view.SizeDelta = new Vector2(width, 200f);
        var mask = RectTransform.Create("Mask").Place(Vector2.Zero, new(900f, 10f));
        var snap = Snap(5, snap => (snap.MaskArea, snap.MaskBuffer, snap.StartingScreen) = (mask, buffer, 2));

        snap.GoToScreen(4);

        Assert.All(Enumerable.Range(0, 5), i => Assert.True(_content.GetChild(i).SceneObject.IsActiveSelf));
        Assert.InRange(snap._halfNoVisibleItems, 0, 5);
    }

    [Fact]
    public void RemovingPagesKeepsTheMaskedPagesInStepAndTheCurrentPageOnAPage()
    {
        var mask = RectTransform.Create("Mask").Place(Vector2.Zero, new(300f, 10f));
        var snap = Snap(3, snap => (snap.MaskArea, snap.StartingScreen) = (mask, 2));

        // Index 3 is one past the last page: nothing is removed and the out value is null.
        snap.RemoveChild(3, out var none);
        Assert.Null(none);
        snap.RemoveChild(2, out var removed);
        snap.RemoveChild(1, out _);

        Assert.Equal("Page 2", removed!.Name);
        Assert.Equal(0, snap.CurrentPage);
        Assert.Equal([_content.GetChild(0).SceneObject], snap.ChildObjects);
        // Page 0 began two pages from the current one under a mask one page wide. It has to be
        // switched on again as the removals bring the current page down to it.
        Assert.True(_content.GetChild(0).SceneObject.IsActiveSelf);
        Assert.Empty(_host.Failures());
    }
}
