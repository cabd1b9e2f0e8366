namespace Zorbly;

/// <summary>Activates one object when it starts.</summary>
public sealed class Test : Behaviour
{
    public SceneObject EnableThis = null!;

    protected override void OnStart() => EnableThis.SetActive(true);
}
