/*
 * Converts between wheel rotation and linear speed, and between seconds and milliseconds, through
 * stateless multiplications and divisions. Speed from RPM multiplies by the radius and a factor;
 * the reverse divides by both, so the two directions must share a constant.
 */
namespace Brixel.MathToolbox;

/// <summary>Conversions of wheel speeds and durations. Radii are in metres; the integer forms round up.</summary>
public static class UnitConversion
{
    public const float RadiansPerSecondToRPM = 9.549296f;
    public const float RPMToRadiansPerSecond = 0.10471976f;
    public const float RPMToDegreesPerSecond = 6;
    public const float MetersPerSecondToKMH = 3.6f;
    /// <summary>
    /// 2π / 60 rounded, per metre of radius; the km/h factor is this times 3.6, so 100 RPM at 0.5 m
    /// gives about 18.85 km/h.
    /// </summary>
    public const float RPMToLinearVelocityInMetersPerSecond = 0.10472f;
    public const float RPMToLinearVelocityInKMH = 0.376992f;

    public static float ConvertRPMToLinearSpeedInKMH(float rpm, float radius) =>
        rpm * radius * RPMToLinearVelocityInKMH;

    public static float ConvertRPMToLinearSpeedInMetersPerSecond(float rpm, float radius) =>
        rpm * radius * RPMToLinearVelocityInMetersPerSecond;

    /// <summary>
    /// A zero radius gives infinity, or NaN when the speed is 0 too.
    /// </summary>
    public static float ConvertLinearSpeedInKMHToRPM(float speed, float radius) =>
        speed / radius / RPMToLinearVelocityInKMH;

    public static float ConvertLinearSpeedInMetersPerSecondToRPM(float speed, float radius) =>
        speed / radius / RPMToLinearVelocityInMetersPerSecond;

    public static double ConvertSecondsToMilliseconds(double seconds) => seconds * 1000;

    public static float ConvertSecondsToMilliseconds(float seconds) => seconds * 1000;

    public static double ConvertMillisecondsToSeconds(double milliseconds) => milliseconds * 0.001;

    public static float ConvertMillisecondsToSeconds(float milliseconds) => milliseconds * 0.001f;

    /// <summary>
    /// Rounding up keeps a short positive duration from becoming 0: 0.0001 s gives 1 ms.
    /// </summary>
    public static int ConvertSecondsToMillisecondsInt(double seconds) =>
        (int)Math.Ceiling(ConvertSecondsToMilliseconds(seconds));

    public static int ConvertMillisecondsToSecondsInt(double milliseconds) =>
        (int)Math.Ceiling(ConvertMillisecondsToSeconds(milliseconds));
}
