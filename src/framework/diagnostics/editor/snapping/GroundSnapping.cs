/*
 * Finds the ground height near a transform, moves it there and, if asked, tilts it by the slope
 * measured further along its own axes. SnapToGround first runs FindGround at the object's
 * position; Slope then repeats that search at a probe point for each tilting axis. Rays go through
 * Cast, which ignores hits on the object itself.
 */
namespace Brixel.EditorToolbox;

/// <summary>Puts an object on the ground found by rays cast down in steps, nearest first, and tilts it to follow.</summary>
internal static class GroundSnapping
{
    /// <summary>
    /// Lengthens each ray beyond its step, so that ground right on the border of two steps is not
    /// missed.
    /// </summary>
    private const float StepOverlap = 0.01f;

    /// <returns>Whether ground was found; without it the object stays where it is.</returns>
    /// <exception cref="ArgumentOutOfRangeException">The rotation option is not one of the four.</exception>
    public static bool SnapToGround(
        Transform transform,
        float raycastDistance,
        int raycastSteps,
        LayerMask raycastLayerMask,
        float offset,
        SnapToGroundRotationOption rotation,
        float rotationCastDistanceX,
        float rotationCastDistanceZ
    )
    {
        // Checked before anything moves. The options are not bit flags: X | Z gives 3, which is
        // undefined and throws, while ZX is 4.
        if (!Enum.IsDefined(rotation))
            throw new ArgumentOutOfRangeException(nameof(rotation), rotation, null);

        var position = transform.Position;
        if (FindGround(position, raycastDistance, raycastSteps, raycastLayerMask, transform) is not { } ground)
            return false;

        transform.Position = new Vector3(position.X, ground + offset, position.Z);
        if (rotation == SnapToGroundRotationOption.DontRotate)
            return true;

        // Keeps only the heading. The old pitch and roll are dropped, so repeated snapping does
        // not pile tilt upon tilt.
        var yaw = Quaternion.Euler(0f, transform.EulerAngles.Y, 0f);
        var (pitch, roll) = (0f, 0f);
        if (rotation is SnapToGroundRotationOption.Z or SnapToGroundRotationOption.ZX)
            pitch = -Slope(
                position,
                yaw * Vector3.Forward,
                rotationCastDistanceZ,
                ground,
                raycastDistance,
                raycastSteps,
                raycastLayerMask,
                transform
            );
        if (rotation is SnapToGroundRotationOption.X or SnapToGroundRotationOption.ZX)
            roll = Slope(
                position,
                yaw * Vector3.Right,
                rotationCastDistanceX,
                ground,
                raycastDistance,
                raycastSteps,
                raycastLayerMask,
                transform
            );
        transform.Rotation = yaw * Quaternion.Euler(pitch, 0f, roll);
        return true;
    }

    private static float? FindGround(Vector3 position, float distance, int steps, LayerMask mask, Transform self)
    {
        // With zero steps, Max prevents a division by zero, the loop is skipped and the result is
        // null.
        var step = distance / Math.Max(steps, 1);
        for (var i = 0; i < steps; i++)
        {
            // Each round tries one step above, then one below, so ground above wins within a
            // round. With a distance of 50 in 20 steps, round 0 covers 2.5 above and then 2.5
            // below; round 1 starts its rays 5 above and 2.5 below.
            if (Cast(position + Vector3.Up * (i * step + step), step + StepOverlap, mask, self) is { } above)
                return above;
            if (Cast(position - Vector3.Up * (i * step), step + StepOverlap, mask, self) is { } below)
                return below;
        }

        return null;
    }

    /// <returns>In degrees; 0 where no ground is found that far along.</returns>
    private static float Slope(
        Vector3 position,
        Vector3 along,
        float castDistance,
        float ground,
        float distance,
        int steps,
        LayerMask mask,
        Transform self
    )
    {
        // The probe starts at the ground height without the offset, so the offset does not distort
        // the slope. Ground 1 higher at a cast distance of 1 gives 45 degrees.
        var probe = new Vector3(position.X, ground, position.Z) + along * castDistance;
        return FindGround(probe, distance, steps, mask, self) is { } height
            ? MathF.Atan2(height - ground, castDistance) * 180f / MathF.PI
            : 0f;
    }

    private static float? Cast(Vector3 origin, float length, LayerMask mask, Transform self)
    {
        if (!Physics.Raycast(origin, Vector3.Down, out var hit, length, mask))
            return null;
        return hit.Transform == self ? null : hit.Point.Y;
    }
}
