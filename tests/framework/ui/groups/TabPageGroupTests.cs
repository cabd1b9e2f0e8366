/*
 * Checks how a tab group builds its pages, shows the active one and guards itself against bad
 * counts and calls from its own listeners. xUnit makes a new instance for each test case, so the
 * constructor supplies a fresh host, a group with its template, and two event counters at zero.
 * The tests build pages with InitializePages before they switch tabs, and Dispose ends the host.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class TabPageGroupTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly TabPageGroup _group;
    private int _countChanges;
    private int _tabChanges;

    public TabPageGroupTests()
    {
        var holder = RectTransform.Create("Tabs");
        var template = RectTransform.Create("Template", holder).SceneObject.AddComponent<TabPage>();
        _group = holder.SceneObject.AddComponent<TabPageGroup>(group => group.PageTemplate = template);
        _group.OnPageCountChanged.AddListener(() => _countChanges++);
        _group.OnActiveTabChanged.AddListener(() => _tabChanges++);
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    private string[] Shown() =>
        [.. _group.Pages!.Where(page => page.SceneObject.IsActiveSelf).Select(page => page.SceneObject.Name)];

    [Fact]
    public void OnlyTheActiveTabShowsAndARebuildKeepsItSo()
    {
        _group.InitializePages(3);
        // No tab has been chosen yet, so the three new pages show together; the first switch is
        // what hides the others.
        Assert.Equal(["TabPage-0", "TabPage-1", "TabPage-2"], Shown());
        Assert.False(_group.PageTemplate.SceneObject.IsActiveSelf);

        _group.SwitchToTab(1);
        _group.SwitchToTab(1);
        Assert.Equal(["TabPage-1"], Shown());
        Assert.Equal(1, _tabChanges);

        _group.InitializePages(4);
        Assert.Equal(["TabPage-1"], Shown());
        Assert.Equal((4, 2, 1), (_group.PageCount, _countChanges, _group.ActiveTabIndex));
        // The prefix leaves out the child named Template, so 4 proves that the three pages of the
        // first build have left the holder.
        Assert.Equal(4, _group.Transform.Children.Count(child => child.SceneObject.Name.StartsWith("TabPage-")));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(51)]
    public void ACountOutsideTheLimitsIsRefusedAndTheLockReleased(int count)
    {
        _group.InitializePages(2);

        Assert.Throws<ArgumentOutOfRangeException>(() => _group.InitializePages(count));
        Assert.False(_group.PageCountModificationLock);
        Assert.Equal(2, _group.PageCount);
    }

    [Fact]
    public void ListenersCannotReenterARebuildOrASwitch()
    {
        _group.InitializePages(2);
        // Both listeners call back into the operation that raised them. The inner call throws and
        // the exception leaves through the outer one, yet the outer count of 3 and index of 2 are
        // already in place, and both locks end up open.
        _group.OnPageCountChanged.AddListener(() => _group.InitializePages(5));
        _group.OnActiveTabChanged.AddListener(() => _group.SwitchToTab(0));

        Assert.Equal(
            "Tried to change page count on an ongoing operation.",
            Assert.Throws<InvalidOperationException>(() => _group.InitializePages(3)).Message
        );
        Assert.Equal(
            "Tried to change the active tab on an ongoing operation.",
            Assert.Throws<InvalidOperationException>(() => _group.SwitchToTab(2)).Message
        );
        Assert.Equal((3, 2), (_group.PageCount, _group.ActiveTabIndex));
        Assert.False(_group.PageCountModificationLock || _group.TabSwitchingLock);
    }
}
