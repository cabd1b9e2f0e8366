using Brixel.DataToolbox;

namespace Brixel.RenderingToolbox;

/// <summary>
/// Moves whole object trees onto one render layer, so that a camera that sees only that layer draws just them, and
/// puts every object back on its own earlier layer afterwards.
/// </summary>
public sealed class SelectiveRenderer : Behaviour
{
    public int RenderLayer = 31;

    [NotSaved]
    public LayerHistoryCollection LayerHistory = new();

    [NotSaved]
    public List<SceneObject> RenderedObjects = New.List<SceneObject>();

    [NotSaved]
    private Camera? _camera;

    public Camera? Camera => _camera is { IsDestroyed: false } ? _camera : _camera = GetComponent<Camera>();

    public void AddRenderedObject(SceneObject go)
    {
        if (RenderedObjects.Contains(go))
            return;

        LayerHistory.GetCleanHistoryEntry().SetLayerAndStore(go, RenderLayer, LayerHistory);
        RenderedObjects.Add(go);
    }

    /// <summary>
    /// Restores the tree and forgets it; an object never added changes nothing. Objects that also lie in a tree
    /// still added stay on the render layer until that one goes too.
    /// </summary>
    public void RemoveRenderedObject(SceneObject go)
    {
        var entries = LayerHistory.Entries;
        for (var i = 0; i < entries.Count; )
        {
            if (entries[i].SceneObject == go)
            {
                entries[i].ClearAndRestore(LayerHistory);
                entries.RemoveAt(i);
            }
            else
                i++;
        }

        RenderedObjects.Remove(go);
    }

    public void RestoreAllRenderedObjectLayers()
    {
        LayerHistory.ClearAndRestore();
        RenderedObjects.Clear();
    }

    /// <summary>Forgets the history without restoring: restore first when the objects must go back.</summary>
    protected override void OnDestroy()
    {
        LayerHistory.Reset();
        Release.List(ref RenderedObjects!);
    }
}
