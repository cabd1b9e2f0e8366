namespace Brixel.SceneObjectToolbox;

/// <summary>A point to aim at, taken from a transform when there is one.</summary>
public struct Target
{
    public Transform? Transform;
    public Vector3 Position;

    public void RefreshPosition()
    {
        if (Transform is not null && !Transform.IsDestroyed)
            Position = Transform.Position;
    }
}
