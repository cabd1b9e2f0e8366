namespace Varnel;

/// <summary>
/// The generator that all game code shares, for the main thread. After a reset it always gives the same
/// sequence; a host that wants variety calls <see cref="Reseed"/>.
/// </summary>
public static class EngineRandom
{
    private const int FloatSteps = 1 << 24;

    private static Random _generator = new(0);

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => _generator.Next(FloatSteps + 1) / (float)FloatSteps;

    public static Vector2 InsideUnitCircle => InsideUnitBall(depth: 0);
    public static Vector3 InsideUnitSphere => InsideUnitBall(depth: 1);

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Range(0, MathF.Tau));
            var radius = MathF.Sqrt(1 - z * z);
            return new(radius * cos, radius * sin, z);
        }
    }

    public static void Reseed(int seed) => _generator = new Random(seed);

    /// <summary>Both ends are included, and may come in either order.</summary>
    public static float Range(float min, float max) => Maths.LerpUnclamped(min, max, Value);

    /// <summary><paramref name="max"/> is excluded, also when it is the lower end; equal ends give that value.</summary>
    public static int Range(int min, int max) => min <= max ? _generator.Next(min, max) : _generator.Next(max, min) + 1;

    private static Vector3 InsideUnitBall(float depth)
    {
        while (true)
        {
            var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-depth, depth));
            if (point.LengthSquared <= 1)
                return point;
        }
    }

    [ResetHook]
    private static void Reset() => Reseed(0);
}
