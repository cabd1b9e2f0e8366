namespace Varnel;

/// <summary>A number picked afresh for each particle, evenly between two bounds; a single number when they agree.</summary>
public record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal readonly float Pick(ref EffectRandom random) =>
        Min == Max ? Min : Maths.LerpUnclamped(Min, Max, random.NextFloat());
}

/// <summary>A colour picked afresh for each particle, evenly between two colours; a single colour when they agree.</summary>
public record struct ColorRange(Color Min, Color Max)
{
    public static implicit operator ColorRange(Color color) => new(color, color);

    internal readonly Color Pick(ref EffectRandom random) =>
        Min == Max ? Min : Color.LerpUnclamped(Min, Max, random.NextFloat());
}
