using Brixel.DataToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Keeps its canvas in <see cref="CanvasManager"/> while enabled, and can give it the shared UI camera.</summary>
public class CanvasRegistrar : Behaviour
{
    public Canvas? Canvas;
    public bool SetUICameraAutomatically = true;

    protected override void OnEnable()
    {
        if (Canvas == null)
            Canvas = GetComponent<Canvas>();
        if (Canvas == null)
            return;
        CanvasManager.Register(Canvas);
        if (!SetUICameraAutomatically)
            return;
        if (!UICamera.IsInstanceAvailable)
        {
            EngineLog.Error(
                "UICamera was not initialized yet while initializing camera '" + SceneObject.FullName() + "'.",
                this
            );
            return;
        }
        Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        Canvas.WorldCamera = UICamera.Instance.Camera;
    }

    protected override void OnDisable()
    {
        if (Canvas != null)
            CanvasManager.Deregister(Canvas);
    }
}
