namespace Brixel.CameraToolbox;

/// <summary>Keeps a camera's horizontal field of view, in degrees, by changing the vertical one with the aspect ratio.</summary>
public sealed class CameraHorizontalFOV : Behaviour
{
    private const float RadiansPerDegree = 0.017453292f;
    private const float DegreesPerRadian = 57.29578f;

    public Camera? Camera;
    public float HorizontalFOV = 45f;

    [NotSaved]
    public float LastAspectRatio = -1f;

    /// <summary>Applies the field of view again on the next late update, as after a change of the aspect ratio.</summary>
    public void Invalidate() => LastAspectRatio = -1f;

    protected override void OnLateUpdate()
    {
        if (Camera is null || Camera.IsDestroyed)
            return;

        var aspect = Camera.Aspect;
        if (aspect == LastAspectRatio)
            return;

        LastAspectRatio = aspect;
        Camera.FieldOfView =
            2f * MathF.Atan(MathF.Tan(HorizontalFOV * RadiansPerDegree * 0.5f) / aspect) * DegreesPerRadian;
    }
}
