namespace Zorbly.Content.Screens;

/// <summary>
/// Past the finish line the runner walks to the pan and jumps by itself, and a finger still down would start the
/// pan's charge the moment it lands: so while it walks, a finger that is down is told to let go.
/// </summary>
internal sealed class LetGoHint : Behaviour
{
    public SceneObject? Cue;

    private FinalTrigger? _trackEnd;

    protected override void OnUpdate()
    {
        _trackEnd ??= LoadedObjects.Find<FinalTrigger>();
        var walking =
            _trackEnd != null
            && _trackEnd.ReachedJumpPoint
            && PlayerController.IsInstanceAvailable
            && !PlayerController.Instance.Cut
            && !(PanCollisionHandler.IsInstanceAvailable && PanCollisionHandler.Instance.IsOnPan);
        Cue?.SetActive(walking && Input.IsButtonHeld(0));
    }
}
