namespace Varnel;

/// <summary>
/// A body that moves in the XY plane under gravity and the forces put on it, one fixed step at a time, and carries its
/// object along: x and y of the position, and the turn about z.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private Vector2 _force;
    private float _torque;

    /// <summary>In kilograms; above 0.</summary>
    public float Mass
    {
        get;
        set => field = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(Mass), value, null);
    } = 1f;

    /// <summary>How much of <see cref="Physics2D.Gravity"/> pulls it.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>The share of its speed it loses a second, roughly.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Moved only by code: neither gravity nor forces act on it.</summary>
    public bool IsKinematic { get; set; }

    public Vector2 Position
    {
        get => new(Transform.Position.X, Transform.Position.Y);
        set => Transform.Position = new Vector3(value.X, value.Y, Transform.Position.Z);
    }

    /// <summary>In degrees, counterclockwise about z; not wrapped.</summary>
    public float Rotation { get; set; }

    /// <summary>In metres a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>In degrees a second, counterclockwise.</summary>
    public float AngularVelocity { get; set; }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
            Velocity += force / Mass;
        else
            _force += force;
    }

    /// <summary>In newton metres, about z; its moment of inertia is taken as its mass.</summary>
    public void AddTorque(float torque) => _torque += torque;

    protected override void OnWake() => Rotation = Transform.Rotation.EulerAngles.Z;

    protected override void OnFixedStep()
    {
        var step = Clock.FixedDeltaTime;
        if (!IsKinematic)
        {
            // Speed first, then place: a body let go from rest moves in its first step already.
            Velocity = (Velocity + (Physics2D.Gravity * GravityScale + _force / Mass) * step) / (1f + Drag * step);
            AngularVelocity = (AngularVelocity + _torque / Mass * step) / (1f + AngularDrag * step);
        }

        (_force, _torque) = (Vector2.Zero, 0f);
        Position += Velocity * step;
        Rotation += AngularVelocity * step;
        Transform.Rotation = Quaternion.Euler(0f, 0f, Rotation);
    }
}
