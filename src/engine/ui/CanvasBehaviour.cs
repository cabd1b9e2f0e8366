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

    /// <summary>A child was added to its object, removed from it, or moved among its siblings.</summary>
    protected internal virtual void OnTransformChildrenChanged() { }

    /// <summary>Its rectangle's size has changed since the canvas was last laid out.</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    /// <summary>Tells the live UI behaviours of a subtree.</summary>
    internal static void Notify(Transform root, Action<CanvasBehaviour> call)
    {
        if (!NotifyOwn(root, call))
            return;
        foreach (var child in root)
            Notify(child, call);
    }

    /// <summary>Tells the live UI behaviours of one object, and says whether it is active.</summary>
    internal static bool NotifyOwn(Transform owner, Action<CanvasBehaviour> call)
    {
        if (!owner.SceneObject.IsActiveInHierarchy)
            return false;
        foreach (var component in owner.SceneObject.Components)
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

        return true;
    }
}
