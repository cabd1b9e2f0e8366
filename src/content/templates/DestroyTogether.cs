namespace Zorbly.Content.Templates;

/// <summary>Takes other objects along when its own goes: the parts of a ragdoll that stand as objects of their own.</summary>
internal sealed class DestroyTogether : Behaviour
{
    public List<SceneObject> Others = [];

    protected override void OnDestroy()
    {
        foreach (var other in Others)
        {
            if (other != null)
                Destroy(other);
        }
    }
}
