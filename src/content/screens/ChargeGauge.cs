using Varnel.UI;
using Zorbly.Content.Scenes;
using Zorbly.Content.Templates;

namespace Zorbly.Content.Screens;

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

    protected override void OnUpdate()
    {
        _pan ??= LoadedObjects.Find<Pan>();
        _hollow ??= LoadedObjects.Find<PanHollow>();
        if (GetComponent<CanvasGroup>() is not { } group || _pan == null)
            return;

        var inPan = _hollow != null && _hollow.HoldsSausage;
        var charging = _pan.IsCharging;
        _sinceRelease = charging ? 0f : _sinceRelease + Clock.UnscaledDeltaTime;
        // It stays while the sausage flies, and gives way to the hold cue once the sausage is back.
        var lingers = _sinceRelease < ShownAfterRelease && !(inPan && _sinceRelease > BackInPanAfter);
        group.Alpha = !GameManager.HasLevelEnded && (charging || lingers) ? 1f : 0f;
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
}
