namespace Brixel.EditorToolbox;

/// <summary>Which way an object snapped to the ground tilts to follow it.</summary>
public enum SnapToGroundRotationOption
{
    DontRotate = 0,
    X = 1,
    Z = 2,
    ZX = 4,
}
