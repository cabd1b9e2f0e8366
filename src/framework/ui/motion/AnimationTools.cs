namespace Brixel.UIToolbox;

/// <summary>Copies and compares keyframe curves, and tells whether an animator has anything to play.</summary>
public static class AnimationTools
{
    public static Curve Clone(Curve curve) => new(curve.Keys);

    /// <summary>Key by key, every field.</summary>
    public static bool IsSame(Curve curve, Curve other)
    {
        if (ReferenceEquals(curve, other))
            return true;
        if (curve.Length != other.Length)
            return false;
        for (var i = 0; i < curve.Length; i++)
        {
            if (!curve[i].Equals(other[i]))
                return false;
        }
        return true;
    }

    /// <summary>True when the animator exists and stands in a state of its graph, its default one at first.</summary>
    public static bool IsAvailable(Animator? animator) => animator != null && animator.StateName != null;
}
