namespace Brixel.CameraToolbox;

/// <summary>Stops a camera from sending pointer events to objects, from start on.</summary>
public sealed class CameraEventMaskDisabler : Behaviour
{
    public Camera Camera = null!;

    protected override void OnStart() => Camera.EventMask = LayerMask.None;
}
