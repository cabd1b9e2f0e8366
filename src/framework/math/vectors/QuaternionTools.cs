/*
 * Adds NaN tests, signed Euler angles and stepwise turning to quaternions; RotateTowards suits
 * repeated calls that feed each result back in as the next start.
 */
namespace Brixel.MathToolbox;

/// <summary>Constants and helpers for rotations.</summary>
public static class QuaternionTools
{
    public static readonly Quaternion Identity = Quaternion.Identity;
    public static readonly Quaternion NaN = new(
        MathTools.QuietNaN,
        MathTools.QuietNaN,
        MathTools.QuietNaN,
        MathTools.QuietNaN
    );

    public static bool IsAnyNaN(this Quaternion value) =>
        new Vector3(value.X, value.Y, value.Z).IsAnyNaN() || float.IsNaN(value.W);

    public static Vector3 EulerAnglesInNeg180Pos180(this Quaternion quaternion)
    {
        var angles = quaternion.EulerAngles;
        return new(angles.X.ToNeg180Pos180(), angles.Y.ToNeg180Pos180(), angles.Z.ToNeg180Pos180());
    }

    /// <summary>A step that lands exactly on the target is reported as completed only by the next call.</summary>
    public static Quaternion RotateTowards(
        this Quaternion from,
        Quaternion to,
        float maxDegreesDelta,
        out bool isCompleted
    )
    {
        var angle = MathTools.AngleBetweenRotations(from, to);
        // The share of the remaining turn: with 90 degrees left and a step of 30, t is 1/3. A zero
        // angle gives infinity or NaN here, not an exception, and the angle test below settles
        // that case.
        var t = maxDegreesDelta / angle;
        isCompleted = angle.IsZero() || t > 1;
        // Slerp is unclamped, so a t above 1 would overshoot; such a step returns the target
        // instead.
        return isCompleted ? to : Quaternion.SlerpUnclamped(from, to, t);
    }
}
