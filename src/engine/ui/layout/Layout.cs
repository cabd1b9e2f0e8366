namespace Varnel.UI;

/// <summary>Something with sizes for a layout to go by: at least, ideally, and its share of what is left over.</summary>
/// <remarks>Negative values mean none. Of several on one object, the one of highest priority that gives a value wins.</remarks>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    /// <summary>Works out its sizes along one axis (0 for x, 1 for y); those of the objects below it are known by then.</summary>
    void CalculateLayoutInput(int axis);
}

/// <summary>A component that sizes or places rectangles: its own, or its children's.</summary>
public interface ILayoutController
{
    /// <summary>Sizes along one axis (0 for x, 1 for y), before the controllers below it do.</summary>
    void SetLayout(int axis);
}

/// <summary>
/// Runs the layout of a tree: sizes are gathered from the bottom up and handed out from the top down, first across,
/// then down, so that wrapped text knows its width before it is asked for its height.
/// </summary>
public static class Layout
{
    public static void Rebuild(Transform root)
    {
        if (!root.SceneObject.IsActiveInHierarchy)
            return;
        for (var axis = 0; axis < 2; axis++)
        {
            Gather(root, axis);
            HandOut(root, axis);
        }
    }

    public static float GetMinSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.MinWidth : static e => e.MinHeight, 0f);

    /// <summary>Never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(
            GetMinSize(rect, axis),
            Get(rect, axis == 0 ? static e => e.PreferredWidth : static e => e.PreferredHeight, 0f)
        );

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.FlexibleWidth : static e => e.FlexibleHeight, 0f);

    /// <summary>Whether a layout group leaves the object where it is.</summary>
    public static bool IsIgnored(RectTransform rect) =>
        !rect.SceneObject.IsActiveInHierarchy
        || rect.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Get(RectTransform rect, Func<ILayoutElement, float> value, float fallback)
    {
        var (best, priority) = (fallback, int.MinValue);
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is not ILayoutElement element || component is Behaviour { IsActiveAndEnabled: false })
                continue;
            var given = value(element);
            if (given < 0f)
                continue;
            if (element.LayoutPriority > priority)
                (best, priority) = (given, element.LayoutPriority);
            else if (element.LayoutPriority == priority)
                best = MathF.Max(best, given);
        }

        return best;
    }

    private static void Gather(Transform node, int axis)
    {
        if (!node.SceneObject.IsActiveInHierarchy)
            return;
        foreach (var child in node)
            Gather(child, axis);
        foreach (var component in node.SceneObject.Components)
        {
            if (component is not ILayoutElement element || component is Behaviour { IsActiveAndEnabled: false })
                continue;
            try
            {
                element.CalculateLayoutInput(axis);
            }
            catch (Exception failure)
            {
                EngineLog.Exception(failure, component);
            }
        }
    }

    private static void HandOut(Transform node, int axis)
    {
        if (!node.SceneObject.IsActiveInHierarchy)
            return;

        // Fitters size the object itself before a group on it places its children.
        Control(node, axis, fitters: true);
        Control(node, axis, fitters: false);

        foreach (var child in node)
            HandOut(child, axis);
    }

    private static void Control(Transform node, int axis, bool fitters)
    {
        foreach (var component in node.SceneObject.Components)
        {
            if (
                component is not ILayoutController controller
                || component is ContentSizeFitter != fitters
                || component is Behaviour { IsActiveAndEnabled: false }
            )
                continue;
            try
            {
                controller.SetLayout(axis);
            }
            catch (Exception failure)
            {
                EngineLog.Exception(failure, component);
            }
        }
    }
}
