/*
 * Checks how TransformTweenAnimator brings a transform to the pose of its Location, either over
 * time with Play or at once with Jump. Build makes the location and the animator, and an optional
 * callback adjusts the setup before the component is in use. Each test starts its own host first,
 * because Build creates scene objects. Extra parents are put in where a test must tell local from
 * world space.
 */
using Brixel.UIToolbox;
using Varnel.Tweening;

namespace Brixel.Tests;

public sealed class TransformTweenAnimatorTests
{
    private static readonly Vector3 Goal = new(4f, 2f, 0f);

    /// <summary>An animator at the origin, aiming at a location placed under a moved and turned parent.</summary>
    private static (TransformTweenAnimator Animator, Transform Location) Build(
        Action<TransformTweenSetup>? setup = null
    )
    {
        // The parent's offset and quarter turn pull the two spaces apart: the goal at world (4, 2,
        // 0) has x 0, y 2 and 6 units along z as its local position. Reading the wrong space
        // therefore shows up.
        var parent = new SceneObject("Parent").Transform;
        parent.SetPose(new Vector3(10f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f));
        var location = new SceneObject("Location", parent).Transform;
        location.Position = Goal;
        location.Rotation = Quaternion.Euler(0f, 0f, 90f);
        location.LocalScale = new Vector3(2f, 2f, 2f);

        var animator = new SceneObject("Animated").AddComponent<TransformTweenAnimator>(component =>
        {
            component.Animation.Location = location;
            setup?.Invoke(component.Animation);
        });
        return (animator, location);
    }

    /// <summary>
    /// Compares by distance because tweened and parented positions carry rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void APlayMovesTurnsAndScalesTogetherInHalfASecondAndWaitsWhileTimeStands()
    {
        using var host = FrameworkHost.Start();
        var (animator, location) = Build();
        var moved = animator.Transform;

        Clock.TimeScale = 0f;
        animator.Play();
        // A whole second is twice the animation's length, so staying at zero shows that the
        // animator follows scaled time.
        host.Run(1f);
        Assert.Equal(Vector3.Zero, moved.Position);

        Clock.TimeScale = 1f;
        host.Run(0.25f);
        // OutCubic at one half is 1 - 0.5³ = 0.875, so x should be near 3.5 and the scale, going
        // from 1 to 2, near 1.875. The tolerance covers frame steps.
        var halfway = Ease.OutCubic.Evaluate(0.5f);
        Assert.Equal(Goal.X * halfway, moved.Position.X, 0.15f);
        Assert.Equal(1f + halfway, moved.LocalScale.X, 0.15f);

        host.Run(0.3f);
        Near(Goal, moved.Position);
        Assert.True(moved.Rotation == location.Rotation);
        Near(new Vector3(2f, 2f, 2f), moved.LocalScale);
        Assert.False(animator.CurrentAnimation!.IsPlaying);
    }

    [Theory]
    [InlineData(true, true, 10f, 0f, false)]
    [InlineData(false, true, 4f, 2f, false)]
    [InlineData(false, false, 4f, 2f, true)]
    public void ThePositionIsReadAndWrittenInTheSpacesChosen(
        bool useLocal,
        bool moveInLocal,
        float x,
        float y,
        bool jump
    )
    {
        using var host = FrameworkHost.Start();
        var (animator, location) = Build(setup =>
            (setup.UseLocalPosition, setup.MoveInLocal) = (useLocal, moveInLocal)
        );
        var moved = animator.Transform;
        moved.SetParent(new SceneObject("Offset").Transform);
        // Raising the parent by 100 after attaching separates the written spaces: a position
        // written as local (4, 2) stands at world y 102.
        moved.Parent!.Position = new Vector3(0f, 100f, 0f);
        // When the local position is read, the expectation comes from the location itself;
        // otherwise the goal's world coordinates are expected, whichever space is written.
        var expected = useLocal ? location.LocalPosition : new Vector3(x, y, 0f);

        if (jump)
            animator.Jump();
        else
        {
            animator.Play();
            host.Run(0.6f);
        }

        Near(expected, moveInLocal ? moved.LocalPosition : moved.Position);
    }

    [Fact]
    public void AnUnsetEaseLeavesItsPartAloneAndAJumpCanTurnInLocalSpace()
    {
        using var host = FrameworkHost.Start();
        var (animator, location) = Build(setup => setup.RemoveRotationAnimation());
        var moved = animator.Transform;
        var turn = Quaternion.Euler(30f, 0f, 0f);
        // A turn unlike the location's, so a rotation applied by Play or Jump would be noticed.
        moved.Rotation = turn;

        animator.Play();
        host.Run(0.6f);
        animator.Jump();
        Assert.True(moved.Rotation == turn);

        // Setting an ease brings the rotation part back. Jump goes straight to the end, so which
        // ease it is makes no difference here.
        animator.Animation.RotationEase = Ease.Linear;
        animator.Animation.RotateInLocal = true;
        moved.SetParent(location);
        animator.Jump();
        // Under the location, which is itself turned, local and world rotation differ.
        // RotateInLocal changes where the turn is written, while the value is still the location's
        // world rotation.
        Assert.True(moved.LocalRotation == location.Rotation);
        Near(Goal, moved.Position);
    }

    [Fact]
    public void AnAnimatedTransformThatWasDestroyedGivesWayToTheAnimatorsOwn()
    {
        using var host = FrameworkHost.Start();
        var (animator, _) = Build();
        var other = new SceneObject("Other");
        animator.Transform = other.Transform;
        Assert.Same(other.Transform, animator.Transform);

        // Destroyed at once, so the following Jump already meets a dead transform without a frame
        // in between.
        EngineObject.DestroyImmediate(other);
        animator.Jump();

        Assert.Same(animator.SceneObject.Transform, animator.Transform);
        Near(Goal, animator.SceneObject.Transform.Position);
    }

    [Fact]
    public void ASecondPlayStartsFromWhereTheFirstGotAndTheFirstNeverCompletes()
    {
        using var host = FrameworkHost.Start();
        var (animator, _) = Build(setup => setup.Easing(Ease.Linear));
        animator.Play();
        // Taken before the second Play so that the first animation can still be watched
        // afterwards.
        var first = animator.CurrentAnimation!;
        var completions = 0;
        first.Completed += () => completions++;
        host.Run(0.25f);
        var reached = animator.Transform.Position;

        animator.Play();
        host.Frame();
        Assert.True(animator.Transform.Position.X >= reached.X);
        // After 0.25 of 0.5 seconds linear motion has reached about x = 2. One frame into the
        // second play x must lie between that and 2.4, so it neither fell back to the start nor
        // leapt to the goal.
        Assert.True(animator.Transform.Position.X < Goal.X * 0.6f);

        host.Run(0.6f);
        Near(Goal, animator.Transform.Position);
        // The first animation was cut off, and being replaced does not count as completing.
        Assert.Equal(0, completions);
    }
}

file static class SetupOptions
{
    /// <summary>
    /// Gives the three parts the same ease, so progress can be worked out as a plain fraction of
    /// time.
    /// </summary>
    public static void Easing(this TransformTweenSetup setup, Ease ease) =>
        (setup.MovementEase, setup.RotationEase, setup.ScaleEase) = (ease, ease, ease);
}
