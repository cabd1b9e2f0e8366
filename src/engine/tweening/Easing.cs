/*
 * Bends a tween's linear progress into eased progress, which ValueTween then hands to its
 * interpolation. Each family is written once, as its ease-in curve, and Out and InOut derive the
 * other two shapes from it. Evaluate answers for both ends itself, because not every curve lands
 * on them: Elastic gives about -0.0005 at 0.
 */
namespace Varnel.Tweening;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Makes the back ease overshoot by a tenth.</summary>
    private const float Overshoot = 1.70158f;

    /// <summary>Maps progress from 0 to 1 onto the curve. The ends are exact; back and elastic leave the range between them.</summary>
    public static float Evaluate(this Ease ease, float progress) =>
        progress <= 0f ? 0f
        : progress >= 1f ? 1f
        : ease switch
        {
            Ease.Linear => progress,
            Ease.InSine => Sine(progress),
            Ease.OutSine => Out(Sine, progress),
            Ease.InOutSine => InOut(Sine, progress),
            Ease.InQuad => Quad(progress),
            Ease.OutQuad or Ease.Unset => Out(Quad, progress),
            Ease.InOutQuad => InOut(Quad, progress),
            Ease.InCubic => Cubic(progress),
            Ease.OutCubic => Out(Cubic, progress),
            Ease.InOutCubic => InOut(Cubic, progress),
            Ease.InCirc => Circ(progress),
            Ease.OutCirc => Out(Circ, progress),
            Ease.InOutCirc => InOut(Circ, progress),
            Ease.InBack => Back(progress),
            Ease.OutBack => Out(Back, progress),
            Ease.InOutBack => InOut(Back, progress),
            Ease.InElastic => Elastic(progress),
            Ease.OutElastic => Out(Elastic, progress),
            Ease.InOutElastic => InOut(Elastic, progress),
            Ease.InBounce => Bounce(progress),
            Ease.OutBounce => Out(Bounce, progress),
            Ease.InOutBounce => InOut(Bounce, progress),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };

    /// <summary>
    /// Turns the curve half a turn about its middle, so the start becomes the end: Quad at 0.25
    /// gives 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    private static float Out(Func<float, float> easeIn, float t) => 1f - easeIn(1f - t);

    /// <summary>
    /// Squeezes the ease-in into the first half and its mirror image into the second. Quad gives
    /// 0.125 at 0.25 and 0.875 at 0.75. The halves meet at 0.5 only because each curve reaches 1 at
    /// 1.
    /// </summary>
    private static float InOut(Func<float, float> easeIn, float t) =>
        t < 0.5f ? easeIn(2f * t) / 2f : 1f - easeIn(2f - 2f * t) / 2f;

    private static float Sine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    private static float Quad(float t) => t * t;

    private static float Cubic(float t) => t * t * t;

    private static float Circ(float t) => 1f - MathF.Sqrt(1f - t * t);

    /// <summary>
    /// Negative until t passes Overshoot / (Overshoot + 1), about 0.63, and lowest near 0.42.
    /// </summary>
    private static float Back(float t) => t * t * ((Overshoot + 1f) * t - Overshoot);

    /// <summary>
    /// A cosine that peaks exactly at t = 1, under a swing that doubles with each tenth of
    /// progress.
    /// </summary>
    private static float Elastic(float t)
    {
        const float Period = 0.3f;
        return MathF.Pow(2f, 10f * (t - 1f)) * MathF.Cos((t - 1f) * MathF.Tau / Period);
    }

    /// <summary>Parabolic hops, each half as wide and a quarter as high as the next, ending on top of the last.</summary>
    private static float Bounce(float t)
    {
        // 2.75 is the sum of the hop widths: half of the last hop, 1, then 1, 0.5 and 0.25.
        var fromEnd = (1f - t) * 2.75f;
        var (top, halfWidth) = fromEnd switch
        {
            < 1f => (0f, 1f),
            < 2f => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        // At t = 0.5, fromEnd is 1.375, in the hop topped at 1.5, so the height is 0.25 - 0.0156 =
        // 0.234.
        return halfWidth * halfWidth - (fromEnd - top) * (fromEnd - top);
    }
}
