namespace Brixel.InputToolbox;

/// <summary>Mouse positions in screen units, touch lookups, ground and object picks under the mouse.</summary>
public static partial class InputTools
{
    /// <summary>What the touch lookups give when nothing matches: every field zero.</summary>
    public static readonly Touch InvalidTouch = default;

    public static Vector2 MousePositionNormalizedInScreenHeightCoordinates => Input.PointerPosition / Display.Height;

    public static Vector2 MousePositionNormalizedInScreenWidthCoordinates => Input.PointerPosition / Display.Width;

    /// <summary>With y measured from the top of the screen.</summary>
    public static Vector3 MousePositionYInverted =>
        YInverted(new Vector3(Input.PointerPosition.X, Input.PointerPosition.Y, 0f));

    /// <summary>Strictly inside: the pixels at 0 and at the size count as outside.</summary>
    public static bool IsMouseInsideScreen
    {
        get
        {
            var position = Input.PointerPosition;
            return position.X > 0f && position.Y > 0f && position.X < Display.Width && position.Y < Display.Height;
        }
    }

    public static Vector3 YInverted(Vector3 position) => position with { Y = Display.Height - position.Y };

    public static Vector2 YInverted(Vector2 position) => position with { Y = Display.Height - position.Y };

    public static bool GetByFingerID(IEnumerable<Touch> touches, int fingerID, out Touch touch) =>
        First(touches, candidate => candidate.FingerId == fingerID, out touch);

    public static bool GetByTapCount(IEnumerable<Touch> touches, int tapCount, out Touch touch) =>
        First(touches, candidate => candidate.TapCount == tapCount, out touch);

    public static bool HasFingerID(IEnumerable<Touch> touches, int fingerID) => GetByFingerID(touches, fingerID, out _);

    public static Vector3 GetMousePositionOnGroundPlane() =>
        RaycastToGroundPlane(new Vector3(Input.PointerPosition.X, Input.PointerPosition.Y, 0f));

    /// <summary>
    /// Where the main camera's ray through the screen point crosses the ground plane y = 0, ahead or behind; the
    /// ray's origin for a ray parallel to the plane.
    /// </summary>
    /// <exception cref="NullReferenceException">There is no main camera.</exception>
    public static Vector3 RaycastToGroundPlane(Vector3 screenPoint)
    {
        var ray = Camera.Main!.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        var direction = ray.Direction;
        var distance = MathF.Abs(direction.Y) < 1e-6f ? 0f : -ray.Origin.Y / direction.Y;
        return ray.Origin + direction * distance;
    }

    /// <summary>The object of the collider under the mouse, or none.</summary>
    /// <exception cref="NullReferenceException">There is no main camera.</exception>
    public static SceneObject? PickObjectWithMouse()
    {
        var ray = Camera.Main!.ScreenPointToRay(Input.PointerPosition);
        return Physics.Raycast(
            ray.Origin,
            ray.Direction,
            out var hit,
            float.PositiveInfinity,
            Physics.DefaultRaycastLayers
        )
            ? hit.Collider.SceneObject
            : null;
    }

    private static bool First(IEnumerable<Touch> touches, Func<Touch, bool> test, out Touch touch)
    {
        foreach (var candidate in touches)
        {
            if (test(candidate))
            {
                touch = candidate;
                return true;
            }
        }

        touch = InvalidTouch;
        return false;
    }
}
