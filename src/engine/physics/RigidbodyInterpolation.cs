namespace Varnel;

/// <summary>What a body's transform shows between two physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The pose of the last step, which judders when frames and steps do not line up.</summary>
    None,

    /// <summary>A blend of the last two steps' poses, one step behind but smooth.</summary>
    Interpolate,
}
