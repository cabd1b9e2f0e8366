namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Orders tags by time, those without one first.</summary>
public sealed class TagEntryTimeComparer : IComparer<TagEntry>
{
    public int Compare(TagEntry? x, TagEntry? y) => Nullable.Compare(x?.Time, y?.Time);
}
