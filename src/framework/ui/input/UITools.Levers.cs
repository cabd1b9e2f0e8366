/*
 * Turns a pointer position into a lever deflection and places the handle to match. Both public
 * methods get the pointer's point in the drag area's local space, and that area's size, from
 * TryLeverPoint. When it fails they return early, so the caller's last deflection and the handle
 * stay as they were.
 */
using Brixel.MathToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

public static partial class UITools
{
    /// <summary>Deflection -1..1 on each axis from the pointer's place in the drag area; the handle follows it.</summary>
    /// <param name="radial">Clamps the length to 1; otherwise each axis to -1..1.</param>
    public static void Calculate2DLeverDrag(
        PointerEventData eventData,
        RectTransform dragAreaTransform,
        RectTransform hitAreaTransform,
        RectTransform handleTransform,
        bool radial,
        ref Vector2 normalizedLeverPosition
    )
    {
        if (!TryLeverPoint(eventData, dragAreaTransform, hitAreaTransform, out var local, out var size))
            return;
        // Half the size is full deflection: in an area 200 wide, a local x of 50 gives 0.5 and one
        // of 150 gives 1.5, which the clamp cuts to 1.
        var v = new Vector2(local.X / size.X * 2f, local.Y / size.Y * 2f);
        // The corner (1, 1) becomes about (0.71, 0.71) when radial and stays (1, 1) otherwise.
        v = radial ? v.ClampLength01() : v.ClampComponents(-1f, 1f);
        normalizedLeverPosition = v;
        // Reverses the scaling with the clamped value, so the handle stops at the limit: 0.5 in a
        // width of 200 gives 50.
        handleTransform.AnchoredPosition = new Vector2(size.X * 0.5f * v.X, size.Y * 0.5f * v.Y);
    }

    public static void CalculateHorizontalLeverDrag(
        PointerEventData eventData,
        RectTransform dragAreaTransform,
        RectTransform hitAreaTransform,
        RectTransform handleTransform,
        ref float normalizedLeverPosition
    )
    {
        if (!TryLeverPoint(eventData, dragAreaTransform, hitAreaTransform, out var local, out var size))
            return;
        var x = (local.X / size.X * 2f).ClampNeg1Pos1();
        normalizedLeverPosition = x;
        handleTransform.AnchoredPosition = new Vector2(x * size.X * 0.5f, 0f);
    }

    private static bool TryLeverPoint(
        PointerEventData eventData,
        RectTransform dragArea,
        RectTransform hitArea,
        out Vector2 local,
        out Vector2 size
    )
    {
        var camera = eventData.PressEventCamera;
        size = dragArea.Rect.Size;
        local = default;
        // The hit area only has to yield a point, which is discarded; if it does not, local keeps
        // its default.
        return hitArea.TryScreenPointToLocal(eventData.Position, camera, out _)
            && dragArea.TryScreenPointToLocal(eventData.Position, camera, out local);
    }
}
