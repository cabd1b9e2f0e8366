/*
 * Sets a transform or a point on the ground found by downward raycasts, and can tilt a transform
 * to the slope. FindGround searches for the height; the transform version then writes the new
 * position, and only after that measures slopes around it, one cast ahead and one behind for each
 * axis. NaN stands for "no ground" throughout, and a slope of NaN leaves its axis level.
 */
using Brixel.MathToolbox;

namespace Brixel.SceneObjectToolbox;

public static partial class SceneObjectTools
{
    /// <summary>
    /// Extra ray length past each band, so that ground lying right on the border of two bands is
    /// within reach of both. The version that returns a point searches without it.
    /// </summary>
    private const float BandOverlap = 0.01f;
    /// <summary>
    /// Turns the radians of AngleBetween into the degrees that Quaternion.Euler is given.
    /// </summary>
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>
    /// The two zero cast distances are never used, because DontRotate returns before any slope is
    /// measured.
    /// </summary>
    public static bool SnapToGround(
        this Transform transform,
        float raycastDistance,
        int raycastSteps,
        int raycastLayerMask,
        float offset
    ) =>
        SnapToGround(
            transform,
            raycastDistance,
            raycastSteps,
            raycastLayerMask,
            offset,
            SnapToGroundRotationOption.DontRotate,
            0f,
            0f
        );

    /// <summary>
    /// Puts the transform <paramref name="offset"/> above the nearest ground within <paramref name="raycastDistance"/>
    /// above or below it, searched in bands nearest first, and tilts it to the slope when asked.
    /// </summary>
    /// <returns>False, and the transform unchanged, when no ground is in reach.</returns>
    /// <exception cref="ArgumentOutOfRangeException">The rotation option is unknown (found only after a hit).</exception>
    public static bool SnapToGround(
        this Transform transform,
        float raycastDistance,
        int raycastSteps,
        int raycastLayerMask,
        float offset,
        SnapToGroundRotationOption rotation,
        float rotationCastDistanceX,
        float rotationCastDistanceZ
    )
    {
        var start = transform.Position;
        if (!FindGround(start, raycastDistance, raycastSteps, raycastLayerMask, BandOverlap, out var groundY))
            return false;

        // Only the height changes: ground at 3 with an offset of 0.5 gives 3.5.
        var position = new Vector3(start.X, groundY + offset, start.Z);
        transform.Position = position;
        if (rotation == SnapToGroundRotationOption.DontRotate)
            return true;

        // Only the heading is kept. Earlier pitch and roll are dropped, so repeated snapping does
        // not add tilt to tilt, and an axis that is not asked for, or has no ground, ends up
        // level.
        var yawOnly = Quaternion.Euler(0f, transform.EulerAngles.Y, 0f);
        var right = yawOnly * Vector3.Right;
        var forward = yawOnly * Vector3.Forward;
        switch (rotation)
        {
            // The slope along the right direction becomes a roll about the forward axis.
            case SnapToGroundRotationOption.X:
                transform.Rotation = Rolled(yawOnly, Angle(right, rotationCastDistanceX));
                break;
            case SnapToGroundRotationOption.Z:
                transform.Rotation = Pitched(yawOnly, Angle(forward, rotationCastDistanceZ));
                break;
            case SnapToGroundRotationOption.ZX:
                // Both slopes are measured along level directions. The roll is multiplied on after
                // the pitch and therefore turns about the already pitched forward axis; swapping
                // the two would give another rotation.
                var pitched = Pitched(yawOnly, Angle(forward, rotationCastDistanceZ));
                transform.Rotation = Rolled(pitched, Angle(right, rotationCastDistanceX));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(rotation), rotation, null);
        }

        return true;

        float Angle(Vector3 direction, float castDistance) =>
            InternalCalculateSnapToGroundRotationAngle(position, offset, direction, castDistance, raycastLayerMask);

        static Quaternion Rolled(Quaternion rotation, float angle) =>
            float.IsNaN(angle) ? rotation : rotation * Quaternion.Euler(0f, 0f, angle);

        // The angle is negated so that ground rising ahead lifts the forward side.
        static Quaternion Pitched(Quaternion rotation, float angle) =>
            float.IsNaN(angle) ? rotation : rotation * Quaternion.Euler(-angle, 0f, 0f);
    }

    /// <summary>The point <paramref name="offset"/> above the nearest ground; all NaN and false when there is none.</summary>
    public static bool SnapToGround(
        Vector3 position,
        out Vector3 result,
        float raycastDistance,
        int raycastSteps,
        int raycastLayerMask,
        float offset
    )
    {
        if (FindGround(position, raycastDistance, raycastSteps, raycastLayerMask, 0f, out var groundY))
        {
            result = new Vector3(position.X, groundY + offset, position.Z);
            return true;
        }

        result = Vector3Tools.NaN;
        return false;
    }

    /// <summary>The slope in degrees along a level direction, rising ahead positive; NaN when no ground is found.</summary>
    public static float InternalCalculateSnapToGroundRotationAngle(
        Vector3 objectPosition,
        float offset,
        Vector3 castStartPointDirection,
        float castDistance,
        int raycastLayerMask
    )
    {
        // Takes the offset off again to get back to the ground point below the object, from which
        // both slopes are measured.
        var ground = new Vector3(objectPosition.X, objectPosition.Y - offset, objectPosition.Z);
        var reach = castStartPointDirection * castDistance;
        // Casts start two cast distances above the ground point and run four down. With a distance
        // of 1 and ground at 5, the ray covers 7 to 3, so both rising and falling slopes are
        // caught.
        var lift = new Vector3(0f, 2f * castDistance, 0f);
        var length = 4f * castDistance;

        var (sum, count) = (0f, 0);
        if (Physics.Raycast(ground + reach + lift, Vector3.Down, out var front, length, raycastLayerMask))
        {
            var toFront = front.Point - ground;
            // With a distance of 1 and a hit 1 higher, the angle is 45 degrees and the sign is
            // positive; a hit 1 lower gives -45.
            sum += reach.AngleBetween(toFront) * DegreesPerRadian * (toFront.Y - reach.Y).Sign();
            count++;
        }

        if (Physics.Raycast(ground - reach + lift, Vector3.Down, out var back, length, raycastLayerMask))
        {
            var toBack = back.Point - ground;
            // The vector is flipped to point ahead, so that an even slope gives the same sign on
            // both sides: a hit 1 lower behind also gives 45.
            sum += reach.AngleBetween(-toBack) * DegreesPerRadian * (reach.Y - toBack.Y).Sign();
            count++;
        }

        // Two hits are averaged, so 45 ahead and 0 behind give 22.5; a single hit counts alone.
        return count == 0 ? float.NaN : sum / count;
    }

    // Bands alternate above and below the start, nearest first, and together reach the distance both ways.
    private static bool FindGround(
        Vector3 start,
        float raycastDistance,
        int raycastSteps,
        int raycastLayerMask,
        float overlap,
        out float groundY
    )
    {
        // A distance of 10 in 5 steps gives bands of 2: first +2 to 0, then 0 to -2, then +4 to
        // +2, and so on. With zero or fewer steps the loop does not run and no ground is reported.
        var step = raycastDistance / raycastSteps;
        for (var i = 0; i < raycastSteps; i++)
        {
            // The upper band is cast first and the lower only if it misses, so ground above the
            // start wins over ground equally near below.
            if (
                Physics.Raycast(
                    new Vector3(start.X, start.Y + step * (i + 1), start.Z),
                    Vector3.Down,
                    out var hit,
                    step + overlap,
                    raycastLayerMask
                )
                || Physics.Raycast(
                    new Vector3(start.X, start.Y - step * i, start.Z),
                    Vector3.Down,
                    out hit,
                    step + overlap,
                    raycastLayerMask
                )
            )
            {
                groundY = hit.Point.Y;
                return true;
            }
        }

        groundY = float.NaN;
        return false;
    }
}
