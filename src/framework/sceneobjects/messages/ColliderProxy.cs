namespace Brixel.SceneObjectToolbox;

/// <summary>Passes its object's contact news on to <see cref="Target"/>, under the callbacks' own names.</summary>
/// <remarks>The collision record is reused by the engine: a receiver copies what it keeps.</remarks>
public sealed class ColliderProxy : Behaviour
{
    public SceneObject? Target;

    protected override void OnCollisionEnter(Collision collision) => Forward(nameof(OnCollisionEnter), collision);

    protected override void OnCollisionStay(Collision collision) => Forward(nameof(OnCollisionStay), collision);

    protected override void OnCollisionExit(Collision collision) => Forward(nameof(OnCollisionExit), collision);

    private void Forward(string name, Collision collision)
    {
        if (Target is not null && !Target.IsDestroyed)
            Target.SendMessage(name, collision, SendOptions.DontRequireReceiver);
    }
}
