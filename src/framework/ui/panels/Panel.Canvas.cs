using Varnel.UI;

namespace Brixel.UIToolbox;

// A hidden panel neither draws nor takes input; one on its way out still swallows the pointer while it shrinks.
public sealed partial class Panel
{
    /// <summary>Enabled as the panel starts to show, and disabled once it is hidden.</summary>
    public Canvas? AutoEnabledCanvas;

    /// <summary>Interactable once shown; blocks the pointer from the start of showing to the end of hiding.</summary>
    public CanvasGroup? AutoEnabledCanvasGroup;

    private void ManageObjectsBeforeBecomingVisibleAnimationStarts()
    {
        if (AutoEnabledCanvas != null)
            AutoEnabledCanvas.Enabled = true;
        if (AutoEnabledCanvasGroup != null)
            AutoEnabledCanvasGroup.BlocksRaycasts = true;
    }

    private void ManageObjectsAfterBecomingVisibleAnimationFinishes()
    {
        if (AutoEnabledCanvasGroup != null)
            (AutoEnabledCanvasGroup.Interactable, AutoEnabledCanvasGroup.BlocksRaycasts) = (true, true);
    }

    private void ManageObjectsBeforeBecomingInvisibleAnimationStarts()
    {
        if (AutoEnabledCanvasGroup != null)
            (AutoEnabledCanvasGroup.Interactable, AutoEnabledCanvasGroup.BlocksRaycasts) = (false, true);
    }

    private void ManageObjectsAfterBecomingInvisibleAnimationFinishes()
    {
        if (AutoEnabledCanvas != null)
            AutoEnabledCanvas.Enabled = false;
        if (AutoEnabledCanvasGroup != null)
            AutoEnabledCanvasGroup.BlocksRaycasts = false;
    }
}
