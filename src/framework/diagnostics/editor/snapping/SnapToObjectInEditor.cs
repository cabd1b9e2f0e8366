/*
 * Copies position and rotation from a target transform onto this one, with an offset and a lock
 * for each axis. On each update outside play, OnUpdate calls SnapToObject, which reads both
 * transforms, builds the wanted vectors with Locked and writes them back only if Differs reports a
 * real change. Position and rotation are handled independently, each with its own choice of local
 * or world space for either side.
 */
using Brixel.DataToolbox;

namespace Brixel.EditorToolbox;

/// <summary>Keeps its object locked to another one, axis by axis, while a scene is edited; in play it removes itself.</summary>
[RunsWhileEditing]
public sealed class SnapToObjectInEditor : Behaviour
{
    /// <summary>
    /// The largest difference on a single axis that is still ignored: 0.0005 leaves the transform
    /// alone, 0.002 causes a write.
    /// </summary>
    public const float PositionChangeDetectionPrecision = 0.001f;
    public const float RotationChangeDetectionPrecision = 0.001f;

    [Header("Target Object")]
    public Transform? TargetObject;

    [Header("Placement")]
    public bool LockPositionX = true;
    public bool LockPositionY = true;
    public bool LockPositionZ = true;
    public bool LockRotationX = true;
    public bool LockRotationY = true;
    public bool LockRotationZ = true;
    /// <summary>
    /// Added axis by axis to the target's value in the space chosen for the target; it does not
    /// turn with the target.
    /// </summary>
    public Vector3 PositionOffset;
    public Vector3 RotationOffset;
    /// <summary>
    /// Selects the space for both reading and writing this object, so the comparison and the
    /// assignment always match. The target's space is chosen separately, and values are not
    /// converted between the two.
    /// </summary>
    public bool UseLocalPositionOfThis;
    public bool UseLocalPositionOfTarget;
    public bool UseLocalRotationOfThis;
    public bool UseLocalRotationOfTarget;

    public bool IsAnyPositionLocked => LockPositionX || LockPositionY || LockPositionZ;

    public bool IsAnyRotationLocked => LockRotationX || LockRotationY || LockRotationZ;

    /// <summary>One pass: the locked axes take the target's value plus the offset, when that differs enough.</summary>
    public void SnapToObject()
    {
        if (TargetObject == null)
            return;

        // The zero vector is only a filler: with no axis locked the flag stays false, and it is
        // never written.
        var (position, positionChanged) = (Vector3.Zero, false);
        if (IsAnyPositionLocked)
        {
            var current = UseLocalPositionOfThis ? Transform.LocalPosition : Transform.Position;
            var source = UseLocalPositionOfTarget ? TargetObject.LocalPosition : TargetObject.Position;
            position = Locked(current, source + PositionOffset, LockPositionX, LockPositionY, LockPositionZ);
            positionChanged = Differs(position, current, PositionChangeDetectionPrecision);
        }

        var (angles, rotationChanged) = (Vector3.Zero, false);
        if (IsAnyRotationLocked)
        {
            var current = UseLocalRotationOfThis ? Transform.LocalEulerAngles : Transform.EulerAngles;
            var source = UseLocalRotationOfTarget ? TargetObject.LocalEulerAngles : TargetObject.EulerAngles;
            angles = Locked(current, source + RotationOffset, LockRotationX, LockRotationY, LockRotationZ);
            rotationChanged = Differs(angles, current, RotationChangeDetectionPrecision);
        }

        // Both results were worked out before this first write, so setting the position cannot
        // influence the rotation taken in the same pass. Skipping small differences avoids
        // touching the transform on every update.
        if (positionChanged)
        {
            if (UseLocalPositionOfThis)
                Transform.LocalPosition = position;
            else
                Transform.Position = position;
        }

        if (!rotationChanged)
            return;
        if (UseLocalRotationOfThis)
            Transform.LocalEulerAngles = angles;
        else
            Transform.EulerAngles = angles;
    }

    protected override void OnUpdate()
    {
        if (Application.IsPlaying)
        {
            Log.Warning(
                $"Destroying SnapToObjectInEditor in object '{SceneObject.FullName(100, '/')}' which should already be removed by now."
            );
            Destroy(this);
            return;
        }

        SnapToObject();
    }

    /// <summary>
    /// Unlocked axes keep the current value, so the whole vector can be assigned without moving
    /// them. With only Y locked, current (1, 2, 3) and target (10, 20, 30) give (1, 20, 3).
    /// </summary>
    private static Vector3 Locked(Vector3 current, Vector3 target, bool x, bool y, bool z) =>
        new(x ? target.X : current.X, y ? target.Y : current.Y, z ? target.Z : current.Z);

    private static bool Differs(Vector3 a, Vector3 b, float precision) =>
        MathF.Abs(a.X - b.X) > precision || MathF.Abs(a.Y - b.Y) > precision || MathF.Abs(a.Z - b.Z) > precision;
}
