namespace Varnel.Tweening;

/// <summary>The shape of a change over time. "In" starts gently, "Out" ends gently.</summary>
public enum Ease
{
    /// <summary>No choice made; a tween falls back to <see cref="OutQuad"/>.</summary>
    Unset = 0,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
