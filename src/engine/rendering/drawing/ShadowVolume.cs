namespace Varnel;

/// <summary>The box, seen from the sun, in which shadows are worked out.</summary>
/// <param name="TexelSize">The width of one pixel of the shadow map, in world units.</param>
/// <param name="Depth">The length of the box along the sunlight, in world units.</param>
/// <param name="Resolution">The side of the shadow map that it is fitted to and drawn into, in pixels.</param>
public readonly record struct ShadowVolume(Matrix4x4 WorldToClip, float TexelSize, float Depth, int Resolution)
{
    /// <summary>How far towards the sun, beyond what the camera sees, things still cast shadows.</summary>
    private const float CasterReach = 60f;

    /// <summary>
    /// Encloses the near part of a camera's view in a sphere, whose size stays the same as the camera turns, and moves
    /// it in whole texels. Both keep the edges of shadows from crawling.
    /// </summary>
    public static ShadowVolume Fit(Camera camera, Sun sun, int resolution)
    {
        var distance = Math.Min(sun.ShadowDistance, camera.FarClipPlane);
        var farCentre = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, distance));
        var farRadius = Vector3.Distance(farCentre, camera.ViewportToWorldPoint(new Vector3(1f, 1f, distance)));

        // The sphere through the eye and the far corners, or around the far rectangle when that is the larger part.
        var back = camera.Orthographic
            ? distance / 2f
            : Math.Max((distance * distance - farRadius * farRadius) / (2f * distance), 0f);
        var radius = MathF.Ceiling(float.Hypot(back, farRadius));
        var texelSize = 2f * radius / resolution;

        var toSunSpace = Quaternion.Inverse(sun.Transform.Rotation);
        var centre = toSunSpace * (farCentre - camera.Transform.Forward * back);
        centre = new Vector3(
            MathF.Round(centre.X / texelSize) * texelSize,
            MathF.Round(centre.Y / texelSize) * texelSize,
            centre.Z - CasterReach / 2f
        );

        var depth = 2f * radius + CasterReach;
        var scale = Matrix4x4.FromTrs(
            Vector3.Zero,
            Quaternion.Identity,
            new Vector3(1f / radius, 1f / radius, 2f / depth)
        );
        return new ShadowVolume(
            scale * Matrix4x4.FromTrs(-centre, toSunSpace, Vector3.One),
            texelSize,
            depth,
            resolution
        );
    }
}
