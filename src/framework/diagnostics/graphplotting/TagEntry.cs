namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>A text that marks a moment on a <see cref="Graph"/>.</summary>
public sealed class TagEntry(float time = float.NaN, string text = "")
{
    public float Time => time;

    public string Text => text;
}
