namespace Zorbly.Content.Templates;

/// <summary>Keeps a marker where another object is, for markers that must lie outside the moving body's own tree.</summary>
internal sealed class FollowPose : Behaviour
{
    public Transform? Target;

    protected override void OnFixedStep() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (Target != null)
            Transform.Position = Target.Position;
    }
}
