using Varnel.Tweening;

namespace Brixel.UIToolbox;

/// <summary>
/// A move of a transform onto a marker, the location: when, how long, and one ease each for position, rotation and
/// scale. An unset ease leaves that part alone.
/// </summary>
[Serializable]
public sealed class TransformTweenSetup
{
    /// <summary>Read when a play or jump starts. Its local scale is always the one aimed at.</summary>
    public Transform Location = null!;

    /// <summary>Seconds.</summary>
    public float Delay;

    /// <summary>Seconds.</summary>
    public float Duration = 0.5f;

    public Ease MovementEase = Ease.OutCubic;
    public Ease RotationEase = Ease.OutCubic;
    public Ease ScaleEase = Ease.OutCubic;

    /// <summary>Aim at the location's local position instead of its world position.</summary>
    public bool UseLocalPosition;

    /// <summary>Aim at the location's local rotation instead of its world rotation.</summary>
    public bool UseLocalRotation;

    /// <summary>Apply the position as the animated transform's local position.</summary>
    public bool MoveInLocal;

    /// <summary>Apply the rotation as the animated transform's local rotation.</summary>
    public bool RotateInLocal;

    public void RemoveMovementAnimation() => MovementEase = Ease.Unset;

    public void RemoveRotationAnimation() => RotationEase = Ease.Unset;

    public void RemoveScaleAnimation() => ScaleEase = Ease.Unset;

    internal Vector3 TargetPosition => UseLocalPosition ? Location.LocalPosition : Location.Position;

    internal Quaternion TargetRotation => UseLocalRotation ? Location.LocalRotation : Location.Rotation;
}
