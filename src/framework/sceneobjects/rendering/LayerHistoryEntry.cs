using Brixel.DataToolbox;

namespace Brixel.RenderingToolbox;

/// <summary>The layer an object had before it was moved, with the same for each of its children.</summary>
public sealed class LayerHistoryEntry
{
    public SceneObject? SceneObject;
    public int Layer;
    public List<LayerHistoryEntry>? ChildHistoryEntries;

    internal bool IsClean => SceneObject is null || SceneObject.IsDestroyed;

    /// <summary>Moves the object's whole tree to the layer, recording each object's layer first.</summary>
    public void SetLayerAndStore(SceneObject go, int newLayer) => SetLayerAndStore(go, newLayer, null);

    /// <param name="history">
    /// Where an object already moved by another record keeps its first layer, which is recorded in place of the one
    /// that move set; null records what each object has now.
    /// </param>
    internal void SetLayerAndStore(SceneObject go, int newLayer, LayerHistoryCollection? history)
    {
        if (!IsClean)
        {
            Log.Error(
                "Tried to overwrite a noncleared history entry in selective renderer for object '"
                    + SceneObject!.Name
                    + "'. Expect unpredictable results. Make sure you clear history before starting new render.",
                SceneObject
            );
            ClearOnly();
        }

        (SceneObject, Layer) = (go, history?.FirstLayerOf(go) ?? go.Layer);
        go.Layer = newLayer;
        for (var i = 0; i < go.Transform.ChildCount; i++)
            GetCleanChildHistoryEntry().SetLayerAndStore(go.Transform.GetChild(i).SceneObject, newLayer, history);
    }

    public LayerHistoryEntry GetCleanChildHistoryEntry()
    {
        ChildHistoryEntries ??= New.List<LayerHistoryEntry>();
        foreach (var entry in ChildHistoryEntries)
        {
            if (entry.IsClean)
                return entry;
        }

        var added = new LayerHistoryEntry();
        ChildHistoryEntries.Add(added);
        return added;
    }

    /// <summary>Puts the object back on its layer before its children, and leaves the entries clean for reuse.</summary>
    public void ClearAndRestore() => ClearAndRestore(null);

    /// <param name="history">An object that another of its records still holds stays where it is; null restores all.</param>
    internal void ClearAndRestore(LayerHistoryCollection? history)
    {
        var (restored, layer) = (IsClean ? null : SceneObject, Layer);
        (SceneObject, Layer) = (null, 0);
        if (restored is not null && history?.FirstLayerOf(restored) is null)
            restored.Layer = layer;
        if (ChildHistoryEntries is null)
            return;
        foreach (var child in ChildHistoryEntries)
            child.ClearAndRestore(history);
    }

    /// <summary>The layer recorded for the object in this tree of records, if it is in it.</summary>
    internal int? RecordedLayerOf(SceneObject go)
    {
        if (!IsClean && ReferenceEquals(SceneObject, go))
            return Layer;
        if (ChildHistoryEntries is null)
            return null;
        foreach (var child in ChildHistoryEntries)
        {
            if (child.RecordedLayerOf(go) is { } layer)
                return layer;
        }

        return null;
    }

    public void ClearOnly()
    {
        (SceneObject, Layer) = (null, 0);
        if (ChildHistoryEntries is null)
            return;
        foreach (var child in ChildHistoryEntries)
            child.ClearOnly();
    }

    /// <summary>Forgets everything without restoring and gives the lists back to the pool.</summary>
    public void Reset()
    {
        if (ChildHistoryEntries is not null)
        {
            foreach (var child in ChildHistoryEntries)
                child.Reset();
        }

        (SceneObject, Layer) = (null, 0);
        Release.List(ref ChildHistoryEntries);
    }

    public void LogDump(int indentation)
    {
        Log.Info(new string('\t', indentation) + Layer + "   " + SceneObject.NameSafe(), SceneObject);
        if (ChildHistoryEntries is null)
            return;
        foreach (var child in ChildHistoryEntries)
        {
            if (!child.IsClean)
                child.LogDump(indentation + 1);
        }
    }
}
