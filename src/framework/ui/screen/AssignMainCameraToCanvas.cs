using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Gives its canvas the scene's main camera and a render mode when it starts.</summary>
public class AssignMainCameraToCanvas : Behaviour
{
    public CanvasRenderMode CanvasRenderMode = CanvasRenderMode.ScreenSpaceCamera;

    protected override void OnStart()
    {
        if (GetComponent<Canvas>() is not { } canvas)
            return;
        canvas.RenderMode = CanvasRenderMode;
        canvas.WorldCamera = Camera.Main;
    }
}
