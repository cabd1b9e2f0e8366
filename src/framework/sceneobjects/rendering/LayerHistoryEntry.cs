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
    public void SetLayerAndStore(SceneObject go, int newLayer)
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

        (SceneObject, Layer) = (go, go.Layer);
        go.Layer = newLayer;
        for (var i = 0; i < go.Transform.ChildCount; i++)
            GetCleanChildHistoryEntry().SetLayerAndStore(go.Transform.GetChild(i).SceneObject, newLayer);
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
    public void ClearAndRestore()
    {
        if (!IsClean)
            SceneObject!.Layer = Layer;
        (SceneObject, Layer) = (null, 0);
        if (ChildHistoryEntries is null)
            return;
        foreach (var child in ChildHistoryEntries)
            child.ClearAndRestore();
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
