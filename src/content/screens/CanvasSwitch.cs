using Varnel.UI;

namespace Zorbly.Content.Screens;

/// <summary>Switches a screen's canvas on as it starts to show and off once it has gone, so a hidden screen neither draws nor takes taps.</summary>
internal sealed class CanvasSwitch : PanelBehaviour
{
    protected override void OnBeforeBecomingVisible() => SetCanvas(true);

    protected override void OnAfterBecameInvisible() => SetCanvas(false);

    private void SetCanvas(bool on)
    {
        if (GetComponent<Canvas>() is { } canvas)
            canvas.Enabled = on;
    }
}
