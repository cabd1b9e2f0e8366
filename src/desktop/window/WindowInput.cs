/*
 * Input flows through two calls: Poll collects what has happened since the last one, and
 * TakeSnapshot turns it into the state for one frame. Scroll, typed text, struck keys and repeated
 * keys add up over any number of polls until a snapshot takes and clears them. Button changes wait
 * in a queue instead and leave it one per snapshot, so several quick clicks are spread over as
 * many frames.
 */
using System.Text;
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>Gathers the window's input between frames. However short a click or keystroke is, some frame sees it.</summary>
internal sealed class WindowInput
{
    private const int ButtonCount = 3;

    /// <summary>
    /// Built once, when the type is first used. A Key without a case in NativeKey must share its
    /// name with a KeyboardKey, or Enum.Parse throws here.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Native)[] KeyMap =
    [
        .. Enum.GetValues<Key>().Where(key => key != Key.None).Select(key => (key, NativeKey(key))),
    ];

    private readonly Queue<(int Buttons, Vector2 Position)> _buttonChanges = new();
    private readonly StringBuilder _typed = new();
    private int _buttons;
    private Vector2 _scroll;
    private KeySet _struck;
    private KeySet _repeated;

    /// <summary>
    /// Latched: once a poll has seen the request, it stays true.
    /// </summary>
    public bool WasCloseRequested { get; private set; }

    private static Vector2 PointerPosition => FromTopLeft(Raylib.GetMouseX(), Raylib.GetMouseY());

    public void Poll()
    {
        // Raylib keeps only the last state of a button, so it misses a press and release that arrive together.
        foreach (var change in OperatingSystem.IsLinux() ? X11.PeekButtons() : [])
            SetButton(change.Button, change.IsDown, FromTopLeft(change.X, change.Y));

        Raylib.PollInputEvents();
        WasCloseRequested |= Raylib.WindowShouldClose();
        // Changes already queued above leave nothing to add here, as SetButton ignores a state
        // equal to the last.
        for (var button = 0; button < ButtonCount; button++)
            SetButton(button, Raylib.IsMouseButtonDown((MouseButton)button), PointerPosition);

        var wheel = Raylib.GetMouseWheelMoveV();
        _scroll += new Vector2(wheel.X, wheel.Y);
        PollKeyboard();
    }

    /// <summary>Hands over one button change a frame, at the place where it happened.</summary>
    public InputSnapshot TakeSnapshot(DisplayState display)
    {
        // A press and release within one poll give buttons 1 in this snapshot and 0 in the next.
        // With the queue empty, the held buttons and the current pointer count.
        var (buttons, position) = _buttonChanges.TryDequeue(out var change) ? change : (_buttons, PointerPosition);
        // Starting from the struck keys shows a key for one frame even if it is up again by now.
        var keys = _struck;
        foreach (var (key, native) in KeyMap)
        {
            if (Raylib.IsKeyDown(native))
                keys = keys.With(key);
        }

        var snapshot = new InputSnapshot(display)
        {
            PointerPosition = position,
            PointerButtons = buttons,
            ScrollDelta = _scroll,
            Keys = keys,
            RepeatedKeys = _repeated,
            TypedText = _typed.Length > 0 ? _typed.ToString() : null,
            IsFocused = Raylib.IsWindowFocused(),
            IsPaused = Raylib.IsWindowMinimized(),
        };
        (_scroll, _struck, _repeated) = (default, default, default);
        _typed.Clear();
        return snapshot;
    }

    /// <summary>
    /// Flips y to count from the bottom: in a window 960 high, row 0 becomes 959 and row 959
    /// becomes 0.
    /// </summary>
    private static Vector2 FromTopLeft(int x, int y) => new(x, Raylib.GetScreenHeight() - 1 - y);

    private static KeyboardKey NativeKey(Key key) =>
        key switch
        {
            >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
            Key.KeypadEnter => KeyboardKey.KpEnter,
            Key.LeftCommand => KeyboardKey.LeftSuper,
            Key.RightCommand => KeyboardKey.RightSuper,
            _ => Enum.Parse<KeyboardKey>(key.ToString()),
        };

    private void SetButton(int button, bool isDown, Vector2 position)
    {
        // With button 0 held (1), pressing button 2 gives 1 | 4 = 5; releasing button 0 then
        // leaves 4.
        var buttons = isDown ? _buttons | (1 << button) : _buttons & ~(1 << button);
        if (buttons != _buttons)
            _buttonChanges.Enqueue((_buttons = buttons, position));
    }

    private void PollKeyboard()
    {
        while (Raylib.GetCharPressed() is not 0 and var character)
            _typed.Append(char.ConvertFromUtf32(character));

        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            foreach (var (key, native) in KeyMap)
            {
                if (native == pressed)
                    _struck = _struck.With(key);
            }
        }

        foreach (var (key, native) in KeyMap)
        {
            if (Raylib.IsKeyPressedRepeat(native))
                _repeated = _repeated.With(key);
        }
    }
}
