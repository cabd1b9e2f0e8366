/*
 * Draws colours, angles, signs, ranges and vectors from EngineRandom and can reseed it.
 * RandomizeGenerator passes on a seed made of a clock reading XORed with _Lubricant, the one piece
 * of state kept here, which advances with each seed made. The vector overloads all end in
 * AroundZero, one draw per component.
 */
using System.Diagnostics;

namespace Brixel.MathToolbox;

/// <summary>Random values drawn from the engine's shared generator. For the main thread.</summary>
public static partial class EngineRandomTools
{
    /// <summary>
    /// Must not be 0: the multiplicative step would then stay at 0, and seeds would be bare clock
    /// readings.
    /// </summary>
    private const int FirstLubricant = 8156491;

    /// <summary>Mixed into every seed, so that two seeds made within one clock tick still differ.</summary>
    private static int _Lubricant = FirstLubricant;

    public static Color RandomColor => new(EngineRandom.Value, EngineRandom.Value, EngineRandom.Value);
    public static float RandomPI => EngineRandom.Value * MathTools.PI;
    public static float RandomHalfPI => EngineRandom.Value * MathTools.HalfPI;
    public static float Random180 => EngineRandom.Value * 180;
    public static float Random360 => EngineRandom.Value * 360;
    public static bool RandomBool => RandomBoolRatio(0.5f);
    public static float RandomSign => RandomBool ? -1 : 1;

    /// <summary>Each component from -1 to 1; not normalised.</summary>
    public static Vector2 RandomUnitVector2 => RandomVector2(1);

    /// <inheritdoc cref="RandomUnitVector2"/>
    public static Vector3 RandomUnitVector3 => RandomVector3(1);

    public static void RandomizeGenerator() => EngineRandom.Reseed(GenerateTimestampedSeed());

    public static int GenerateTimestampedSeed()
    {
        ReadOnlySpan<int> clocks =
        [
            (int)Stopwatch.GetTimestamp(),
            Environment.TickCount,
            (int)(Clock.RealTime * 100000),
        ];
        // Takes the first clock whose reading is not close to zero: readings of 0, 50 and 730000
        // select index 2. It throws only if all three lie within -99 to 99.
        var usable = clocks.IndexOfAnyExceptInRange(-99, 99);
        if (usable < 0)
            throw new InvalidOperationException("Failed to initialize RNG.");

        // One step of the minimal-standard multiplicative generator.
        _Lubricant = (int)(_Lubricant * 16807L % int.MaxValue);
        return clocks[usable] ^ _Lubricant;
    }

    /// <summary><paramref name="max"/> is excluded.</summary>
    public static int RandomRange(int min, int max) => EngineRandom.Range(min, max);

    public static int RandomRangeIncludingMax(int min, int max)
    {
        if (max < int.MaxValue)
            return RandomRange(min, max + 1);
        // Here max + 1 would overflow, so the range is drawn one lower and shifted back: min 5
        // draws from 4 to int.MaxValue - 1, then adds 1.
        if (min > int.MinValue)
            return RandomRange(min - 1, max) + 1;
        // The full integer range fits no exclusive bound, so two 16-bit halves are joined; an
        // upper half from 32768 sets the sign bit.
        return RandomRange(0, 1 << 16) << 16 | RandomRange(0, 1 << 16);
    }

    /// <summary>True with the given probability.</summary>
    public static bool RandomBoolRatio(float ratio) => EngineRandom.Value < ratio;

    public static Vector2 RandomVector2(float range) => RandomVector2(range, range);

    public static Vector2 RandomVector2(Vector2 range) => RandomVector2(range.X, range.Y);

    /// <summary>
    /// Independent components fill a rectangle, so lengths can exceed either range.
    /// </summary>
    public static Vector2 RandomVector2(float rangeX, float rangeY) => new(AroundZero(rangeX), AroundZero(rangeY));

    public static Vector3 RandomVector3(float range) => RandomVector3(range, range, range);

    public static Vector3 RandomVector3(Vector3 range) => RandomVector3(range.X, range.Y, range.Z);

    public static Vector3 RandomVector3(float rangeX, float rangeY, float rangeZ) =>
        new(AroundZero(rangeX), AroundZero(rangeY), AroundZero(rangeZ));

    private static float AroundZero(float range) => EngineRandom.Range(-range, range);

    /// <summary>
    /// Restores the seed mixer only; EngineRandom is not reseeded.
    /// </summary>
    [ResetHook]
    private static void Reset() => _Lubricant = FirstLubricant;
}
