/*
 * Tests a page group that builds pages from a template, tracks the active one and keeps a row of
 * indicators, or a scroll snap, in step with it. The constructor wires a group to an indicator
 * group and turns off building at start, so a test begins with no pages and an empty event log.
 * Tests call SetState with the page index first and the page count second, then compare the log,
 * the pages and the lit indicators. The last test builds its own group around a scroll snap.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class PageGroupTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly PageGroup _group;
    /// <summary>
    /// The entries hold the group's values at the moment of the event, so the log shows both the
    /// order of events and the states in between.
    /// </summary>
    private readonly List<string> _events = [];

    public PageGroupTests()
    {
        var holder = RectTransform.Create("Pages");
        var template = RectTransform.Create("Template", holder).SceneObject.AddComponent<Page>();
        var indicators = RectTransform.Create("Indicators");
        var indicatorTemplate = RectTransform.Create("Indicator", indicators);
        var indicator = indicatorTemplate.SceneObject.AddComponent<PageIndicator>(indicator =>
            indicator.SelectionIcon = indicator.SceneObject.AddComponent<Image>()
        );
        var indicatorGroup = indicators.SceneObject.AddComponent<PageIndicatorGroup>(group =>
            group.PageIndicatorTemplate = indicator
        );
        _group = holder.SceneObject.AddComponent<PageGroup>(group =>
            (group.PageTemplate, group.InitializeAtStart, group.PageIndicatorGroup) = (template, false, indicatorGroup)
        );
        _group.OnPageCountChanged.AddListener(() => _events.Add("count " + _group.PageCount));
        _group.OnActivePageChanged.AddListener(() => _events.Add("page " + _group.ActivePageIndex));
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives the positions of the indicators whose icon is enabled, so an empty result means that
    /// none is lit and two entries would mean a stale one.
    /// </summary>
    private int[] Lit() =>
        [
            .. _group
                .PageIndicatorGroup!.PageIndicators!.Select((indicator, i) => (indicator, i))
                .Where(pair => pair.indicator.SelectionIcon!.Enabled)
                .Select(pair => pair.i),
        ];

    [Fact]
    public void AStateBuildsNamedPagesOnceAndLightsTheActiveIndicator()
    {
        _group.SetState(0, 3);
        _group.SetState(0, 3);

        Assert.Equal(["Page-0", "Page-1", "Page-2"], _group.Pages!.Select(page => page.SceneObject.Name));
        // The second, identical call adds nothing to the log, while the first reports page 0 even
        // though it is the lowest index.
        Assert.Equal(["count 3", "page 0"], _events);
        Assert.Equal([0], Lit());
    }

    [Fact]
    public void ShrinkingBelowTheActivePageMovesToTheLastBeforeTheAskedOne()
    {
        _group.SetState(2, 5);
        _events.Clear();

        _group.SetState(0, 2);

        // The count shrinks first, which leaves page 2 without a page, so the group falls back to
        // the last one left, 1, and only then goes to the requested 0. Listeners see that
        // intermediate page.
        Assert.Equal(["count 2", "page 1", "page 0"], _events);
        Assert.Equal([0], Lit());
    }

    [Fact]
    public void TheIndicatorsFollowACountChangeThatKeepsTheActivePage()
    {
        _group.SetState(1, 3);

        // The active page stays 1, so no page change can refresh the indicators; the new count
        // alone has to rebuild them and light the same one again.
        _group.SetState(1, 4);

        Assert.Equal(4, _group.PageIndicatorGroup!.PageIndicators!.Length);
        Assert.Equal([1], Lit());
    }

    [Theory]
    [InlineData(51)]
    [InlineData(-1)]
    public void ACountOutsideTheLimitsIsRefusedAndThePagesStay(int count)
    {
        _group.SetState(0, 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => _group.InitializePages(count));
        Assert.Equal(2, _group.PageCount);
        Assert.False(_group.PageCountModificationLock);
    }

    [Fact]
    public void AnIndexBeyondThePagesIsTakenWithNoIndicatorLit()
    {
        _group.SetState(7, 3);

        // An index passed in directly is kept as it is, not limited to the three pages, unlike the
        // fallback when the count shrinks.
        Assert.Equal(7, _group.ActivePageIndex);
        Assert.Empty(Lit());
    }

    [Fact]
    public void TheGroupFollowsTheScrollSnapsPage()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var view = RectTransform.Create("View", canvas.Transform).Place(Vector2.Zero, new(300f, 200f), new(270f, 480f));
        var content = RectTransform.Create("Content", view);
        var template = RectTransform.Create("Template", content).SceneObject.AddComponent<Page>();
        view.SceneObject.AddComponent<ScrollView>(scroll => scroll.Content = content);
        var snap = view.SceneObject.AddComponent<HorizontalScrollSnap>();
        var group = view.SceneObject.AddComponent<PageGroup>(group =>
            (group.PageTemplate, group.HorizontalScrollSnap, group.InitialPageCount) = (template, snap, 3)
        );
        // The template lives in the same content as the pages, so the snap would count it as one.
        // It is destroyed first and the layout updated afterwards, and the listener must be
        // attached before the frame in which the three initial pages are built.
        group.OnPageCountChanged.AddListener(() =>
        {
            group.DestroyTemplate();
            snap.UpdateLayout();
        });
        _host.Frame();

        snap.GoToScreen(2);
        _host.Run(1f);

        Assert.Equal(2, group.ActivePageIndex);
        // Three children are the three pages alone; a fourth would be the template.
        Assert.Equal(3, content.ChildCount);
    }
}
