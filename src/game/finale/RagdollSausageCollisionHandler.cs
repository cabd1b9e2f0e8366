namespace Zorbly;

/// <summary>The flung ragdoll on the girl's head: a bite at every touch, and a win after enough time there in all.</summary>
public sealed class RagdollSausageCollisionHandler : Behaviour
{
    private const float SuccessDelaySeconds = 0.3f;

    public SceneObject BloodSplashTemplate = null!;

    /// <summary>Seconds of contact with the head still needed; separate touches add up.</summary>
    public float waitingTime = 4f;

    private bool _isSuccessScheduled;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsHead(collision))
            return;

        CameraSwitcher.Instance.SwitchCamera(false, false, true);
        SceneObject.FindWithTag(Tags.Girl)?.GetComponent<Animator>()?.SetTrigger(AnimatorParameters.Bite);
        Clone(BloodSplashTemplate, Transform.Position, Quaternion.Identity);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (!IsHead(collision))
            return;

        waitingTime -= Clock.DeltaTime;
        if (waitingTime > 0f || _isSuccessScheduled)
            return;
        _isSuccessScheduled = true;
        LevelEnd.Schedule(this, true, SuccessDelaySeconds);
    }

    private static bool IsHead(Collision collision) =>
        collision.Collider.SceneObject.Tag == Tags.Head || collision.SceneObject.Tag == Tags.Head;
}
