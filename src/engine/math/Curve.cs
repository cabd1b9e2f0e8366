/*
 * Stores keys sorted by time and evaluates the curve by finding the pair of keys around a time and
 * blending between them. Constructors and AddKey go through the Keys setter, which copies and
 * sorts, and Evaluate relies on that order.
 */
namespace Varnel;

/// <summary>A value over time: cubic between its keys, constant before the first and after the last.</summary>
public sealed class Curve
{
    [Saved]
    private Keyframe[] _keys = [];

    public Curve() { }

    public Curve(params Keyframe[] keys) => Keys = keys;

    /// <summary>A copy of the keys, in order of time.</summary>
    public Keyframe[] Keys
    {
        get => [.. _keys];
        // The sort is stable, so keys that share a time stay in the order given.
        set => _keys = [.. value.OrderBy(key => key.Time)];
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = startTime == endTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public void AddKey(Keyframe key) => Keys = [.. _keys, key];

    /// <summary>The value at a time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0;
        if (time <= _keys[0].Time)
            return _keys[0].Value;

        for (var next = 1; next < _keys.Length; next++)
        {
            // The strict comparison means the pair found never shares a time, so Interpolate
            // cannot divide by a zero duration.
            if (time < _keys[next].Time)
                return Interpolate(_keys[next - 1], _keys[next], time);
        }
        return _keys[^1].Value;
    }

    private static float Interpolate(Keyframe from, Keyframe to, float time)
    {
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;

        var duration = to.Time - from.Time;
        var t = (time - from.Time) / duration;
        // Adds the tangents' share of a cubic Hermite curve to the smooth step. From 0 to 1 over
        // one unit with both slopes 1, t = 0.25 gives 0.15625 + 0.09375 = 0.25, a straight line.
        var bend = t * (1 - t) * ((1 - t) * from.OutTangent - t * to.InTangent);
        return Maths.SmoothStep(from.Value, to.Value, t) + bend * duration;
    }
}
