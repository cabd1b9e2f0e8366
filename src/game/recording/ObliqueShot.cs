namespace Zorbly;

/// <summary>A launch velocity and the gravity under which a projectile passes its apex and lands on its target.</summary>
public readonly record struct ShotRequirements2D(Vector2 Velocity, float Gravity);

/// <inheritdoc cref="ShotRequirements2D"/>
public readonly record struct ShotRequirements3D(Vector3 Velocity, float Gravity);

/// <summary>
/// Solves a throw that rises to a given apex height and lands on a given point at a given horizontal speed.
/// </summary>
/// <remarks>
/// Nothing is checked: a zero speed, an apex not above both points, or equal points give infinite or NaN values.
/// </remarks>
public static class ObliqueShot
{
    /// <param name="maxHeight">World height of the apex.</param>
    public static ShotRequirements2D GetShotRequirements(
        Vector2 startPoint,
        Vector2 endPoint,
        float xSpeed,
        float maxHeight
    )
    {
        var (timeToApex, gravity) = Solve(endPoint.X - startPoint.X, startPoint.Y, endPoint.Y, xSpeed, maxHeight);
        return new(new Vector2(xSpeed, gravity * timeToApex), gravity);
    }

    /// <summary>The same throw in the vertical plane through both points.</summary>
    public static ShotRequirements3D GetShotRequirements(
        Vector3 startPoint,
        Vector3 endPoint,
        float horizontalSpeed,
        float maxHeight
    )
    {
        var across = new Vector2(endPoint.X - startPoint.X, endPoint.Z - startPoint.Z);
        var direction = across.Normalized;
        var (timeToApex, gravity) = Solve(across.Length, startPoint.Y, endPoint.Y, horizontalSpeed, maxHeight);
        return new(
            new Vector3(direction.X * horizontalSpeed, gravity * timeToApex, direction.Y * horizontalSpeed),
            gravity
        );
    }

    /// <summary>
    /// The rise to the apex takes T and the fall to the end T times the root of the share of the apex height that is
    /// fallen; both together cover the distance at the speed given.
    /// </summary>
    private static (float TimeToApex, float Gravity) Solve(
        float distance,
        float startHeight,
        float endHeight,
        float speed,
        float maxHeight
    )
    {
        var apexAboveStart = maxHeight - startHeight;
        var fallenShare = (apexAboveStart - (endHeight - startHeight)) / apexAboveStart;
        var timeToApex = distance / speed / (MathF.Sqrt(fallenShare) + 1f);
        return (timeToApex, 2f * apexAboveStart / (timeToApex * timeToApex));
    }
}
