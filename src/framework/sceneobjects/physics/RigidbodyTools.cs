namespace Brixel.PhysicsToolbox;

/// <summary>Speeds of a rigid body.</summary>
public static class RigidbodyTools
{
    public static void ResetVelocity(this Rigidbody rigidbody)
    {
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Radians a second about the body's own axes.</summary>
    public static Vector3 LocalAngularVelocity(this Rigidbody rigidbody) =>
        Quaternion.Inverse(rigidbody.Rotation) * rigidbody.AngularVelocity;

    public static float HorizontalSpeed(this Rigidbody rigidbody)
    {
        var velocity = rigidbody.Velocity;
        return MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
    }

    public static float ForwardSpeed(this Rigidbody rigidbody) =>
        Vector3.Dot(rigidbody.Transform.Forward, rigidbody.Velocity);

    /// <summary>Along the level part of the body's forward direction; 0 for a body facing straight up or down.</summary>
    public static float HorizontalForwardSpeed(this Rigidbody rigidbody) =>
        Vector3.Dot((rigidbody.Transform.Forward with { Y = 0f }).Normalized, rigidbody.Velocity);
}
