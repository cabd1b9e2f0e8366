namespace Zorbly;

/// <summary>Switches a saw's collider by the position of its handle, which the trap's root holds as its child at index 5.</summary>
public sealed class SawColliderToggle : Behaviour
{
    private const int HandleChildIndex = 5;

    /// <summary>Handle local x at and beyond which the saw is out of the way.</summary>
    private const float RetractedHandleX = 0.8f;

    [NotSaved]
    public BoxCollider SawCollider = null!;

    [NotSaved]
    public Transform SawHandler = null!;

    protected override void OnStart()
    {
        SawCollider = RequireComponent<BoxCollider>();
        SawHandler = Transform.Parent!.GetChild(HandleChildIndex);
    }

    protected override void OnUpdate() => SawCollider.Enabled = SawHandler.LocalPosition.X < RetractedHandleX;
}
