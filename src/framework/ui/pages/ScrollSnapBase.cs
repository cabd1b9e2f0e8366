using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// The state and settings of a paged scroll view: pages one width apart, snapping to the nearest, turning on a fast
/// swipe or a button, masking pages far from the current one, and bullets that follow it.
/// </summary>
public abstract class ScrollSnapBase : CanvasBehaviour, IBeginDragHandler, IDragHandler
{
    private const float SettledVelocitySquared = 1e-10f;

    public RectTransform? _screensContainer;
    public bool _isVertical;
    public int _screens = 1;
    public float _scrollStartPosition;
    public float _childSize;
    public float _maskSize;
    public Vector2 _childAnchorPoint;
    public ScrollView? _scroll_rect;
    public Vector3 _lerp_target;
    public bool _lerp;
    public bool _pointerDown;
    public bool _settled = true;
    public Vector3 _startPosition;
    public int _currentPage;
    public int _halfNoVisibleItems;
    public int _bottomItem;
    public int _topItem;

    public int StartingScreen;

    /// <summary>Page distance in widths of the snap's own rectangle; 0 means 3.</summary>
    public float PageStep = 1f;

    /// <summary>Parent of one bullet toggle per page, in page order.</summary>
    public SceneObject? Pagination;

    public SceneObject? NextButton;
    public SceneObject? PrevButton;
    public float transitionSpeed = 7.5f;
    public bool UseFastSwipe;
    public int FastSwipeThreshold = 100;
    public int SwipeVelocityThreshold = 200;

    /// <summary>Set, only the pages near the current one stay active.</summary>
    public RectTransform? MaskArea;

    public float MaskBuffer = 1f;
    public bool UseParentTransform = true;
    public SceneObject?[] ChildObjects = [];

    public ConfigurableEvent m_OnSelectionChangeStartEvent = new();
    public ConfigurableEvent<int> m_OnSelectionPageChangedEvent = new();
    public ConfigurableEvent<int> m_OnSelectionChangeEndEvent = new();

    public ConfigurableEvent OnSelectionChangeStartEvent
    {
        get => m_OnSelectionChangeStartEvent;
        set => m_OnSelectionChangeStartEvent = value;
    }

    public ConfigurableEvent<int> OnSelectionPageChangedEvent
    {
        get => m_OnSelectionPageChangedEvent;
        set => m_OnSelectionPageChangedEvent = value;
    }

    public ConfigurableEvent<int> OnSelectionChangeEndEvent
    {
        get => m_OnSelectionChangeEndEvent;
        set => m_OnSelectionChangeEndEvent = value;
    }

    /// <summary>Accepts another existing page; a listener hears a new page twice when no snap movement runs.</summary>
    public int CurrentPage
    {
        get => _currentPage;
        internal set
        {
            var count = ContentChildCount;
            if (!((value >= 0 && value != _currentPage && value < count) || (value == 0 && count == 0)))
                return;
            _currentPage = value;
            OnSelectionPageChangedEvent.Invoke(value);
            if (MaskArea != null)
                UpdateVisible();
            if (!_lerp)
                ScreenChange();
            ChangeBulletsInfo(_currentPage);
        }
    }

    protected int ContentChildCount => _screensContainer != null ? _screensContainer.ChildCount : 0;

    protected RectTransform OwnRect => (RectTransform)Transform;

    protected bool IsVelocityZero => ScrollVelocity.LengthSquared < SettledVelocitySquared;

    /// <summary>Zero without a scroll view, or once it is gone.</summary>
    protected Vector2 ScrollVelocity => _scroll_rect != null ? _scroll_rect.Velocity : default;

    protected override void OnWake()
    {
        _scroll_rect = GetComponent<ScrollView>();
        if (_scroll_rect is { } scroll && (scroll.HorizontalScrollbar != null || scroll.VerticalScrollbar != null))
            Log.Warning(
                "Warning, using scrollbars with the Scroll Snap controls is not advised as it causes unpredictable results",
                this
            );
        StartingScreen = Math.Max(StartingScreen, 0);
        _screensContainer = _scroll_rect?.Content;
        InitialiseChildObjectsFromScene();
        ButtonOf(NextButton)?.OnClick.AddListener(NextScreen);
        ButtonOf(PrevButton)?.OnClick.AddListener(PreviousScreen);
    }

    protected override void OnDestroy()
    {
        ButtonOf(NextButton)?.OnClick.RemoveListener(NextScreen);
        ButtonOf(PrevButton)?.OnClick.RemoveListener(PreviousScreen);
    }

    public void NextScreen()
    {
        if (_currentPage < _screens - 1)
            TurnTo(_currentPage + 1);
    }

    public void PreviousScreen()
    {
        if (_currentPage > 0)
            TurnTo(_currentPage - 1);
    }

    public void GoToScreen(int screenIndex)
    {
        if (screenIndex >= 0 && screenIndex <= _screens - 1)
            TurnTo(screenIndex);
    }

    public void InitialiseChildObjectsFromScene()
    {
        if (_screensContainer == null)
            return;
        ChildObjects = [.. _screensContainer.Children.Select(child => child.SceneObject)];
        if (MaskArea == null)
            return;
        foreach (var child in ChildObjects)
        {
            if (child != null && child.IsActiveSelf)
                child.SetActive(false);
        }
    }

    public void InitialiseChildObjectsFromArray()
    {
        if (_screensContainer == null)
            return;
        for (var i = 0; i < ChildObjects.Length; i++)
        {
            var original = ChildObjects[i];
            if (original == null)
                continue;
            var clone = Clone(original);
            if (UseParentTransform)
            {
                clone.Transform.Rotation = _screensContainer.Rotation;
                clone.Transform.LocalScale = _screensContainer.LocalScale;
                clone.Transform.Position = _screensContainer.Position;
            }
            clone.Transform.SetParent(_screensContainer, keepWorldPose: true);
            ChildObjects[i] = clone;
            if (MaskArea != null && clone.IsActiveSelf)
                clone.SetActive(false);
        }
    }

    /// <summary>Keeps the pages from the current one minus half the visible count to plus it active, and the two just outside off.</summary>
    public void UpdateVisible()
    {
        if (MaskArea == null || ChildObjects.Length == 0 || ContentChildCount == 0)
            return;
        var count = ContentChildCount;
        // A page beyond the ends (after pages went) would mask the wrong slots.
        _currentPage = Math.Clamp(_currentPage, 0, count - 1);
        _maskSize = MaskArea.Rect.Width;
        // Pages that take no room (a view narrower than one unit, or no buffer) all fit in the mask: the count is
        // capped at the pages there are, where an unbounded one would walk a billion slots on every page change.
        var visible = MathF.Round(_maskSize / (_childSize * MaskBuffer), MidpointRounding.AwayFromZero);
        _halfNoVisibleItems = (int)MathF.Min(visible, 2f * count) / 2;

        // The largest reach up to one past the half count that stays inside the pages on each side.
        _bottomItem = Math.Clamp(_halfNoVisibleItems + 1, 0, _currentPage);
        _topItem = Math.Clamp(_halfNoVisibleItems + 1, 0, count - _currentPage);

        for (var j = _currentPage - _bottomItem; j < _currentPage + _topItem; j++)
            SetChildActive(j, true);
        if (_currentPage > _halfNoVisibleItems)
            SetChildActive(_currentPage - _bottomItem, false);
        if (count - _currentPage > _topItem)
            SetChildActive(_currentPage + _topItem, false);
    }

    /// <summary>Pages lie at decreasing x; halfway positions go to the even page.</summary>
    public int GetPageforPosition(Vector3 position) =>
        _childSize == 0f
            ? 0
            : -(int)Math.Round((position.X - _scrollStartPosition) / _childSize, MidpointRounding.ToEven);

    public bool IsRectSettledOnaPage(Vector3 position)
    {
        if (_childSize == 0f)
            return true;
        var pages = (position.X - _scrollStartPosition) / _childSize;
        return pages == MathF.Truncate(pages);
    }

    public void GetPositionforPage(int page, ref Vector3 target) =>
        target = new Vector3(_scrollStartPosition - _childSize * page, 0f, 0f);

    public void ScrollToClosestElement()
    {
        _lerp = true;
        CurrentPage = GetPageforPosition(ContentPosition);
        GetPositionforPage(_currentPage, ref _lerp_target);
        ChangeBulletsInfo(_currentPage);
    }

    public void ChangeBulletsInfo(int targetScreen)
    {
        if (Pagination == null)
            return;
        var bullets = Pagination.Transform.Children;
        for (var i = 0; i < bullets.Count; i++)
        {
            if (bullets[i].GetComponent<Toggle>() is { } toggle)
                toggle.IsOn = i == targetScreen;
        }
    }

    public void StartScreenChange() => OnSelectionChangeStartEvent.Invoke();

    public void ScreenChange() => OnSelectionPageChangedEvent.Invoke(_currentPage);

    public void EndScreenChange()
    {
        OnSelectionChangeEndEvent.Invoke(_currentPage);
        _settled = true;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        (_pointerDown, _settled) = (true, false);
        StartScreenChange();
        _startPosition = ContentPosition;
    }

    public virtual void OnDrag(PointerEventData eventData) => _lerp = false;

    protected Vector3 ContentPosition
    {
        get => _screensContainer != null ? _screensContainer.LocalPosition : default;
        set
        {
            if (_screensContainer != null)
                _screensContainer.LocalPosition = value;
        }
    }

    private static Button? ButtonOf(SceneObject? holder) => holder != null ? holder.GetComponent<Button>() : null;

    private void TurnTo(int page)
    {
        if (!_lerp)
            StartScreenChange();
        _lerp = true;
        CurrentPage = page;
        GetPositionforPage(_currentPage, ref _lerp_target);
        ScreenChange();
    }

    private void SetChildActive(int index, bool active)
    {
        try
        {
            ChildObjects[index]!.SetActive(active);
        }
        catch (Exception)
        {
            EngineLog.Info("Failed to setactive child [" + index + "]");
        }
    }
}
