namespace Brixel.ColoringToolbox;

/// <summary>
/// Colours positive and non-positive values with two halves that meet at zero. On each side t runs from 0 at zero to
/// 1 at the far end of the range; zero itself belongs to the negative side.
/// </summary>
public abstract class TwoWayColorScale : IColorScale
{
    private float _minimumValue = -1f;
    private float _maximumValue = 1f;

    protected TwoWayColorScale() { }

    protected TwoWayColorScale(float minimumValue, float maximumValue) =>
        SetMinimumAndMaximum(minimumValue, maximumValue);

    /// <summary>The most negative value.</summary>
    public float MinimumValue
    {
        get => _minimumValue;
        set
        {
            _minimumValue = value;
            OneOverMinimumValue = value < 0f ? 1f / value : 0f;
        }
    }

    /// <summary>The most positive value.</summary>
    public float MaximumValue
    {
        get => _maximumValue;
        set
        {
            _maximumValue = value;
            OneOverMaximumValue = value > 0f ? 1f / value : 0f;
        }
    }

    protected float OneOverMinimumValue { get; private set; } = -1f;
    protected float OneOverMaximumValue { get; private set; } = 1f;

    public void SetMinimumAndMaximum(float minimumValue, float maximumValue)
    {
        MinimumValue = minimumValue;
        MaximumValue = maximumValue;
    }

    public Color32 GetColor32(float scalePoint) =>
        scalePoint > 0f
            ? GetPositiveNormalizedColor32(scalePoint * OneOverMaximumValue)
            : GetNegativeNormalizedColor32((scalePoint - _minimumValue) * OneOverMinimumValue + 1f);

    public abstract Color32 GetPositiveNormalizedColor32(float normalizedScalePoint);

    public abstract Color32 GetNegativeNormalizedColor32(float normalizedScalePoint);
}
