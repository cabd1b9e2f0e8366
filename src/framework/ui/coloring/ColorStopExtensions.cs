using Brixel.DataToolbox;
using Brixel.MathToolbox;

namespace Brixel.ColoringToolbox;

/// <summary>Look-ups on lists of colour stops sorted by position. They allocate nothing and need at least one stop.</summary>
public static class ColorStopExtensions
{
    private const float SamePositionTolerance = 1e-5f;

    /// <returns>The first stop not below the position, else the last; 0 for NaN.</returns>
    public static int GetColorStopIndex<TList>(this TList colorStops, float position)
        where TList : IReadOnlyList<ColorStop>
    {
        if (float.IsNaN(position))
            return 0;
        for (var i = 0; i < colorStops.Count; i++)
        {
            if (!(colorStops[i].Position < position))
                return i;
        }
        return colorStops.Count - 1;
    }

    /// <summary>Outside the stops the nearest end's colour; between two stops their byte-wise blend.</summary>
    public static Color32 GetColor32<TList>(this TList colorStops, float position)
        where TList : IReadOnlyList<ColorStop>
    {
        var i = colorStops.GetColorStopIndex(position);
        var stop = colorStops[i];
        if (position.IsAlmostEqual(stop.Position, SamePositionTolerance) || i == 0)
            return stop.Color32;
        if (i == colorStops.Count - 1 && position > stop.Position)
            return stop.Color32;

        var previous = colorStops[i - 1];
        var t = (position - previous.Position) / (stop.Position - previous.Position);
        return ColorTools.FastLerp(previous.Color32, stop.Color32, t);
    }
}
