/*
 * Pairs a position with a rotation, so that both can be read from a transform, kept and applied
 * again together. World and local forms stand side by side, and a location does not record which
 * space it came from, so the caller must apply it in the space it was read in. Scale is not part
 * of a location; one local setter takes it separately.
 */
namespace Brixel.DataToolbox;

/// <summary>A position with a rotation.</summary>
public struct Location(Vector3 position, Quaternion rotation)
{
    /// <summary>
    /// Has NaN in all seven components, so it can mark a location that holds no usable value.
    /// </summary>
    public static readonly Location NaN = new(
        new Vector3(float.NaN, float.NaN, float.NaN),
        new Quaternion(float.NaN, float.NaN, float.NaN, float.NaN)
    );

    public Vector3 Position = position;
    /// <summary>
    /// A default Location skips the constructor, so its rotation is four zeros and not the
    /// identity.
    /// </summary>
    public Quaternion Rotation = rotation;

    /// <summary>
    /// Overwrites both fields in place. As this is a struct, a call on a copy leaves the source
    /// variable as it was.
    /// </summary>
    public void SetUsingTransformWorld(Transform transform) =>
        (Position, Rotation) = (transform.Position, transform.Rotation);

    public void SetUsingTransformLocal(Transform transform) =>
        (Position, Rotation) = (transform.LocalPosition, transform.LocalRotation);
}

/// <summary>Reads a <see cref="Location"/> from a transform and applies one to it.</summary>
public static class LocationExt
{
    public static Location ToWorldLocation(this Transform transform) => new(transform.Position, transform.Rotation);

    public static Location ToLocalLocation(this Transform transform) =>
        new(transform.LocalPosition, transform.LocalRotation);

    public static void SetWorldLocation(this Transform transform, Location location) =>
        transform.SetWorldLocation(location.Position, location.Rotation);

    /// <summary>The position first, then the rotation.</summary>
    public static void SetWorldLocation(this Transform transform, Vector3 position, Quaternion rotation)
    {
        transform.Position = position;
        transform.Rotation = rotation;
    }

    public static void SetLocalLocation(this Transform transform, Location location) =>
        transform.SetLocalLocation(location.Position, location.Rotation);

    /// <summary>The position first, then the rotation.</summary>
    public static void SetLocalLocation(this Transform transform, Vector3 position, Quaternion rotation)
    {
        transform.LocalPosition = position;
        transform.LocalRotation = rotation;
    }

    /// <summary>The position, the rotation, then the scale.</summary>
    public static void SetLocalLocation(this Transform transform, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Reuses the two-value setter, so position and rotation are assigned in the same order in
        // both forms.
        transform.SetLocalLocation(position, rotation);
        transform.LocalScale = scale;
    }
}
