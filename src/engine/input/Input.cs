namespace Varnel;

/// <summary>This frame's pointer, keys and touches. It reads the same in the frame's fixed steps.</summary>
public static class Input
{
    private static readonly List<Touch> CurrentTouches = [];
    private static InputSnapshot _now;
    private static InputSnapshot _before;

    /// <summary>Whether the first finger on a touch screen also moves the pointer and holds its button 0.</summary>
    public static bool TouchesDrivePointer { get; set; } = true;

    /// <summary>In pixels from the bottom left corner.</summary>
    public static Vector2 PointerPosition => _now.PointerPosition;

    public static Vector2 PointerDelta => _now.PointerPosition - _before.PointerPosition;

    public static Vector2 ScrollDelta => _now.ScrollDelta;

    public static string TypedText => _now.TypedText ?? "";

    public static IReadOnlyList<Touch> Touches => CurrentTouches;

    public static bool HasTouchScreen => _now.Touches is not null;

    /// <summary>In multiples of the earth's gravity.</summary>
    public static Vector3 Acceleration => _now.Acceleration;

    public static bool WasAnyKeyPressed => !_now.Keys.Without(_before.Keys).IsEmpty;

    /// <summary>Also true in the frame in which the button went down.</summary>
    public static bool IsButtonHeld(int button) => Holds(_now, button);

    public static bool WasButtonPressed(int button) => Holds(_now, button) && !Holds(_before, button);

    public static bool WasButtonReleased(int button) => !Holds(_now, button) && Holds(_before, button);

    public static bool IsKeyHeld(Key key) => _now.Keys.Contains(key);

    public static bool WasKeyPressed(Key key) => _now.Keys.Contains(key) && !_before.Keys.Contains(key);

    public static bool WasKeyReleased(Key key) => !_now.Keys.Contains(key) && _before.Keys.Contains(key);

    /// <summary>Pressed, or struck again by the keyboard's auto-repeat.</summary>
    public static bool WasKeyStruck(Key key) => WasKeyPressed(key) || _now.RepeatedKeys.Contains(key);

    internal static void BeginFrame(in InputSnapshot snapshot)
    {
        (_before, _now) = (_now, snapshot);
        CurrentTouches.Clear();
        if (snapshot.Touches is { } touches)
            TakeTouches(touches);
        else if (IsButtonHeld(0) || WasButtonReleased(0))
            CurrentTouches.Add(PointerAsTouch());
    }

    private static bool Holds(in InputSnapshot snapshot, int button) => (snapshot.PointerButtons & (1 << button)) != 0;

    private static void TakeTouches(IReadOnlyList<Touch> touches)
    {
        CurrentTouches.AddRange(touches);
        if (!TouchesDrivePointer || touches.Count == 0)
            return;

        _now.PointerPosition = touches[0].Position;
        if (touches[0].IsDown)
            _now.PointerButtons |= 1;
    }

    private static Touch PointerAsTouch()
    {
        var delta = WasButtonPressed(0) ? Vector2.Zero : PointerDelta;
        var phase =
            WasButtonPressed(0) ? TouchPhase.Began
            : WasButtonReleased(0) ? TouchPhase.Ended
            : delta == Vector2.Zero ? TouchPhase.Stationary
            : TouchPhase.Moved;
        return new Touch(0, PointerPosition, delta, phase);
    }

    [ResetHook]
    private static void Reset()
    {
        _now = _before = default;
        CurrentTouches.Clear();
        TouchesDrivePointer = true;
    }
}
