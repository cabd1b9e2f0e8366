namespace Varnel;

/// <summary>The callbacks that have a list of their own. Each is named after its method, less the "On".</summary>
internal enum FrameCallback
{
    Start,
    FixedStep,
    Update,
    Animate,
    LateUpdate,
    Gui,
}
