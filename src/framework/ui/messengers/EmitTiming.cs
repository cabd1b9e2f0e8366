namespace Brixel.UIToolbox;

/// <summary>When a message button or toggle emits: on release over the control (a click) or as soon as it is pressed.</summary>
public enum EmitTiming
{
    EmitOnRelease = 0,
    EmitOnPress = 1,
}
