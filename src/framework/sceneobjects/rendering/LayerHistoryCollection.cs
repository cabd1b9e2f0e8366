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
    /// Restores every record. An object in two trees (one added inside another) is recorded with its first layer in
    /// both, so it goes back to that whatever the order.
    /// </summary>
    public void ClearAndRestore()
    {
        for (var i = Entries.Count - 1; i >= 0; i--)
            Entries[i].ClearAndRestore(this);
    }

    /// <summary>
    /// The layer the object had before any record moved it, while a record still holds it; null once none does.
    /// </summary>
    internal int? FirstLayerOf(SceneObject go)
    {
        foreach (var entry in Entries)
        {
            if (entry.RecordedLayerOf(go) is { } layer)
                return layer;
        }

        return null;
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
