namespace Varnel.Tests;

/// <summary>A pan that lies still while a ragdoll settles on it and then flings it up, as the game's finale does.</summary>
/// <remarks>Steered the way the game steers it: a velocity that reaches the next pose of the fling in one step.</remarks>
internal sealed class PanFling : Behaviour
{
    public const float Seconds = 0.3f;

    [NotSaved]
    public Vector3 Rest;

    [NotSaved]
    public Vector3 Flung;

    [NotSaved]
    public float StartTime = float.PositiveInfinity;

    public Rigidbody Body => RequireComponent<Rigidbody>();

    public static PanFling Build(Vector3 rest, Vector3 flung)
    {
        var pan = new SceneObject("pan");
        pan.Transform.Position = rest;
        pan.AddComponent<BoxCollider>(box => box.Size = new Vector3(2f, 0.1f, 3f));
        pan.AddComponent<Rigidbody>(body => (body.Mass, body.UseGravity, body.IsKinematic) = (20f, false, true));
        return pan.AddComponent<PanFling>(fling => (fling.Rest, fling.Flung) = (rest, flung));
    }

    public void Fling()
    {
        Body.IsKinematic = false;
        StartTime = Clock.Time;
    }

    protected override void OnFixedStep()
    {
        var elapsed = Clock.Time - StartTime;
        if (elapsed < 0f)
            return;

        // The circular ease-out: most of the way in the first steps.
        var t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        var eased = MathF.Sqrt(1f - (t - 1f) * (t - 1f));
        var target = Vector3.LerpUnclamped(Rest, Flung, eased);
        Body.Velocity = (target - Body.Position) / Clock.FixedDeltaTime;
        Body.AngularVelocity = Vector3.Zero;
        Body.MoveRotation(Quaternion.Identity);
    }
}
