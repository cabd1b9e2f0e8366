namespace Brixel.CameraToolbox;

/// <summary>Projection that refuses points behind the camera, line-of-sight tests, and cached frustum tests.</summary>
/// <remarks>Main thread only; the frustum plane cache is shared and unlocked.</remarks>
public static class CameraTools
{
    public static Plane[]? FrustumCheckPlanes;
    public static Camera? LastCalculatedCameraOfFrustumCheckPlanes;
    public static int LastCalculatedFrameOfFrustumCheckPlanes = -1;

    /// <summary>The screen point in pixels, or none for a point behind the camera or level with it.</summary>
    public static Vector3? WorldToScreenPointWithReverseCheck(Camera camera, Vector3 position) =>
        Vector3.Dot(camera.Transform.Forward, position - camera.Transform.Position) > 0f
            ? camera.WorldToScreenPoint(position)
            : null;

    /// <summary>Whether a clear line runs to the eye from the box's centre or from one of its corners.</summary>
    public static bool IsVisibleFrom(Bounds bounds, Vector3 eyePosition)
    {
        var (c, e) = (bounds.Center, bounds.Extents);
        ReadOnlySpan<Vector3> points =
        [
            c,
            new(c.X - e.X, c.Y + e.Y, c.Z - e.Z),
            new(c.X + e.X, c.Y + e.Y, c.Z - e.Z),
            new(c.X - e.X, c.Y - e.Y, c.Z - e.Z),
            new(c.X + e.X, c.Y - e.Y, c.Z - e.Z),
            new(c.X - e.X, c.Y + e.Y, c.Z + e.Z),
            new(c.X + e.X, c.Y + e.Y, c.Z + e.Z),
            new(c.X - e.X, c.Y - e.Y, c.Z + e.Z),
            new(c.X + e.X, c.Y - e.Y, c.Z + e.Z),
        ];
        foreach (var point in points)
        {
            if (!Physics.Linecast(point, eyePosition))
                return true;
        }

        return false;
    }

    public static bool IsVisibleFrom(Collider collider, Vector3 eyePosition) =>
        IsVisibleFrom(collider.Bounds, eyePosition);

    public static bool IsVisibleFrom(Renderer renderer, Vector3 eyePosition) =>
        IsVisibleFrom(renderer.Bounds, eyePosition);

    /// <summary>Any collider of the object, or else of its descendants depth first, with a clear line to the eye.</summary>
    public static bool IsCollidersVisibleFrom(Transform transform, Vector3 eyePosition)
    {
        foreach (var component in transform.SceneObject.Components)
        {
            if (component is Collider collider && IsVisibleFrom(collider, eyePosition))
                return true;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (IsCollidersVisibleFrom(transform.GetChild(i), eyePosition))
                return true;
        }

        return false;
    }

    /// <summary>The first renderer of the object, or else of each descendant depth first; one renderer an object.</summary>
    public static bool IsRenderersVisibleFrom(Transform transform, Vector3 eyePosition)
    {
        if (transform.SceneObject.GetComponent<Renderer>() is { } renderer && IsVisibleFrom(renderer, eyePosition))
            return true;

        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (IsRenderersVisibleFrom(transform.GetChild(i), eyePosition))
                return true;
        }

        return false;
    }

    /// <summary>Whether the box is at least partly in view; the planes are computed once a frame and camera.</summary>
    public static bool IsInsideFrustum(Camera camera, Bounds bounds)
    {
        FrustumCheckPlanes ??= new Plane[Frustum.PlaneCount];
        if (
            Clock.FrameCount != LastCalculatedFrameOfFrustumCheckPlanes
            || camera != LastCalculatedCameraOfFrustumCheckPlanes
        )
        {
            Frustum.GetPlanes(camera.CullingMatrix, FrustumCheckPlanes);
            (LastCalculatedFrameOfFrustumCheckPlanes, LastCalculatedCameraOfFrustumCheckPlanes) = (
                Clock.FrameCount,
                camera
            );
        }

        return Frustum.Touches(FrustumCheckPlanes, bounds);
    }

    public static bool IsInsideFrustum(Camera camera, Bounds bounds, Plane[] preCalculatedPlanes) =>
        Frustum.Touches(preCalculatedPlanes, bounds);

    [ResetHook]
    private static void Reset() =>
        (FrustumCheckPlanes, LastCalculatedCameraOfFrustumCheckPlanes, LastCalculatedFrameOfFrustumCheckPlanes) = (
            null,
            null,
            -1
        );
}
