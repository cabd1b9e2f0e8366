namespace Varnel;

/// <summary>
/// A small generator of its own for each effect, so that effects neither disturb the game's random sequence nor allocate.
/// </summary>
internal struct EffectRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public float NextFloat()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / (1 << 24));
    }

    public float Range(float min, float max) => Maths.LerpUnclamped(min, max, NextFloat());

    public Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var angle = NextFloat() * MathF.Tau;
        var ring = MathF.Sqrt(Math.Max(1f - z * z, 0f));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>Evenly over the disc of radius 1 in the plane of x and z.</summary>
    public Vector3 InsideUnitDisc()
    {
        var radius = MathF.Sqrt(NextFloat());
        var angle = NextFloat() * MathF.Tau;
        return new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
    }
}
