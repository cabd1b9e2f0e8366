namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>One value for <see cref="QuickGraph"/> to plot into the channel of that name.</summary>
public readonly record struct QuickChannel(string Name, Color Color, float Value);
