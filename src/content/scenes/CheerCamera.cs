namespace Zorbly.Content.Scenes;

/// <summary>
/// Brings a camera close behind a halved runner once it has reached the jump point, so its cheer is seen: the follow
/// camera looks ahead at the pan and the girl, which leaves the small half at the bottom edge of the picture.
/// </summary>
internal sealed class CheerCamera : Behaviour
{
    /// <summary>Above the follow, final and zoom cameras, which never rise past it.</summary>
    private const int CheerPriority = 5;

    /// <summary>How near the jump point across the track, in world units, the half must come; the walk there is the last move.</summary>
    private const float Arrived = 0.6f;

    public VirtualCamera View = null!;
    public Vector3 JumpPoint;

    private FinalTrigger? _end;

    protected override void OnStart() => _end = LoadedObjects.Find<FinalTrigger>();

    protected override void OnUpdate()
    {
        if (_end is not { ReachedJumpPoint: true } || !PlayerController.IsInstanceAvailable)
            return;
        var runner = PlayerController.Instance;
        if (!runner.Cut)
        {
            Enabled = false;
            return;
        }

        var at = runner.rgb.Position;
        if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(JumpPoint.X, JumpPoint.Z)) > Arrived)
            return;
        View.Priority = CheerPriority;
        Enabled = false;
    }
}
