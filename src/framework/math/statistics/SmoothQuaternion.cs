namespace Brixel.MathToolbox;

/// <summary>
/// A rotation that closes part of the way to its target each time it is calculated. <see cref="Current"/> and
/// <see cref="Target"/> are all zeros until code sets them.
/// </summary>
[Serializable]
public class SmoothQuaternion
{
    public float SmoothingFactor = 20;

    /// <summary>Multiplies the factor by the frame's scaled duration.</summary>
    public bool ApplyDeltaTime = true;

    [NonSerialized]
    public Quaternion Current;

    [NonSerialized]
    public Quaternion Target;

    public Vector3 Forward => Current * Vector3.Forward;

    public Vector3 Up => Current * Vector3.Up;

    public Vector3 Right => Current * Vector3.Right;

    public Vector3 TargetForward => Target * Vector3.Forward;

    public Vector3 TargetUp => Target * Vector3.Up;

    public Vector3 TargetRight => Target * Vector3.Right;

    public void Calculate()
    {
        var t = (ApplyDeltaTime ? SmoothingFactor * Clock.DeltaTime : SmoothingFactor).Clamp01();
        Current = Quaternion.Slerp(Current, Target, t);
    }

    public void Calculate(Quaternion target)
    {
        Target = target;
        Calculate();
    }

    public static Quaternion operator *(SmoothQuaternion lhs, SmoothQuaternion rhs) => lhs.Current * rhs.Current;

    public static implicit operator Quaternion(SmoothQuaternion value) => value.Current;
}
