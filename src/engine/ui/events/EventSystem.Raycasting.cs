/*
 * Finds the graphics under a screen point by walking the canvases' object trees in drawing order,
 * then reversing the list so that the top one comes first. RaycastAll starts a Walk for each
 * canvas, Walk applies groups and masks on the way down, and Hit guards Tests, which judges a
 * single graphic. One depth counter runs through the whole search, so depths compare across
 * canvases.
 */
namespace Varnel.UI;

public static partial class EventSystem
{
    /// <summary>Every graphic under a screen point that takes the pointer, the one on top first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var depth = 0;
        foreach (var canvas in Canvas.DrawOrder)
        {
            var camera = canvas.EventCamera;
            // A world-space canvas needs a camera to place the screen point on it, so without one
            // it is skipped; other modes go on with a null camera.
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && camera == null)
                continue;
            Walk(canvas, canvas.Transform, screenPoint, camera, blocks: true, ref depth, results);
        }

        results.Reverse();
    }

    private static void Walk(
        Canvas canvas,
        Transform node,
        Vector2 point,
        Camera? camera,
        bool blocks,
        ref int depth,
        List<RaycastResult> results
    )
    {
        var target = node.SceneObject;
        if (!target.IsActiveInHierarchy)
            return;

        // Groups and masks are read before any graphic, so one listed after a graphic on the same
        // object still governs it. A return here drops the object and everything below it.
        foreach (var component in target.Components)
        {
            switch (component)
            {
                case Canvas { Enabled: false }:
                    return;
                case CanvasGroup { Enabled: true } group:
                    // A false from above holds unless the group ignores its parents: (false ||
                    // true) && true gives true again. The parameter is a copy, so siblings are not
                    // affected.
                    blocks = (blocks || group.IgnoreParentGroups) && group.BlocksRaycasts;
                    break;
                case RectMask { Enabled: true } mask when !UiMath.Contains(mask.ScreenRect(camera), point):
                    return;
            }
        }

        foreach (var component in target.Components)
        {
            if (component is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            // Missed graphics count too: when the first and third of three are hit, their depths
            // are 1 and 3.
            depth++;
            if (blocks && graphic.RaycastTarget && Hit(graphic, point, camera, out var world))
            {
                var distance = camera == null ? 0f : Vector3.Distance(camera.Transform.Position, world);
                results.Add(
                    new RaycastResult
                    {
                        Graphic = graphic,
                        Canvas = canvas,
                        Depth = depth,
                        Distance = distance,
                        ScreenPosition = point,
                        WorldPosition = world,
                    }
                );
            }
        }

        foreach (var child in node)
            Walk(canvas, child, point, camera, blocks, ref depth, results);
    }

    /// <summary>A filter that throws counts as a miss, so that one faulty element cannot stop the pointer everywhere.</summary>
    private static bool Hit(Graphic graphic, Vector2 point, Camera? camera, out Vector3 world)
    {
        world = default;
        try
        {
            return Tests(graphic, point, camera, out world);
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, graphic);
            return false;
        }
    }

    private static bool Tests(Graphic graphic, Vector2 point, Camera? camera, out Vector3 world)
    {
        world = default;
        if (graphic.Transform is not RectTransform rect || !rect.TryScreenPointToWorld(point, camera, out world))
            return false;
        var local = (Vector2)rect.InverseTransformPoint(world);
        if (!UiMath.Contains(rect.Rect, local) || !graphic.IsRaycastLocationValid(local))
            return false;

        foreach (var component in graphic.SceneObject.Components)
        {
            // A switched-off filter has no say. Filters get the screen point, while the graphic's
            // own test above takes the local one.
            if (
                component is IRaycastFilter filter and not Behaviour { IsActiveAndEnabled: false }
                && !filter.IsRaycastLocationValid(point, camera)
            )
                return false;
        }

        return true;
    }
}
