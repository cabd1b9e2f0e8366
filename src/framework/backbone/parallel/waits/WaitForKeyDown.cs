namespace Brixel.ParallelToolbox;

/// <summary>Waits for a fresh press of a key. Holding the reset key ends this wait and every later one.</summary>
public sealed class WaitForKeyDown(Key keyCode, Key resetKeyCode = Key.None) : WaitInstruction
{
    private int _frameOfLastPress = -1;

    public Key KeyCode { get; set; } = keyCode;

    public Key ResetKeyCode { get; set; } = resetKeyCode;

    public override bool KeepWaiting
    {
        get
        {
            if (Input.IsKeyHeld(ResetKeyCode))
                KeyCode = Key.None;
            if (KeyCode == Key.None)
                return false;

            if (!Input.WasKeyPressed(KeyCode) || _frameOfLastPress == Clock.FrameCount)
                return true;

            _frameOfLastPress = Clock.FrameCount;
            return false;
        }
    }
}
