namespace Brixel.ColoringToolbox;

/// <summary>Maps a number to a colour, for legends, heat maps and value bars.</summary>
public interface IColorScale
{
    float MinimumValue { get; }
    float MaximumValue { get; }
    Color32 GetColor32(float scalePoint);
}
