using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Turns a scroll view into a row of pages that the content snaps to, side by side one page width apart.</summary>
public class HorizontalScrollSnap : ScrollSnapBase, IEndDragHandler
{
    private const float ArrivalDistance = 0.1f;
    private static readonly Vector2 PageAnchor = new(0f, 0.5f);

    protected override void OnStart()
    {
        _isVertical = false;
        _childAnchorPoint = PageAnchor;
        _currentPage = StartingScreen;
        UpdateLayout();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        if (_childAnchorPoint != Vector2.Zero)
            UpdateLayout();
    }

    protected override void OnUpdate()
    {
        var velocity = ScrollVelocity;
        if (_lerp)
        {
            var position = Vector3.Lerp(
                ContentPosition,
                _lerp_target,
                Maths.Clamp01(transitionSpeed * Clock.DeltaTime)
            );
            ContentPosition = position;
            if ((position - _lerp_target).Length < ArrivalDistance)
            {
                _lerp = false;
                EndScreenChange();
            }
        }
        else if (IsVelocityZero)
        {
            if (!_settled && !_pointerDown && !IsRectSettledOnaPage(ContentPosition))
                ScrollToClosestElement();
            return;
        }

        CurrentPage = GetPageforPosition(ContentPosition);
        if (
            !_pointerDown
            && (
                (velocity.X > 0f && velocity.X < SwipeVelocityThreshold)
                || (velocity.X < 0f && velocity.X > -SwipeVelocityThreshold)
            )
        )
            ScrollToClosestElement();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _pointerDown = false;
        var scroll = _scroll_rect;
        if (scroll == null || !scroll.Horizontal || !UseFastSwipe)
            return;
        var vx = scroll.Velocity.X;
        if (vx > FastSwipeThreshold || vx < -FastSwipeThreshold)
        {
            scroll.Velocity = Vector2.Zero;
            if (_startPosition.X - ContentPosition.X > 0f)
                NextScreen();
            else
                PreviousScreen();
        }
        else
            ScrollToClosestElement();
    }

    /// <summary>Lays the pages out again and restores the scroll position of the current page.</summary>
    public void UpdateLayout()
    {
        _lerp = false;
        DistributePages();
        if (MaskArea != null)
            UpdateVisible();
        SetScrollContainerPosition();
        ChangeBulletsInfo(_currentPage);
    }

    public void AddChild(SceneObject pageObject, bool WorldPositionStays = false)
    {
        if (_scroll_rect != null)
            _scroll_rect.HorizontalNormalizedPosition = 0f;
        pageObject.Transform.SetParent(_screensContainer, WorldPositionStays);
        InitialiseChildObjectsFromScene();
        DistributePages();
        if (MaskArea != null)
            UpdateVisible();
        SetScrollContainerPosition();
    }

    /// <param name="ChildRemoved">The detached page; none for an index outside the pages.</param>
    public void RemoveChild(int index, out SceneObject? ChildRemoved)
    {
        ChildRemoved = null;
        if (_screensContainer == null || index < 0 || index > _screensContainer.ChildCount - 1)
            return;
        if (_scroll_rect != null)
            _scroll_rect.HorizontalNormalizedPosition = 0f;
        var child = _screensContainer.GetChild(index);
        child.SetParent(null);
        ChildRemoved = child.SceneObject;
        InitialiseChildObjectsFromScene();
        DistributePages();
        if (_currentPage > _screens - 1)
            _currentPage = Math.Max(_screens - 1, 0);
        if (MaskArea != null)
            UpdateVisible();
        SetScrollContainerPosition();
    }

    public void RemoveAllChildren(out SceneObject[] ChildrenRemoved)
    {
        var count = ContentChildCount;
        ChildrenRemoved = new SceneObject[count];
        for (var i = count - 1; i >= 0; i--)
        {
            var child = _screensContainer!.GetChild(i);
            ChildrenRemoved[i] = child.SceneObject;
            child.SetParent(null);
        }
        if (_scroll_rect != null)
            _scroll_rect.HorizontalNormalizedPosition = 0f;
        CurrentPage = 0;
        InitialiseChildObjectsFromScene();
        DistributePages();
        if (MaskArea != null)
            UpdateVisible();
    }

    private void DistributePages()
    {
        _screens = ContentChildCount;
        if (_scroll_rect != null)
            _scroll_rect.HorizontalNormalizedPosition = 0f;
        var rect = OwnRect.Rect;
        var (width, height) = (rect.Width, rect.Height);
        _childSize = MathF.Truncate(width) * (PageStep == 0f ? 3f : PageStep);
        if (_screensContainer == null)
            return;
        var lastX = 0f;
        for (var i = 0; i < _screensContainer.ChildCount; i++)
        {
            if (_screensContainer.GetChild(i) is not RectTransform page)
                continue;
            lastX = MathF.Truncate(_childSize * i);
            (page.AnchorMin, page.AnchorMax, page.Pivot) = (_childAnchorPoint, _childAnchorPoint, _childAnchorPoint);
            page.SizeDelta = new Vector2(width, height);
            page.AnchoredPosition = new Vector2(lastX, 0f);
        }
        _screensContainer.OffsetMax = new Vector2(lastX, 0f);
    }

    private void SetScrollContainerPosition()
    {
        _scrollStartPosition = ContentPosition.X;
        if (_scroll_rect != null)
            _scroll_rect.HorizontalNormalizedPosition = _screens > 1 ? _currentPage / (float)(_screens - 1) : 0f;
    }
}
