namespace Brixel.SceneObjectToolbox;

/// <summary>Clones a template at start and, unless told otherwise, removes its own object at once.</summary>
public sealed class InstantiateOnStart : Behaviour
{
    public SceneObject Object = null!;
    public bool DestroySelf = true;

    protected override void OnStart()
    {
        Clone(Object);
        if (DestroySelf)
            DestroyImmediate(SceneObject);
    }
}
