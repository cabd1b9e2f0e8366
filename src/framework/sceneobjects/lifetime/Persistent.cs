namespace Brixel.SceneObjectToolbox;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class Persistent : Behaviour
{
    protected override void OnWake() => MakePersistent(SceneObject);
}
