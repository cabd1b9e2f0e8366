/*
 * Turns each collider entering the mouth into a bite, a splash and a switch to the zoom camera,
 * and schedules success once.
 */
namespace Zorbly;

/// <summary>The girl's mouth: whatever enters is eaten, and the first bite wins the level.</summary>
public sealed class MouthCollisionHandler : Behaviour
{
    private const float SuccessDelaySeconds = 2f;

    public SceneObject BloodSplashTemplate = null!;

    private bool _isSuccessScheduled;

    protected override void OnTriggerEnter(Collider other)
    {
        if (SceneObject.FindWithTag(Tags.SausageRagdoll) is { } ragdoll)
            Destroy(ragdoll);
        CameraSwitcher.Instance.SwitchCamera(false, false, true);
        Clone(BloodSplashTemplate, other.SceneObject.Transform.Position, Quaternion.Identity);
        GetComponentInParent<Animator>()?.SetTrigger(AnimatorParameters.Bite);

        // Later entries repeat the bite and splash but stop here, so the level's success is not
        // scheduled twice.
        if (_isSuccessScheduled)
            return;
        _isSuccessScheduled = true;
        LevelEnd.Schedule(this, true, SuccessDelaySeconds);
    }
}
