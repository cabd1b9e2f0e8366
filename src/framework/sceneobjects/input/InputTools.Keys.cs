/*
 * Answers whether Shift, Alt and Control are held, went down or came up, treating the left and
 * right key as one modifier. The properties build on each other: Held, Down and Up merge the two
 * sides, the plain properties name a modifier, and the Only and NoModifiers ones combine three of
 * those. Nothing is stored here; each read asks Input anew.
 */
namespace Brixel.InputToolbox;

public static partial class InputTools
{
    public static bool GetKeyDown_TabOrESC => Input.WasKeyPressed(Key.Escape) || Input.WasKeyPressed(Key.Tab);

    public static bool GetKey_Shift => Held(Key.LeftShift, Key.RightShift);
    public static bool GetKey_Alt => Held(Key.LeftAlt, Key.RightAlt);
    public static bool GetKey_Control => Held(Key.LeftControl, Key.RightControl);
    public static bool GetKeyDown_Shift => Down(Key.LeftShift, Key.RightShift);
    public static bool GetKeyDown_Alt => Down(Key.LeftAlt, Key.RightAlt);
    public static bool GetKeyDown_Control => Down(Key.LeftControl, Key.RightControl);
    /// <summary>
    /// True when either side is released, even if the other is still down, so GetKey_Shift can be
    /// true in the same frame.
    /// </summary>
    public static bool GetKeyUp_Shift => Up(Key.LeftShift, Key.RightShift);
    public static bool GetKeyUp_Alt => Up(Key.LeftAlt, Key.RightAlt);
    public static bool GetKeyUp_Control => Up(Key.LeftControl, Key.RightControl);

    // Within a family every modifier is asked in the same state: "down, only Shift" means that neither Control
    // nor Alt went down this frame, whether or not they are held.
    public static bool GetKey_OnlyControl => GetKey_Control && !GetKey_Shift && !GetKey_Alt;
    public static bool GetKey_OnlyShift => !GetKey_Control && GetKey_Shift && !GetKey_Alt;
    public static bool GetKey_OnlyAlt => !GetKey_Control && !GetKey_Shift && GetKey_Alt;
    /// <summary>
    /// Looks at modifiers alone; other keys may be held.
    /// </summary>
    public static bool GetKey_NoModifiers => !GetKey_Control && !GetKey_Shift && !GetKey_Alt;
    public static bool GetKeyDown_OnlyControl => GetKeyDown_Control && !GetKeyDown_Shift && !GetKeyDown_Alt;
    public static bool GetKeyDown_OnlyShift => !GetKeyDown_Control && GetKeyDown_Shift && !GetKeyDown_Alt;
    public static bool GetKeyDown_OnlyAlt => !GetKeyDown_Control && !GetKeyDown_Shift && GetKeyDown_Alt;
    /// <summary>
    /// Stays true while Shift is held from an earlier frame, because only new presses count.
    /// </summary>
    public static bool GetKeyDown_NoModifiers => !GetKeyDown_Control && !GetKeyDown_Shift && !GetKeyDown_Alt;
    public static bool GetKeyUp_OnlyControl => GetKeyUp_Control && !GetKeyUp_Shift && !GetKeyUp_Alt;
    public static bool GetKeyUp_OnlyShift => !GetKeyUp_Control && GetKeyUp_Shift && !GetKeyUp_Alt;
    public static bool GetKeyUp_OnlyAlt => !GetKeyUp_Control && !GetKeyUp_Shift && GetKeyUp_Alt;
    public static bool GetKeyUp_NoModifiers => !GetKeyUp_Control && !GetKeyUp_Shift && !GetKeyUp_Alt;

    private static bool Held(Key left, Key right) => Input.IsKeyHeld(left) || Input.IsKeyHeld(right);

    /// <summary>
    /// Pressing the right key while the left is held counts as a new press.
    /// </summary>
    private static bool Down(Key left, Key right) => Input.WasKeyPressed(left) || Input.WasKeyPressed(right);

    private static bool Up(Key left, Key right) => Input.WasKeyReleased(left) || Input.WasKeyReleased(right);
}
