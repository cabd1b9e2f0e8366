namespace Brixel.UIToolbox;

/// <summary>Tab walks the selection down and Shift+Tab up; several navigators act once per frame between them.</summary>
public class UITabNavigator : Behaviour
{
    public static int LastProcessedFrame { get; private set; } = -1;

    protected override void OnUpdate()
    {
        if (LastProcessedFrame == Clock.FrameCount)
            return;
        LastProcessedFrame = Clock.FrameCount;
        if (!Input.WasKeyPressed(Key.Tab) || UITools.IsTabTravelDisabled)
            return;
        if (Input.IsKeyHeld(Key.LeftShift) || Input.IsKeyHeld(Key.RightShift))
            UINavigationTools.NavigateToNextSelectableOnUp();
        else
            UINavigationTools.NavigateToNextSelectableOnDown();
    }

    [ResetHook]
    private static void Reset() => LastProcessedFrame = -1;
}
