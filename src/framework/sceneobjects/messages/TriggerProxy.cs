namespace Brixel.SceneObjectToolbox;

/// <summary>Passes its object's trigger news on to <see cref="Target"/>, under the callbacks' own names.</summary>
public sealed class TriggerProxy : Behaviour
{
    public SceneObject? Target;

    protected override void OnTriggerEnter(Collider other) => Forward(nameof(OnTriggerEnter), other);

    protected override void OnTriggerStay(Collider other) => Forward(nameof(OnTriggerStay), other);

    protected override void OnTriggerExit(Collider other) => Forward(nameof(OnTriggerExit), other);

    private void Forward(string name, Collider other)
    {
        if (Target is not null && !Target.IsDestroyed)
            Target.SendMessage(name, other, SendOptions.DontRequireReceiver);
    }
}
