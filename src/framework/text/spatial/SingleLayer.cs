namespace Brixel.DataToolbox;

/// <summary>One rendering layer, 0 to 31, that can be saved.</summary>
[Serializable]
public class SingleLayer
{
    [Saved]
    private int _LayerIndex;

    /// <exception cref="ArgumentOutOfRangeException">Outside 0 to 31; the old index stays.</exception>
    public int LayerIndex
    {
        get => _LayerIndex;
        set =>
            _LayerIndex = value is >= 0 and <= 31
                ? value
                : throw new ArgumentOutOfRangeException(
                    nameof(value),
                    value,
                    "Layer index should be value=>0 and value<=31"
                );
    }

    public int Mask => 1 << (_LayerIndex & 31);

    /// <summary>The empty text for a layer without a name.</summary>
    public string Name => Layers.NameOf(_LayerIndex);
}

/// <summary>The nine anchor places of a rectangle: clockwise round the edge from the top left, then the centre.</summary>
public enum NineSliceAnchor
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Right = 3,
    BottomRight = 4,
    Bottom = 5,
    BottomLeft = 6,
    Left = 7,
    Center = 8,
}
