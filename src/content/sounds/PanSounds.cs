namespace Zorbly.Content.Sounds;

/// <summary>
/// The pan's creak while it is pulled back and its whoosh when it flings, read from the pan's own state. A charge
/// let go early fades out rather than stopping dead.
/// </summary>
internal sealed class PanSounds : Behaviour
{
    private const float ChargeFadeSeconds = 0.08f;

    public Pan? Pan;
    public SoundSource? Charging;
    public SoundSource? Flinging;

    private bool _wasCharging;
    private bool _wasFlinging;

    protected override void OnUpdate()
    {
        if (Pan == null || Charging == null || Flinging == null)
            return;

        var isCharging = Pan.IsCharging;
        if (isCharging && !_wasCharging)
        {
            Charging.Volume = Loudness.Charge;
            Charging.Play();
        }
        else if (!isCharging && Charging.IsPlaying)
        {
            Charging.Volume = Math.Max(
                Charging.Volume - Loudness.Charge * Clock.UnscaledDeltaTime / ChargeFadeSeconds,
                0f
            );
            if (Charging.Volume <= 0f)
                Charging.Stop();
        }

        var isFlinging = Pan.IsFlinging;
        if (isFlinging && !_wasFlinging)
            Flinging.Play();
        (_wasCharging, _wasFlinging) = (isCharging, isFlinging);
    }
}
