namespace Varnel;

/// <summary>One particle, in the space its system simulates in.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>In degrees, about the line of sight.</summary>
    public float Rotation;

    public float RotationSpeed;
    public Color Color;
}
