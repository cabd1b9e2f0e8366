namespace Brixel.UIToolbox;

/// <summary>Clones a tab-page template up to 50 times and shows one clone at a time.</summary>
public class TabPageGroup : Behaviour
{
    public const int MaxPageCount = 50;

    public TabPage PageTemplate = null!;
    public TabPage[]? Pages;
    public ConfigurableEvent OnPageCountChanged = new();
    public bool PageCountModificationLock;

    /// <summary>-1 while no tab is active.</summary>
    public int ActiveTabIndex = -1;

    public bool TabSwitchingLock;
    public ConfigurableEvent OnActiveTabChanged = new();

    public int PageCount => Pages?.Length ?? 0;

    public bool IsAnyTabActive => ActiveTabIndex >= 0;

    protected override void OnStart() => PageTemplate.SceneObject.SetActive(false);

    /// <summary>A rebuild keeps <see cref="ActiveTabIndex"/> and shows exactly that tab; with none active, all show.</summary>
    /// <exception cref="InvalidOperationException">Called from a listener of a rebuild.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The count is outside 0..50.</exception>
    public void InitializePages(int pageCount)
    {
        if (PageCountModificationLock)
            throw new InvalidOperationException("Tried to change page count on an ongoing operation.");
        PageCountModificationLock = true;
        try
        {
            if (pageCount is < 0 or > MaxPageCount)
                throw new ArgumentOutOfRangeException();
            if (Pages != null && Pages.Length == pageCount)
                return;

            Pages = TemplateClones.Rebuild(
                Pages,
                PageTemplate,
                pageCount,
                "TabPage-",
                i => !IsAnyTabActive || i == ActiveTabIndex
            );
            OnPageCountChanged.Invoke();
        }
        finally
        {
            PageCountModificationLock = false;
        }
    }

    /// <summary>Switching to the tab already active changes nothing.</summary>
    /// <exception cref="InvalidOperationException">Called from a listener of a switch.</exception>
    public void SwitchToTab(int tabIndex)
    {
        if (TabSwitchingLock)
            throw new InvalidOperationException("Tried to change the active tab on an ongoing operation.");
        TabSwitchingLock = true;
        try
        {
            if (tabIndex == ActiveTabIndex)
                return;
            ActiveTabIndex = tabIndex;
            var pages = Pages ?? [];
            for (var i = 0; i < pages.Length; i++)
            {
                if (pages[i] != null)
                    pages[i].SceneObject.SetActive(i == tabIndex);
            }
            OnActiveTabChanged.Invoke();
        }
        finally
        {
            TabSwitchingLock = false;
        }
    }

    public void DestroyTemplate()
    {
        if (PageTemplate != null)
            Destroy(PageTemplate.SceneObject);
    }
}
