using Varnel.UI;
using Zorbly.Content.Scenes;
using Zorbly.Content.Templates;

namespace Zorbly.Content.Screens;

/// <summary>Fades a hint out while the finger is down, and back in when it lifts, so it teaches without getting in the way.</summary>
internal sealed class HintFader : Behaviour
{
    public float ShownAlpha = 1f;
    public float FadeRate = 6f;

    protected override void OnUpdate()
    {
        if (GetComponent<CanvasGroup>() is not { } group)
            return;
        // Past the finish line the runner walks and jumps by itself, so there is nothing left to hold or drag.
        var steering = PlayerController.IsInstanceAvailable && PlayerController.Instance.Enabled;
        var target = Input.IsButtonHeld(0) || !steering ? 0f : ShownAlpha;
        group.Alpha = Maths.MoveTowards(group.Alpha, target, FadeRate * Clock.UnscaledDeltaTime);
    }
}

/// <summary>Words the fail screen's line by how far the runner got: only a miss at the pan was close.</summary>
internal sealed class FailLine : Behaviour
{
    public string AtThePan = "";
    public string OnTheWay = "";

    protected override void OnEnable()
    {
        var reachedThePan = PanCollisionHandler.IsInstanceAvailable && PanCollisionHandler.Instance.IsOnPan;
        foreach (var label in GetComponentsInChildren<Label>(includeInactive: true))
            label.Text = reachedThePan ? AtThePan : OnTheWay;
    }
}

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

/// <summary>
/// The pan screen's words, by what the finger is doing: "hold" while it is up, "release" while it charges; neither
/// while the sausage is away from the pan, where a charge throws nothing, nor once the level has ended.
/// </summary>
internal sealed class PanHint : Behaviour
{
    public SceneObject? WhileUp;
    public SceneObject? WhileDown;

    private PanHollow? _hollow;
    private bool _ended;

    protected override void OnWake()
    {
        Messenger.RegisterEvent(Messages.LevelCompleted, End);
        Messenger.RegisterEvent(Messages.LevelFailed, End);
    }

    protected override void OnDestroy() => Messenger.DeregisterAllEvents(this);

    protected override void OnUpdate()
    {
        _hollow ??= LoadedObjects.Find<PanHollow>();
        // A finger down charges as soon as the sausage is in the pan; one up is asked to hold only once it lies still.
        var down = Input.IsButtonHeld(0);
        WhileUp?.SetActive(!_ended && !down && _hollow != null && _hollow.HoldsSausage);
        WhileDown?.SetActive(!_ended && down && _hollow != null && _hollow.TouchesSausage);
    }

    private void End() => _ended = true;
}

/// <summary>
/// How far the pan has been pulled back, which is how hard it will throw: a bar that fills while the finger charges,
/// with the stretch that feeds her marked, and that keeps showing where the finger let go while the sausage flies.
/// </summary>
internal sealed class ChargeGauge : Behaviour
{
    /// <summary>Seconds of unscaled time the bar stays after a release.</summary>
    private const float ShownAfterRelease = 1.5f;

    /// <summary>Seconds after a release from which a sausage in the pan is one that came back, not one still leaving.</summary>
    private const float BackInPanAfter = 0.3f;

    public RectTransform Fill = null!;
    public float Width;
    public Color Weak = Color.White;
    public Color Feeding = Color.White;
    public Color Strong = Color.White;

    private Pan? _pan;
    private PanHollow? _hollow;
    private float _sinceRelease = float.MaxValue;
    private bool _ended;

    protected override void OnWake()
    {
        Messenger.RegisterEvent(Messages.LevelCompleted, End);
        Messenger.RegisterEvent(Messages.LevelFailed, End);
    }

    protected override void OnDestroy() => Messenger.DeregisterAllEvents(this);

    protected override void OnUpdate()
    {
        _pan ??= LoadedObjects.Find<Pan>();
        _hollow ??= LoadedObjects.Find<PanHollow>();
        if (GetComponent<CanvasGroup>() is not { } group || _pan == null)
            return;

        var inPan = _hollow != null && _hollow.HoldsSausage;
        var charging = Input.IsButtonHeld(0) && _hollow != null && _hollow.TouchesSausage && !_ended;
        _sinceRelease = charging ? 0f : _sinceRelease + Clock.UnscaledDeltaTime;
        // It stays while the sausage flies, and gives way to the hold cue once the sausage is back.
        var lingers = _sinceRelease < ShownAfterRelease && !(inPan && _sinceRelease > BackInPanAfter);
        group.Alpha = !_ended && (charging || lingers) ? 1f : 0f;
        if (!charging)
            return;

        var share = PullShare(_pan);
        Fill.SizeDelta = Fill.SizeDelta with { X = Width * Maths.Clamp01(share / Tuning.GaugeFullPull) };
        if (Fill.SceneObject.GetComponent<Image>() is { } image)
            image.Color =
                share < Tuning.FeedingPullFrom ? Weak
                : share <= Tuning.FeedingPullTo ? Feeding
                : Strong;
    }

    /// <summary>The pan's pull-back as a share of the way from its rest to the full charge pose.</summary>
    public static float PullShare(Pan pan)
    {
        var full = pan.ChargeLocationSecondStep.Position - pan.StartLocation.Position;
        var pulled = pan.Rigidbody.Position - pan.StartLocation.Position;
        return MathF.Max(0f, Vector3.Dot(pulled, full) / full.LengthSquared);
    }

    private void End() => _ended = true;
}

/// <summary>The switches the settings screen shows.</summary>
internal enum SettingsSwitch
{
    GreenBox,
    Cursor,
}

/// <summary>Sets a toggle to how its switch stands when its screen opens, without telling anyone, so it never shows a stale state.</summary>
internal sealed class ToggleMirror : Behaviour
{
    public SettingsSwitch Switch;

    protected override void OnStart()
    {
        if (GetComponent<Toggle>() is not { } toggle)
            return;
        toggle.SetIsOnWithoutNotify(
            Switch switch
            {
                SettingsSwitch.GreenBox => GreenBox.IsGreenBoxActive,
                _ => Cursor3D.IsInstanceAvailable && Cursor3D.Instance.ShowCursor,
            }
        );
    }
}
