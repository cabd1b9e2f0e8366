/*
 * Creates tweens from a getter, a setter and an end value, with one overload per value type that
 * differs only in its interpolation. The base constructor enlists each new tween with the runner,
 * so no separate start is needed.
 */
namespace Varnel.Tweening;

public abstract partial class Tween
{
    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new(get, set, end, duration, Maths.LerpUnclamped);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(get, set, end, duration, Vector2.LerpUnclamped);

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(get, set, end, duration, Vector3.LerpUnclamped);

    /// <summary>Turns the short way round.</summary>
    public static ValueTween<Quaternion> To(
        Func<Quaternion> get,
        Action<Quaternion> set,
        Quaternion end,
        float duration
    ) => new(get, set, end, duration, Quaternion.SlerpUnclamped);

    /// <summary>
    /// Unclamped, so that easing can overshoot: a channel going from 0 to 1 with Ease.OutBack hands
    /// the setter about 1.1.
    /// </summary>
    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new(get, set, end, duration, Color.LerpUnclamped);

    /// <summary>An empty sequence, to be filled in the same frame.</summary>
    public static TweenSequence Sequence() => new();
}
