namespace Zorbly;

/// <summary>
/// The finale's catapult. Holding pulls the pan back through two charge poses; letting go flings it to the discharge
/// pose, which launches what lies on it, and it then drifts back to rest.
/// </summary>
/// <remarks>
/// The body is steered through its velocity and rotation only, so that it pushes what lies on it the way a moving
/// body does. It stays kinematic until enabled, so it starts disabled; the first landing enables it.
/// </remarks>
public sealed class Pan : Behaviour
{
    public Rigidbody Rigidbody = null!;

    [NotSaved]
    public bool WasPressing;

    public Transform StartLocation = null!;
    public Transform ChargeLocationFirstStep = null!;
    public Transform ChargeLocationSecondStep = null!;

    /// <summary>Seconds.</summary>
    public float FirstStepChargeDuration = 0.4f;

    /// <summary>Seconds.</summary>
    public float SecondStepChargeDuration = 0.4f;

    /// <summary>Follow rate while charging, per second.</summary>
    public float ChargeMovementSmoothing = 1f;

    /// <summary>Game time the charge began; 0 while not charging.</summary>
    [NotSaved]
    public float ChargeStartTime;

    public Transform DischargeLocation = null!;

    /// <summary>Seconds.</summary>
    public float DischargeMovementDuration = 0.3f;
    public Ease DischargeMovementEase = Ease.OutCirc;

    /// <summary>Seconds.</summary>
    public float DischargeRotationDuration = 0.15f;
    public Ease DischargeRotationEase = Ease.OutCirc;

    /// <summary>Seconds the pan holds at the end of the fling.</summary>
    public float WaitDurationAtDischargeLocation = 0.4f;

    /// <summary>Game time of the release; 0 while no fling is under way.</summary>
    [NotSaved]
    public float DischargeStartTime;

    [NotSaved]
    public ValueTween<Vector3>? DischargeMovementTweener;

    [NotSaved]
    public ValueTween<Quaternion>? DischargeRotationTweener;

    /// <summary>The fling pose that the tweens animate and the physics steps follow.</summary>
    [NotSaved]
    public Vector3 DischargeAnimationHelperPosition;

    [NotSaved]
    public Quaternion DischargeAnimationHelperRotation = Quaternion.Identity;

    /// <summary>Follow rate while returning to rest, per second.</summary>
    public float ReturnToStartMovementSmoothing = 1f;

    private IPanContents? _contents;

    public enum InputState
    {
        NoInput = 0,
        IsPressing = 1,
        JustReleased = 2,
    }

    public float TotalDischargeTime =>
        Math.Max(DischargeMovementDuration, DischargeRotationDuration) + WaitDurationAtDischargeLocation;

    /// <summary>
    /// Whether a held finger is charging a throw: from the first physics step of a hold until the step that flings,
    /// while the sausage is in the pan and the level goes on. A hold with the sausage away or after the level's end
    /// still pulls the pan back but throws nothing. Whatever tells the player of the charge (its creak, its bar, its
    /// cue) reads this alone, so that they agree.
    /// </summary>
    public bool IsCharging =>
        Enabled && ChargeStartTime > 0f && (_contents?.TouchesSausage ?? true) && !GameManager.HasLevelEnded;

    /// <summary>Whether the fling owns the pan: from the release until it has held at the discharge pose.</summary>
    public bool IsFlinging => DischargeStartTime > 0f;

    protected override void OnWake() => Rigidbody.IsKinematic = true;

    protected override void OnEnable()
    {
        Rigidbody.IsKinematic = false;
        _contents = GetComponent<IPanContents>();
    }

    protected override void OnFixedStep()
    {
        switch (CalculateInput())
        {
            case InputState.JustReleased:
                StartDischarge();
                CalculateDischarge();
                break;
            case InputState.IsPressing:
                ResetDischarge();
                CalculateCharging(out var position, out var rotation);
                MovePanToSmooth(position, rotation, ChargeMovementSmoothing);
                break;
            default:
                if (!CalculateDischarge())
                    MovePanToSmooth(StartLocation.Position, StartLocation.Rotation, ReturnToStartMovementSmoothing);
                break;
        }
    }

    public InputState CalculateInput()
    {
        var isHeld = Finger.IsDown;
        var state =
            isHeld ? InputState.IsPressing
            : WasPressing ? InputState.JustReleased
            : InputState.NoInput;
        WasPressing = isHeld;
        return state;
    }

    /// <summary>The pose aimed at while held: through the first charge pose to the second, then held there.</summary>
    public void CalculateCharging(out Vector3 position, out Quaternion rotation)
    {
        var now = Clock.Time;
        if (ChargeStartTime <= 0f)
            ChargeStartTime = now;

        var elapsed = now - ChargeStartTime;
        Transform from,
            to;
        float progress;
        if (elapsed < FirstStepChargeDuration)
            (from, to, progress) = (StartLocation, ChargeLocationFirstStep, elapsed / FirstStepChargeDuration);
        else if (elapsed < FirstStepChargeDuration + SecondStepChargeDuration)
            (from, to, progress) = (
                ChargeLocationFirstStep,
                ChargeLocationSecondStep,
                (elapsed - FirstStepChargeDuration) / SecondStepChargeDuration
            );
        else
        {
            (position, rotation) = (ChargeLocationSecondStep.Position, ChargeLocationSecondStep.Rotation);
            return;
        }

        position = Vector3.Lerp(from.Position, to.Position, progress);
        rotation = Quaternion.Slerp(from.Rotation, to.Rotation, progress);
    }

    /// <summary>The fling starts from wherever the pan has got to, not from the full charge pose.</summary>
    public void StartDischarge()
    {
        ChargeStartTime = 0f;
        DischargeStartTime = Clock.Time;
        DischargeAnimationHelperPosition = Rigidbody.Position;
        DischargeAnimationHelperRotation = Rigidbody.Rotation;
        DischargeMovementTweener = Tween
            .To(
                () => DischargeAnimationHelperPosition,
                value => DischargeAnimationHelperPosition = value,
                DischargeLocation.Position,
                DischargeMovementDuration
            )
            .WithEase(DischargeMovementEase);
        DischargeRotationTweener = Tween
            .To(
                () => DischargeAnimationHelperRotation,
                value => DischargeAnimationHelperRotation = value,
                Quaternion.Euler(DischargeLocation.EulerAngles),
                DischargeRotationDuration
            )
            .WithEase(DischargeRotationEase);
    }

    /// <returns>Whether the fling still owns the pan.</returns>
    public bool CalculateDischarge()
    {
        if (DischargeStartTime <= 0f)
            return false;

        MovePanTo(DischargeAnimationHelperPosition, DischargeAnimationHelperRotation);
        if (Clock.Time - DischargeStartTime < TotalDischargeTime)
            return true;

        ResetDischarge();
        return false;
    }

    /// <summary>Stops the fling's tweens where they stand.</summary>
    public void ResetDischarge()
    {
        DischargeStartTime = 0f;
        DischargeMovementTweener?.Kill();
        DischargeMovementTweener = null;
        DischargeRotationTweener?.Kill();
        DischargeRotationTweener = null;
    }

    public void ResetCharging() => ChargeStartTime = 0f;

    public void FinishDischarge() => ResetDischarge();

    /// <summary>Arrives in one physics step.</summary>
    public void MovePanTo(Vector3 position, Quaternion rotation)
    {
        Rigidbody.Velocity = (position - Rigidbody.Position) / Clock.DeltaTime;
        Rigidbody.AngularVelocity = Vector3.Zero;
        Rigidbody.MoveRotation(rotation);
    }

    /// <summary>Closes a share of the gap each step: the step length times the smoothing, at most all of it.</summary>
    public void MovePanToSmooth(Vector3 position, Quaternion rotation, float smoothing)
    {
        var share = Maths.Clamp01(Clock.DeltaTime * smoothing);
        var current = Rigidbody.Position;
        MovePanTo(
            current + (position - current) * share,
            Quaternion.Slerp(Rigidbody.Rotation, rotation, Clock.DeltaTime * smoothing)
        );
    }
}
