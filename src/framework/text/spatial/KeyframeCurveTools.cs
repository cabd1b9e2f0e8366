/*
 * Clamps a curve's key values, stretches its key times or straightens its tangents. Each edit
 * reads Keys into a local array, changes the elements there and assigns the array back, and that
 * assignment hands the result to the curve. Clamping and stretching take a null curve, or one with
 * too few keys to work on, as nothing to do and return false.
 */
namespace Brixel.DataToolbox;

/// <summary>Edits of a keyframe curve's keys. Each reports whether it changed the curve.</summary>
public static class KeyframeCurveTools
{
    public static bool ClampVertical(this Curve? curve, float min, float max)
    {
        if (curve is not { Length: > 0 })
            return false;

        var keys = curve.Keys;
        var changed = false;
        for (var i = 0; i < keys.Length; i++)
        {
            var clamped =
                keys[i].Value < min ? min
                : keys[i].Value > max ? max
                : keys[i].Value;
            changed |= clamped != keys[i].Value;
            keys[i].Value = clamped;
        }
        if (changed)
            curve.Keys = keys;
        return changed;
    }

    public static bool Clamp01Vertical(this Curve? curve) => curve.ClampVertical(0, 1);

    /// <summary>Stretches the key times to run from 0 to <paramref name="endValue"/>, slopes following.</summary>
    public static bool AbsoluteScaleHorizontal(this Curve? curve, float endValue)
    {
        if (curve is not { Length: >= 2 })
            return false;

        var keys = curve.Keys;
        var (first, last) = (keys[0].Time, keys[^1].Time);
        if (first == 0 && last == endValue)
            return false;

        // Keys running from 2 to 6 and stretched to 8 get a scale of 2: a key at 5 moves to 2 * (5
        // - 2) = 6. Slopes are divided by the scale, since the same rise now takes twice the time.
        var scale = endValue / (last - first);
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Time = scale * (keys[i].Time - first);
            keys[i].InTangent *= 1 / scale;
            keys[i].OutTangent *= 1 / scale;
        }
        curve.Keys = keys;
        return true;
    }

    /// <summary>Points every tangent at the neighbouring key, so the curve runs straight between its keys.</summary>
    public static void ConvertAllPointsToLinear(this Curve curve)
    {
        var keys = curve.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            // The outward tangents of the first and last key have no neighbour and become 0. Slope
            // reads only times and values, so it does not matter that the previous key already
            // carries new tangents.
            key.InTangent = i == 0 ? 0 : Slope(keys[i - 1], key);
            key.OutTangent = i == keys.Length - 1 ? 0 : Slope(key, keys[i + 1]);
            keys[i] = key;
        }
        curve.Keys = keys;
    }

    private static float Slope(Keyframe from, Keyframe to) => (to.Value - from.Value) / (to.Time - from.Time);
}
