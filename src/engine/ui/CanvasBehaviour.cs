namespace Varnel.UI;

/// <summary>
/// A behaviour of the canvas, told when something about its place in the canvas changes: the canvas groups above
/// it, its parent, or the size of its rectangle.
/// </summary>
public abstract class CanvasBehaviour : Behaviour
{
    /// <summary>A canvas group on its object or above it changed a setting, or was switched on or off.</summary>
    protected internal virtual void OnCanvasGroupChanged() { }

    /// <summary>Its object, or one above it, has a new parent.</summary>
    protected internal virtual void OnTransformParentChanged() { }

    /// <summary>Its rectangle's size has changed since the canvas was last laid out.</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    /// <summary>Tells the live UI behaviours of a subtree.</summary>
    internal static void Notify(Transform root, Action<CanvasBehaviour> call)
    {
        if (!root.SceneObject.IsActiveInHierarchy)
            return;
        foreach (var component in root.SceneObject.Components)
        {
            if (component is not CanvasBehaviour { IsActiveAndEnabled: true } behaviour)
                continue;
            try
            {
                call(behaviour);
            }
            catch (Exception failure)
            {
                EngineLog.Exception(failure, behaviour);
            }
        }

        foreach (var child in root)
            Notify(child, call);
    }
}
