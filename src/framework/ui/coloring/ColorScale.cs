namespace Brixel.ColoringToolbox;

/// <summary>A one-way scale: the range from minimum to maximum maps to a normalized point from 0 to 1.</summary>
public abstract class ColorScale : IColorScale
{
    private float _minimumValue;
    private float _maximumValue = 1f;

    protected ColorScale() { }

    protected ColorScale(float minimumValue, float maximumValue) => SetMinimumAndMaximum(minimumValue, maximumValue);

    public float MinimumValue
    {
        get => _minimumValue;
        set
        {
            _minimumValue = value;
            RecomputeOneOverDifference();
        }
    }

    public float MaximumValue
    {
        get => _maximumValue;
        set
        {
            _maximumValue = value;
            RecomputeOneOverDifference();
        }
    }

    /// <summary>0 for an empty or reversed range, so every value takes the minimum end's colour.</summary>
    protected float OneOverDifference { get; private set; } = 1f;

    public void SetMinimumAndMaximum(float minimumValue, float maximumValue)
    {
        (_minimumValue, _maximumValue) = (minimumValue, maximumValue);
        RecomputeOneOverDifference();
    }

    /// <summary>Not clamped here; each form clamps as it needs.</summary>
    public Color32 GetColor32(float scalePoint) =>
        GetNormalizedColor32((scalePoint - _minimumValue) * OneOverDifference);

    public abstract Color32 GetNormalizedColor32(float normalizedScalePoint);

    private void RecomputeOneOverDifference()
    {
        var difference = _maximumValue - _minimumValue;
        OneOverDifference = difference > 0f ? 1f / difference : 0f;
    }

    internal static float Clamp01(float t) =>
        t < 0f ? 0f
        : t > 1f ? 1f
        : t;

    /// <summary>NaN falls to 0 like a point below the range.</summary>
    internal static float ClampHue01(float t) => t >= 0f ? (t > 1f ? 1f : t) : 0f;
}
