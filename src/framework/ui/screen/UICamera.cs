using Brixel.DesignPatternsToolbox;

namespace Brixel.UIToolbox;

/// <summary>Names the camera that renders the screen-space canvases.</summary>
public sealed class UICamera : ComponentSingleton<UICamera>
{
    public Camera? Camera;
}
