namespace Zorbly;

/// <summary>
/// The runner landing on the pan: a ragdoll takes its place, the pan comes alive, the final camera takes over and
/// the final jump is announced, each once.
/// </summary>
public sealed class PanCollisionHandler : ComponentSingleton<PanCollisionHandler>
{
    [NotSaved]
    public bool IsOnPan;

    public SceneObject RagdollSausage = null!;

    [NotSaved]
    public bool RagdollSausageActive;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsRunner(collision.SceneObject) && !IsRunner(collision.Collider.SceneObject))
            return;

        if (GetComponentInParent<Pan>(includeInactive: true) is { } pan)
            pan.Enabled = true;

        if (!RagdollSausageActive)
        {
            Clone(RagdollSausage, collision.SceneObject.Transform.Position, Quaternion.Identity);
            RagdollSausageActive = true;
            SceneObject.FindWithTag(Tags.NormalSausage)?.SetActive(false);
        }

        if (IsOnPan)
            return;
        Messenger.EmitEvent(Messages.ReachedToPan);
        IsOnPan = true;
        CameraSwitcher.Instance.SwitchCamera(false, true, false);
    }

    private static bool IsRunner(SceneObject other) =>
        other.Tag is Tags.NormalSausage or Tags.CutSausage
        || other.Layer == Layers.IndexOf(ChildPaths.SausageArmatureLayer);
}
