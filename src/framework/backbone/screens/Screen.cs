using Brixel.DataToolbox;
using Brixel.UIToolbox;

namespace Brixel.ScreenManagementToolbox;

/// <summary>One screen of a <see cref="ScreensBase"/>: its template, its live copy, and how often it was asked for.</summary>
[Serializable]
public sealed class Screen
{
    /// <summary>The panel on the top object of the screen's template.</summary>
    public Panel? Template;

    /// <summary>The panel of the live screen; missing until first shown, and again once that copy is destroyed.</summary>
    public Panel? Instance;

    public int ShowRequestCount;
    public int HideRequestCount;
    public int CreateRequestCount;

    public string Name => Template.SceneObjectNameSafe();
}
