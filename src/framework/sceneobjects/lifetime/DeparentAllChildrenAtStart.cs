namespace Brixel.SceneObjectToolbox;

/// <summary>Frees every child of its object, at wake-up or at start, and then removes the emptied object.</summary>
public sealed class DeparentAllChildrenAtStart : Behaviour
{
    public bool DoOnAwake = true;
    public bool WorldPositionStays = true;
    public bool DestroyWhenDone = true;

    protected override void OnWake()
    {
        if (DoOnAwake)
            Deparent();
    }

    protected override void OnStart()
    {
        if (!DoOnAwake)
            Deparent();
    }

    public void Deparent()
    {
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
            Transform.GetChild(0).SetParent(null, WorldPositionStays);
        if (DestroyWhenDone)
            Destroy(SceneObject);
    }
}
