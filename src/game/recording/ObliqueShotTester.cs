namespace Zorbly;

/// <summary>Throws a body from one point to another over an apex, to try <see cref="ObliqueShot"/> out in a scene.</summary>
/// <remarks>
/// The engine simulates in 3D only, so the flat throw uses a body kept in the x-y plane and, like the 3D one, sets
/// the world's gravity to the one solved for.
/// </remarks>
public sealed class ObliqueShotTester : Behaviour
{
    public Transform StartPoint = null!;
    public Transform EndPoint = null!;

    /// <summary>Units per second.</summary>
    public float XSpeed = 10f;

    /// <summary>World height of the apex.</summary>
    public float MaxHeight = 100f;

    /// <summary>A body that moves in the x-y plane.</summary>
    public Rigidbody Rigidbody2D = null!;
    public Rigidbody Rigidbody3D = null!;

    private void DoIt2D()
    {
        var (start, end) = (StartPoint.Position, EndPoint.Position);
        Rigidbody2D.Position = new Vector3(start.X, start.Y, Rigidbody2D.Position.Z);
        Rigidbody2D.Velocity = Vector3.Zero;
        var shot = ObliqueShot.GetShotRequirements(
            new Vector2(start.X, start.Y),
            new Vector2(end.X, end.Y),
            XSpeed,
            MaxHeight
        );
        Physics.Gravity = new Vector3(0f, -shot.Gravity, 0f);
        Rigidbody2D.Velocity = new Vector3(shot.Velocity.X, shot.Velocity.Y, 0f);
    }

    private void DoIt3D()
    {
        Rigidbody3D.Position = StartPoint.Position;
        Rigidbody3D.Velocity = Vector3.Zero;
        var shot = ObliqueShot.GetShotRequirements(StartPoint.Position, EndPoint.Position, XSpeed, MaxHeight);
        Physics.Gravity = new Vector3(0f, -shot.Gravity, 0f);
        Rigidbody3D.Velocity = shot.Velocity;
    }
}
