namespace Zorbly;

/// <summary>The knife's blade: it removes the part of the runner it hits and hides the runner's model.</summary>
/// <remarks>It ends no level itself; the scene around the knife decides what follows.</remarks>
public sealed class KnifeCollision : Behaviour
{
    public SceneObject SausageModel = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player)
            return;
        Destroy(other.SceneObject);
        SausageModel.SetActive(false);
    }
}
