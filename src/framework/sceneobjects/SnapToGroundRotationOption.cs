namespace Brixel.SceneObjectToolbox;

/// <summary>Which slopes a snapped object is tilted along.</summary>
public enum SnapToGroundRotationOption
{
    DontRotate = 0,
    X = 1,
    Z = 2,
    ZX = 4,
}
