using Brixel.DataToolbox;

namespace Brixel.RenderingToolbox;

/// <summary>One history entry for each object tree moved to another layer; clean entries are reused.</summary>
public sealed class LayerHistoryCollection
{
    public List<LayerHistoryEntry> Entries = New.List<LayerHistoryEntry>();

    public LayerHistoryEntry GetCleanHistoryEntry()
    {
        foreach (var entry in Entries)
        {
            if (entry.IsClean)
                return entry;
        }

        var added = new LayerHistoryEntry();
        Entries.Add(added);
        return added;
    }

    /// <summary>
    /// Restores the latest tree first: when a tree and one inside it were both moved, the later record holds the
    /// layer the earlier move had set, so going backwards leaves each object on the layer it had before either.
    /// </summary>
    public void ClearAndRestore()
    {
        for (var i = Entries.Count - 1; i >= 0; i--)
            Entries[i].ClearAndRestore();
    }

    public void ClearOnly()
    {
        foreach (var entry in Entries)
            entry.ClearOnly();
    }

    /// <summary>Forgets everything without restoring; the collection cannot be used afterwards.</summary>
    public void Reset()
    {
        foreach (var entry in Entries)
            entry.Reset();
        Release.List(ref Entries!);
    }

    public void LogDump()
    {
        Log.Info("Dumping all layer history:");
        foreach (var entry in Entries)
        {
            if (!entry.IsClean)
                entry.LogDump(0);
        }
    }
}
