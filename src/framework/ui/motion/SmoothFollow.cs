namespace Brixel.UIToolbox;

/// <summary>Moves a follower towards a target with exponential smoothing in every physics step.</summary>
public class SmoothFollow : Behaviour
{
    public Transform Target = null!;
    public Transform Follower = null!;

    /// <summary>Share of the remaining way covered per second.</summary>
    public float MovementSmoothingFactor = 10f;

    protected override void OnFixedStep() =>
        Follower.Position = Vector3.Lerp(
            Follower.Position,
            Target.Position,
            Maths.Clamp01(MovementSmoothingFactor * Clock.DeltaTime)
        );
}
