namespace Varnel;

/// <summary>
/// A factor that follows its aim in a straight line over <see cref="SoundMix.FadeFrames"/> frames, however the mix is
/// cut into parts, so that no change of level is heard as a click.
/// </summary>
internal struct GainRamp
{
    /// <summary>The factor at the next frame; below 0 until the ramp has been aimed once.</summary>
    public float Value;

    /// <summary>What is added at each frame while <see cref="Remaining"/> is above 0.</summary>
    public float Step;

    public int Remaining;

    private float _aim;

    public GainRamp(float value) => (Value, _aim) = (value, value);

    public readonly bool IsSet => Value >= 0f;

    /// <summary>Sets out towards the factor; the first aim of all is taken at once.</summary>
    public void Aim(float factor)
    {
        if (!IsSet)
        {
            (Value, _aim, Remaining) = (factor, factor, 0);
            return;
        }

        if (factor == _aim)
            return;
        _aim = factor;
        (Remaining, Step) = (SoundMix.FadeFrames, (factor - Value) / SoundMix.FadeFrames);
    }

    /// <summary>How many of the next frames share one straight stretch, up to the limit.</summary>
    public readonly int Run(int limit) => Remaining > 0 ? Math.Min(Remaining, limit) : limit;

    /// <summary>The step to take at each frame of the current run.</summary>
    public readonly float Slope => Remaining > 0 ? Step : 0f;

    public void Advance(int frames)
    {
        if (Remaining <= 0)
            return;
        if (frames >= Remaining)
            (Value, Remaining) = (_aim, 0);
        else
            (Value, Remaining) = (Value + Step * frames, Remaining - frames);
    }
}
