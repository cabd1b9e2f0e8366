namespace Brixel.UIToolbox;

/// <summary>
/// Turns an object towards the main camera. At once it faces the camera; smoothed it looks along the camera's line of
/// sight, away from it, which suits flat signs whose front is their back.
/// </summary>
public class RotateTowardsCamera : Behaviour
{
    public Transform RotatedObject = null!;

    /// <summary>Taken from the main camera when missing.</summary>
    public Transform? CameraTransform;

    public bool EnableSmoothing = true;
    public float SmoothingSpeed = 1f;

    protected override void OnLateUpdate()
    {
        if (CameraTransform == null)
        {
            if (Camera.Main is not { } main)
                return;
            CameraTransform = main.Transform;
        }

        var toCamera = CameraTransform.Position - RotatedObject.Position;
        if (!EnableSmoothing)
        {
            RotatedObject.Rotation = Quaternion.LookRotation(toCamera);
            return;
        }

        var target = Quaternion.LookRotation(-toCamera, Vector3.Up);
        RotatedObject.Rotation = Quaternion.Slerp(
            RotatedObject.Rotation,
            target,
            Maths.Clamp01(SmoothingSpeed * Clock.DeltaTime)
        );
    }
}
