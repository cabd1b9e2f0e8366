namespace Zorbly;

/// <summary>
/// Drives the runner with one finger: holding walks it forward, dragging sideways moves the lane it is steered to.
/// </summary>
/// <remarks>
/// The body's velocity is written every physics step rather than pushed with forces, so the forward target is reached
/// within one step and only the vertical part of an outside impulse outlasts the next step.
/// </remarks>
public sealed class PlayerController : ComponentSingleton<PlayerController>
{
    public Rigidbody rgb = null!;
    public Animator LegsAnimator = null!;
    public Animator ArmAnimator = null!;
    public Animator CutSausageAnimator = null!;

    /// <summary>Units per second that the forward target advances while the finger is down.</summary>
    public float Speed = 100f;

    /// <summary>World units of lateral target per pixel of horizontal drag.</summary>
    public float InputSensitivity = 0.01f;

    [NotSaved]
    public Vector3 PreviousMousePosition;

    /// <summary>The world x the body is steered to.</summary>
    [NotSaved]
    public float DesiredHorizontalPosition;

    /// <summary>The lateral target stays within plus or minus this, in world units.</summary>
    public float ClampValue = 10f;

    /// <summary>Share of the lateral gap closed in one physics step.</summary>
    public float SmoothingFactor = 0.5f;

    /// <summary>The runner is halved; the halved runner's animator is driven instead of the legs and arms.</summary>
    public bool Cut;

    [NotSaved]
    public bool DidSetPreviousMousePosition;

    /// <summary>World height above which a rising body loses its upward velocity.</summary>
    public float MaxAllowedAltitude = 1f;

    /// <summary>The world z the body is driven to.</summary>
    public float PositionZ;

    protected override void OnStart()
    {
        PositionZ = Transform.Position.Z;
        DesiredHorizontalPosition = rgb.Position.X;
    }

    protected override void OnUpdate()
    {
        if (Finger.WentDown)
            TakePointer();

        if (Finger.IsDown)
        {
            if (DidSetPreviousMousePosition)
            {
                Steer();
                ShowWalking();
            }
            else
            {
                TakePointer();
            }
        }

        if (Finger.WentUp)
        {
            DesiredHorizontalPosition = rgb.Position.X;
            ShowIdle();
        }
    }

    protected override void OnFixedStep()
    {
        Walk(Finger.IsDown);
        if (Finger.WentUp)
            rgb.Velocity = Vector3.Zero;
    }

    public void Walk(bool walkInput)
    {
        var step = Clock.DeltaTime;
        if (walkInput)
            PositionZ += Speed * step;

        var position = rgb.Position;
        var verticalVelocity = rgb.Velocity.Y;
        if (position.Y > MaxAllowedAltitude && verticalVelocity > 0f)
            verticalVelocity = 0f;

        rgb.Velocity = new Vector3(
            (DesiredHorizontalPosition - position.X) / step * SmoothingFactor,
            verticalVelocity,
            (PositionZ - position.Z) / step
        );
    }

    private void TakePointer()
    {
        PreviousMousePosition = PointerPosition();
        DesiredHorizontalPosition = rgb.Position.X;
        DidSetPreviousMousePosition = true;
    }

    private void Steer()
    {
        var pointer = PointerPosition();
        DesiredHorizontalPosition = Maths.Clamp(
            DesiredHorizontalPosition + (pointer.X - PreviousMousePosition.X) * InputSensitivity,
            -ClampValue,
            ClampValue
        );
        PreviousMousePosition = pointer;
    }

    private void ShowWalking()
    {
        if (Cut)
        {
            CutSausageAnimator.SetBool(AnimatorParameters.Crawling, true);
            CutSausageAnimator.SetBool(AnimatorParameters.Idle, false);
            return;
        }

        LegsAnimator.SetBool(AnimatorParameters.Run, true);
        ArmAnimator.SetBool(AnimatorParameters.Run, true);
    }

    private void ShowIdle()
    {
        if (Cut)
        {
            CutSausageAnimator.SetBool(AnimatorParameters.Idle, true);
            CutSausageAnimator.SetBool(AnimatorParameters.Crawling, false);
            return;
        }

        LegsAnimator.SetBool(AnimatorParameters.Idle, true);
        LegsAnimator.SetBool(AnimatorParameters.Run, false);
        ArmAnimator.SetBool(AnimatorParameters.Idle, true);
        ArmAnimator.SetBool(AnimatorParameters.Run, false);
    }

    private static Vector3 PointerPosition() => new(Finger.Position.X, Finger.Position.Y, 0f);
}
