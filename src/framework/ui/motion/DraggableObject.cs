using Brixel.PhysicsToolbox;

namespace Brixel.UIToolbox;

public enum ObjectDraggingType
{
    HoverInFrontOfCamera = 0,
    SnapWithRaycast = 1,
}

/// <summary>
/// Makes an object follow the pointer, at a distance in front of the camera or in front of the surface under the
/// pointer, whether or not a button is held.
/// </summary>
public class DraggableObject : Behaviour
{
    private const float UnlimitedRaycastBelow = 1e-4f;

    public Transform? Object;
    public ObjectDraggingType DraggingType = ObjectDraggingType.HoverInFrontOfCamera;
    public float DistanceFromCamera = 3f;
    public float DistanceFromHitPoint = 3f;

    /// <summary>0 for unlimited.</summary>
    public float RaycastMaxDistance;

    public LayerMask RaycastLayerMask = LayerMask.All;
    public float MovementSmoothingFactor = 20f;

    /// <summary>Farther than this the object jumps to its target.</summary>
    public float TeleportThresholdDistance = 10f;

    public Vector3 SmoothFollowTargetPosition;

    protected override void OnEnable()
    {
        if (Object != null)
            SmoothFollowTargetPosition = Object.Position;
    }

    protected override void OnLateUpdate()
    {
        if (Object == null)
            return;
        if (Camera.Main is { } camera)
            UpdateTarget(camera, Object);

        var offset = SmoothFollowTargetPosition - Object.Position;
        Object.Position =
            offset.LengthSquared > TeleportThresholdDistance * TeleportThresholdDistance
                ? SmoothFollowTargetPosition
                : Vector3.Lerp(
                    Object.Position,
                    SmoothFollowTargetPosition,
                    Maths.Clamp01(MovementSmoothingFactor * Clock.DeltaTime)
                );
    }

    private void UpdateTarget(Camera camera, Transform dragged)
    {
        var pointer = Input.PointerPosition;
        switch (DraggingType)
        {
            case ObjectDraggingType.HoverInFrontOfCamera:
                SmoothFollowTargetPosition = camera.ScreenToWorldPoint(
                    new Vector3(pointer.X, pointer.Y, DistanceFromCamera)
                );
                break;
            case ObjectDraggingType.SnapWithRaycast:
                var ray = camera.ScreenPointToRay(pointer);
                var maxDistance =
                    RaycastMaxDistance <= UnlimitedRaycastBelow ? float.PositiveInfinity : RaycastMaxDistance;
                if (PhysicsTools.Raycast(ray, out var hit, maxDistance, RaycastLayerMask, dragged))
                    SmoothFollowTargetPosition = ray.GetPoint(hit.Distance - DistanceFromHitPoint);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(DraggingType), DraggingType, null);
        }
    }
}
