namespace Varnel.UI;

/// <summary>A component that sizes or places rectangles: its own, or its children's.</summary>
public interface ILayoutController
{
    /// <summary>Called after the controllers below it have run, so that their sizes are known.</summary>
    void SetLayout();
}

/// <summary>Runs the layout controllers of a tree, those deepest down first.</summary>
public static class Layout
{
    public static void Rebuild(Transform root)
    {
        if (!root.SceneObject.IsActiveInHierarchy)
            return;
        foreach (var child in root)
            Rebuild(child);
        foreach (var component in root.SceneObject.Components)
        {
            if (component is ILayoutController controller and Behaviour { IsActiveAndEnabled: true })
                controller.SetLayout();
        }
    }
}
