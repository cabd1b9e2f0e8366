using System.Collections;
using Brixel.ParallelToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Pointer, key and layout helpers around the canvas's event system.</summary>
public static partial class UITools
{
    private static int _tabTravelDisabledFrame = -1;

    public static bool IsPointerOverUIWithPrimaryTouchesInCurrentEventSystem => IsPointerOverUIWithPrimaryTouches();

    /// <summary>The mouse, else the first finger, over a graphic that takes the pointer; false while events are off.</summary>
    public static bool IsPointerOverUIWithPrimaryTouches()
    {
        if (!EventSystem.Enabled)
            return false;
        if (EventSystem.IsPointerOverUI(EventSystem.MousePointerId))
            return true;
        return Input.Touches.Count > 0 && EventSystem.IsPointerOverUI(Input.Touches[0].FingerId);
    }

    public static bool IsEnterHit => Input.WasKeyPressed(Key.Enter) || Input.WasKeyPressed(Key.KeypadEnter);

    /// <summary>Tab was struck in this frame and something took it, so the tab navigators leave it alone.</summary>
    public static bool IsTabTravelDisabled => _tabTravelDisabledFrame == Clock.FrameCount;

    /// <summary>Takes this frame's Tab away from the tab navigators.</summary>
    public static void DisableTabTravel()
    {
        if (Input.WasKeyPressed(Key.Tab) || Input.TypedText.Contains('\t'))
            _tabTravelDisabledFrame = Clock.FrameCount;
    }

    /// <summary>Enter, down, submit, up and exit, a frame each, as a finger pressing the control would.</summary>
    public static void SimulateButtonClick(Selectable? selectable)
    {
        if (selectable == null)
            return;
        RoutineTask.Create(SimulatedClick(selectable));
    }

    /// <summary>The x of the result is from the left, its y from the top of the screen down.</summary>
    public static Rect RectInScreenSpace(RectTransform rectTransform)
    {
        var scale = rectTransform.WorldScale;
        var size = rectTransform.Rect.Size * new Vector2(scale.X, scale.Y);
        var position = rectTransform.Position;
        var pivot = rectTransform.Pivot;
        return new Rect(
            position.X - size.X * pivot.X,
            Display.Height - position.Y - size.Y * (1f - pivot.Y),
            size.X,
            size.Y
        );
    }

    /// <summary>Keeps every colour of the button's set but the normal one's alpha.</summary>
    public static void SetNormalColorAlpha(Selectable button, float value)
    {
        var colors = button.Colors;
        button.Colors = colors with { Normal = colors.Normal with { A = value } };
    }

    public static void MoveTo(RectTransform rectTransform, RectTransform target, bool setAnchor, bool setPivot)
    {
        if (setPivot)
            rectTransform.Pivot = target.Pivot;
        if (setAnchor)
            (rectTransform.AnchorMin, rectTransform.AnchorMax) = (target.AnchorMin, target.AnchorMax);
        rectTransform.AnchoredPosition = target.AnchoredPosition;
    }

    /// <summary>Lays out every layout group and size fitter under the parent now rather than at the next canvas pass.</summary>
    public static void RebuildLayoutFromGroundUp(Transform parentTransform)
    {
        Canvas.ForceUpdateCanvases();
        foreach (var group in parentTransform.GetComponentsInChildren<LayoutGroup>())
            Layout.Rebuild(group.Transform);
        foreach (var fitter in parentTransform.GetComponentsInChildren<ContentSizeFitter>())
            fitter.SetLayout(1);
    }

    private static IEnumerator SimulatedClick(Selectable selectable)
    {
        var data = new PointerEventData();
        UiEvents.Send(selectable.SceneObject, data, UiEvents.PointerEnter);
        yield return null;
        if (selectable == null)
            yield break;
        UiEvents.Send(selectable.SceneObject, data, UiEvents.PointerDown);
        yield return null;
        if (selectable == null)
            yield break;
        UiEvents.Send(selectable.SceneObject, data, UiEvents.Submit);
        yield return null;
        if (selectable == null)
            yield break;
        UiEvents.Send(selectable.SceneObject, data, UiEvents.PointerUp);
        yield return null;
        if (selectable == null)
            yield break;
        UiEvents.Send(selectable.SceneObject, data, UiEvents.PointerExit);
    }

    [ResetHook]
    private static void ResetTabTravel() => _tabTravelDisabledFrame = -1;
}
