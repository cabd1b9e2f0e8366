namespace Varnel;

/// <summary>An engine object outside every scene, which clones share. It lives until it or its owner is destroyed.</summary>
public abstract class Asset : EngineObject
{
    protected Asset() => LoadedObjects.Add(this);

    public override string Name { get; set; } = "";

    /// <summary>The object whose destruction takes the asset along, if any.</summary>
    internal SceneObject? Owner { get; set; }

    /// <summary>Runs once, while the asset still counts as alive.</summary>
    protected virtual void OnDestroy() { }

    private protected sealed override void TearDown()
    {
        IsBeingDestroyed = true;
        Guard.Run(this, static asset => asset.OnDestroy());
        MarkDestroyed();
    }
}
