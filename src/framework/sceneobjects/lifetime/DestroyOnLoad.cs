namespace Brixel.SceneObjectToolbox;

/// <summary>Removes its object as soon as it wakes: a placeholder that only the editor should see.</summary>
public sealed class DestroyOnLoad : Behaviour
{
    public bool DestroyImmediately;

    protected override void OnWake()
    {
        if (DestroyImmediately)
            DestroyImmediate(SceneObject);
        else
            Destroy(SceneObject);
    }
}
