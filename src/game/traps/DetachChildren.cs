namespace Zorbly;

/// <summary>Sets its children free when it wakes, so that they move on their own; their world poses stay.</summary>
public sealed class DetachChildren : Behaviour
{
    protected override void OnWake() => Transform.DetachChildren();
}
