namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>One point of a <see cref="Channel"/>.</summary>
/// <param name="AxisX">The time in seconds.</param>
/// <param name="AxisY">The value.</param>
public readonly record struct Sample(float AxisX, float AxisY)
{
    /// <summary>What a slot holds until it is written.</summary>
    public static readonly Sample Default = new(float.NaN, float.NaN);
}
