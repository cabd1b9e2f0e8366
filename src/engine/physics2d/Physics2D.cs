namespace Varnel;

/// <summary>Settings of the flat physics in the XY plane that <see cref="Rigidbody2D"/> lives in.</summary>
public static class Physics2D
{
    private static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>In metres a second squared.</summary>
    public static Vector2 Gravity { get; set; } = DefaultGravity;

    [ResetHook]
    private static void Reset() => Gravity = DefaultGravity;
}
