using Brixel.SceneObjectToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>A base for canvas components that want to know when the canvas group above them turns interactable or not.</summary>
public abstract class BrixelUIBehaviour : CanvasBehaviour
{
    public CanvasGroup? _CanvasGroup;
    public bool IsCanvasGroupInteractivityEmittedBefore;
    public bool WasInteractable;

    /// <summary>Looked up again, on this object or above, inactive ones included, when the cached one is gone.</summary>
    public CanvasGroup? CanvasGroup =>
        _CanvasGroup != null
            ? _CanvasGroup
            : _CanvasGroup = SceneObjectTools.GetComponentInParent<CanvasGroup>(
                SceneObject,
                includeSelf: true,
                includeInactive: true
            );

    public void ClearCanvasGroupCache() => _CanvasGroup = null;

    protected virtual void OnBecameInteractable() { }

    protected virtual void OnBecameNonInteractable() { }

    protected override void OnEnable() => EmitCanvasGroupInteractivity();

    /// <summary>The engine tells of a new parent afterwards; emptying the cache then serves the next look-up the same.</summary>
    protected override void OnTransformParentChanged() => ClearCanvasGroupCache();

    protected override void OnCanvasGroupChanged()
    {
        if (CanvasGroup == null)
        {
            Log.CriticalError("Failed to find which CanvasGroup the callback is called for.", this);
            return;
        }
        EmitCanvasGroupInteractivity();
    }

    private void EmitCanvasGroupInteractivity()
    {
        var interactable = CanvasGroup != null && CanvasGroup.Interactable;
        if (IsCanvasGroupInteractivityEmittedBefore && interactable == WasInteractable)
            return;
        (WasInteractable, IsCanvasGroupInteractivityEmittedBefore) = (interactable, true);
        if (interactable)
            OnBecameInteractable();
        else
            OnBecameNonInteractable();
    }
}
