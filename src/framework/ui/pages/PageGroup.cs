using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Marks the pages a <see cref="PageGroup"/> clones.</summary>
public class Page : Behaviour;

/// <summary>
/// Clones up to 50 pages into a paged scroll view, keeps the active page in step with the scroll snap and shows it on
/// an optional row of indicators.
/// </summary>
public class PageGroup : Behaviour
{
    public const int MaxPageCount = 50;

    public Page PageTemplate = null!;
    public Page[]? Pages;
    public ConfigurableEvent OnPageCountChanged = new();
    public bool PageCountModificationLock;
    public bool InitializeAtStart = true;
    public int InitialActivePageIndex;
    public int InitialPageCount = 1;
    public HorizontalScrollSnap? HorizontalScrollSnap;

    /// <summary>-1 while no page is active.</summary>
    public int ActivePageIndex = -1;

    public bool PageSwitchingLock;
    public ConfigurableEvent OnActivePageChanged = new();
    public PageIndicatorGroup? PageIndicatorGroup;

    public int PageCount => Pages?.Length ?? 0;

    public bool IsAnyPageActive => ActivePageIndex >= 0;

    protected override void OnWake()
    {
        PageTemplate.SceneObject.SetActive(false);
        if (HorizontalScrollSnap != null)
            HorizontalScrollSnap.OnSelectionPageChangedEvent.AddListener(OnScrollPageChanged);
    }

    protected override void OnStart()
    {
        if (InitializeAtStart)
            SetState(InitialActivePageIndex, InitialPageCount);
    }

    protected override void OnDestroy()
    {
        if (HorizontalScrollSnap != null)
            HorizontalScrollSnap.OnSelectionPageChangedEvent.RemoveListener(OnScrollPageChanged);
    }

    /// <summary>Builds the pages when the count differs, then makes the index active; the scroll view is not moved.</summary>
    /// <exception cref="InvalidOperationException">Called from a listener of a switch.</exception>
    public void SetState(int activePageIndex, int pageCount)
    {
        if (PageSwitchingLock)
            throw new InvalidOperationException("Tried to change the active page on an ongoing operation.");
        PageSwitchingLock = true;
        try
        {
            InitializePages(pageCount);
            if (activePageIndex != ActivePageIndex)
                SwitchTo(activePageIndex);
        }
        finally
        {
            PageSwitchingLock = false;
        }
    }

    /// <summary>After a rebuild an active index beyond the pages moves to the last one, and the indicators follow the count.</summary>
    /// <exception cref="InvalidOperationException">Called from a listener of a rebuild.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The count is outside 0..50.</exception>
    public void InitializePages(int pageCount)
    {
        if (PageCountModificationLock)
            throw new InvalidOperationException("Tried to change page count on an ongoing operation.");
        PageCountModificationLock = true;
        bool rebuilt;
        try
        {
            if (pageCount is < 0 or > MaxPageCount)
                throw new ArgumentOutOfRangeException();
            rebuilt = Pages == null || Pages.Length != pageCount;
            if (rebuilt)
                Rebuild(pageCount);
        }
        finally
        {
            PageCountModificationLock = false;
        }

        if (ActivePageIndex >= PageCount)
            SwitchTo(PageCount - 1);
        else if (rebuilt)
            UpdateIndicators();
    }

    public void DestroyTemplate()
    {
        if (PageTemplate != null)
            DestroyImmediate(PageTemplate.SceneObject);
        if (PageIndicatorGroup != null)
            PageIndicatorGroup.DestroyTemplate();
    }

    private void Rebuild(int pageCount)
    {
        Pages = TemplateClones.Rebuild(Pages, PageTemplate, pageCount, "Page-", static _ => true);
        if (HorizontalScrollSnap != null)
            HorizontalScrollSnap.ChildObjects = [];
        OnPageCountChanged.Invoke();
    }

    private void SwitchTo(int index)
    {
        ActivePageIndex = index;
        UpdateIndicators();
        OnActivePageChanged.Invoke();
    }

    private void OnScrollPageChanged(int page) => SetState(page, PageCount);

    private void UpdateIndicators()
    {
        if (PageIndicatorGroup != null)
            PageIndicatorGroup.SetState(ActivePageIndex, PageCount);
    }
}

/// <summary>A page's indicator; its selection icon shows on the active page's indicator only.</summary>
public class PageIndicator : Behaviour
{
    public Image? InnerIcon;
    public Image? SelectionIcon;

    public void SetAsSelected()
    {
        if (SelectionIcon != null)
            SelectionIcon.Enabled = true;
    }

    public void SetAsDeselected()
    {
        if (SelectionIcon != null)
            SelectionIcon.Enabled = false;
    }
}

/// <summary>One indicator per page, cloned from a template, with the active page's lit.</summary>
public class PageIndicatorGroup : Behaviour
{
    public PageIndicator PageIndicatorTemplate = null!;
    public PageIndicator[]? PageIndicators;

    protected override void OnStart() => PageIndicatorTemplate.SceneObject.SetActive(false);

    /// <exception cref="ArgumentOutOfRangeException">The count is outside 0..50.</exception>
    public void SetState(int activePageIndex, int pageCount)
    {
        if (pageCount is < 0 or > PageGroup.MaxPageCount)
            throw new ArgumentOutOfRangeException();
        if (PageIndicators == null || PageIndicators.Length != pageCount)
        {
            PageIndicators = TemplateClones.Rebuild(
                PageIndicators,
                PageIndicatorTemplate,
                pageCount,
                "PageIndicator-",
                static _ => true
            );
        }

        for (var i = 0; i < PageIndicators.Length; i++)
        {
            if (i == activePageIndex)
                PageIndicators[i].SetAsSelected();
            else
                PageIndicators[i].SetAsDeselected();
        }
    }

    public void DestroyTemplate()
    {
        if (PageIndicatorTemplate != null)
            DestroyImmediate(PageIndicatorTemplate.SceneObject);
    }
}
