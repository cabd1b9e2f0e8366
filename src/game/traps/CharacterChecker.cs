namespace Zorbly;

/// <summary>
/// Watches a saw trap's zone: while the runner stands in it, the saw's collider only reports contacts instead of
/// pushing the runner about.
/// </summary>
public sealed class CharacterChecker : Behaviour
{
    private const int SawColliderChildIndex = 6;

    [NotSaved]
    public bool PlayerIsOnTrap;

    [NotSaved]
    public BoxCollider SawCollider = null!;

    protected override void OnStart() =>
        SawCollider = Transform.GetChild(SawColliderChildIndex).RequireComponent<BoxCollider>();

    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Tag == Tags.Player)
            PlayerIsOnTrap = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == Tags.Player)
            PlayerIsOnTrap = false;
    }

    protected override void OnLateUpdate() => SawCollider.IsTrigger = PlayerIsOnTrap;
}
