/*
 * Names five opaque plot colours and lists them in the order of their declaration.
 */
namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Colours that tell channels apart on a dark ground.</summary>
public static class PlotColors
{
    public static readonly Color Green = new(0.25f, 1f, 0.53f, 1f);
    public static readonly Color Blue = new(0.25f, 0.92f, 1f, 1f);
    public static readonly Color Purple = new(0.87f, 0.37f, 1f, 1f);
    public static readonly Color Yellow = new(1f, 0.86f, 0.3f, 1f);
    public static readonly Color Red = new(1f, 0.47f, 0.22f, 1f);

    /// <summary>
    /// Must stay below the colours: static fields are initialised in textual order, so higher up it
    /// would collect default values.
    /// </summary>
    public static readonly IReadOnlyList<Color> AllColors = [Green, Blue, Purple, Yellow, Red];
}
