namespace Brixel.DataToolbox;

/// <summary>A range of floats that includes both its ends. The presets are shared: do not change them.</summary>
[Serializable]
public class MinMaxRange(float min, float max)
{
    public static readonly MinMaxRange Invalid = new();
    public static readonly MinMaxRange Zero = new(0, 0);
    public static readonly MinMaxRange Identity = new(0, 1);

    public float Min = min;
    public float Max = max;

    /// <summary>An invalid range, which contains nothing.</summary>
    public MinMaxRange()
        : this(float.PositiveInfinity, float.NegativeInfinity) { }

    public bool IsValid() => Min <= Max;

    public bool IsInside(float value) => value >= Min && value <= Max;

    public bool IsLower(float value) => value < Min;

    public bool IsHigher(float value) => value > Max;

    /// <summary>-1 below the range, 1 above it, otherwise 0.</summary>
    public int GetPosition(float value) =>
        IsLower(value) ? -1
        : IsHigher(value) ? 1
        : 0;

    /// <summary>Negative below the range, positive above it, otherwise 0.</summary>
    public float GetDistance(float value) =>
        IsLower(value) ? value - Min
        : IsHigher(value) ? value - Max
        : 0;
}
