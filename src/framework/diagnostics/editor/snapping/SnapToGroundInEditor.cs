/*
 * Snaps the object again on each update outside play, using a fixed search distance and step count
 * together with the mask, offset and tilt set on the component.
 */
using Brixel.DataToolbox;
using Brixel.SceneObjectToolbox;

namespace Brixel.EditorToolbox;

/// <summary>Keeps its object on the ground while a scene is edited; in play it removes itself.</summary>
[RunsWhileEditing]
public sealed class SnapToGroundInEditor : Behaviour
{
    public const float RaycastDistance = 50f;
    public const int RaycastSteps = 20;

    [Header("Ground")]
    public LayerMask GroundLayerMask = LayerMask.All;
    public float GroundOffset;

    [Header("Rotation")]
    public SnapToGroundRotationOption Rotation = SnapToGroundRotationOption.DontRotate;

    [Header("Snap Raycast Details")]
    public float RotationCastDistanceX = 1f;

    /// <summary>The cast distance along the object's forward axis.</summary>
    public float RotationCastDistanceY = 1f;

    protected override void OnUpdate()
    {
        if (Application.IsPlaying)
        {
            Log.Warning(
                $"Destroying SnapToGroundInEditor in object '{SceneObject.FullName(100, '/')}' which should already be removed by now."
            );
            // The return keeps the object from being snapped once more in play after its removal
            // was requested.
            Destroy(this);
            return;
        }

        // Arguments go by position, and RotationCastDistanceY fills the place of the Z cast
        // distance. The result is not used: the next update simply tries again.
        Transform.SnapToGround(
            RaycastDistance,
            RaycastSteps,
            GroundLayerMask,
            GroundOffset,
            Rotation,
            RotationCastDistanceX,
            RotationCastDistanceY
        );
    }
}
