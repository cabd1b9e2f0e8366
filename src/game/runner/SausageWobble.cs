namespace Zorbly;

/// <summary>Rocks the runner with a sine force while the finger is down, so that walking looks alive.</summary>
public sealed class SausageWobble : ComponentSingleton<SausageWobble>
{
    public Rigidbody WobbleAppliedRigidbody = null!;

    /// <summary>Normalised when applied.</summary>
    public Vector3 WobbleDirection = new(0f, 0.5f, 1f);

    public float WobbleForce = 10f;

    /// <summary>Radians per second of game time.</summary>
    public float WobbleFrequency = 1f;

    /// <summary>Added to the sine before scaling.</summary>
    public float WobbleSineOffset;

    protected override void OnFixedStep()
    {
        if (!Finger.IsDown)
            return;

        var wave = MathF.Sin(Clock.Time * WobbleFrequency) + WobbleSineOffset;
        WobbleAppliedRigidbody.AddForce(WobbleDirection.Normalized * (wave * WobbleForce), ForceMode.Force);
    }
}
