using Brixel.UIToolbox;

namespace Zorbly;

/// <summary>The screen shown during play. It holds no behaviour of its own yet.</summary>
public sealed class IngameScreen : PanelBehaviour
{
    protected override void OnAfterBecameVisible() { }

    protected override void OnBeforeBecomingInvisible() { }
}
