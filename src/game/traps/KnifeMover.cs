using System.Collections;

namespace Zorbly;

/// <summary>A knife that drops fast, rests, rises slowly and rests again, for as long as the level lasts.</summary>
/// <remarks>
/// A new step is started every frame and many wait at once. Until the top and bottom are recorded both are the
/// origin, so a knife stays put for its first few seconds.
/// </remarks>
public sealed class KnifeMover : Behaviour
{
    private const float DropHeight = 4.9f;

    [NotSaved]
    public Vector3 FallingPosition;

    [NotSaved]
    public Vector3 StartingPosition;

    [NotSaved]
    public Vector3 NextPosition;

    /// <summary>Local units per second.</summary>
    public float KnifeClimbSpeed = 6f;

    /// <summary>Local units per second.</summary>
    public float KnifeFallingSpeed = 30f;

    /// <summary>Seconds of rest at each end, and between recording the top and the bottom.</summary>
    public float WaitingTime = 2f;

    /// <summary>Seconds before the top is recorded.</summary>
    public float StartWaitingTime = 1f;

    public bool Moving;

    protected override void OnStart() => StartRoutine(StartWaiting());

    protected override void OnUpdate() => StartRoutine(KnifeMovement());

    private IEnumerator StartWaiting()
    {
        yield return Wait.Seconds(StartWaitingTime);
        StartingPosition = Transform.LocalPosition;
        yield return Wait.Seconds(WaitingTime);
        FallingPosition = Transform.LocalPosition - new Vector3(0f, DropHeight, 0f);
        NextPosition = FallingPosition;
    }

    private IEnumerator KnifeMovement()
    {
        if (Transform.LocalPosition == StartingPosition)
        {
            yield return Wait.Seconds(WaitingTime);
            NextPosition = FallingPosition;
            MoveToward(NextPosition, KnifeFallingSpeed);
        }

        if (Transform.LocalPosition == FallingPosition)
        {
            yield return Wait.Seconds(WaitingTime);
            NextPosition = StartingPosition;
            MoveToward(NextPosition, KnifeClimbSpeed);
        }
    }

    private void MoveToward(Vector3 target, float unitsPerSecond) =>
        Transform.LocalPosition = Vector3.MoveTowards(
            Transform.LocalPosition,
            target,
            unitsPerSecond * Clock.DeltaTime
        );
}
