namespace Varnel;

/// <summary>A colour key of a <see cref="Gradient"/>.</summary>
/// <param name="Time">From 0 to 1.</param>
public record struct GradientColorKey(Color Color, float Time);

/// <summary>An opacity key of a <see cref="Gradient"/>.</summary>
/// <param name="Time">From 0 to 1.</param>
public record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>Colours over a span from 0 to 1, keyed apart from their opacity, linear between the keys.</summary>
public sealed class Gradient
{
    [Saved]
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f)];

    [Saved]
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f)];

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>A copy, in order of time. Without keys the colour is white.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => [.. _colorKeys];
        set => _colorKeys = [.. value.OrderBy(key => key.Time)];
    }

    /// <summary>A copy, in order of time. Without keys the gradient is opaque.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => [.. _alphaKeys];
        set => _alphaKeys = [.. value.OrderBy(key => key.Time)];
    }

    /// <summary>From one colour, with its opacity, to another.</summary>
    public static Gradient Between(Color start, Color end) =>
        new([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);

    public Color Evaluate(float time)
    {
        var color = Color.White;
        if (_colorKeys.Length > 0)
        {
            var (before, after, t) = Bracket(_colorKeys, time, static key => key.Time);
            color = Color.LerpUnclamped(_colorKeys[before].Color, _colorKeys[after].Color, t);
        }

        color.A = 1f;
        if (_alphaKeys.Length > 0)
        {
            var (before, after, t) = Bracket(_alphaKeys, time, static key => key.Time);
            color.A = Maths.LerpUnclamped(_alphaKeys[before].Alpha, _alphaKeys[after].Alpha, t);
        }

        return color;
    }

    // An array rather than a span: a span of the engine's own keys is code that the published game cannot carry compiled,
    // so the runtime would compile it in the frame of the first splash.
    private static (int Before, int After, float T) Bracket<TKey>(TKey[] keys, float time, Func<TKey, float> timeOf)
    {
        if (time <= timeOf(keys[0]))
            return (0, 0, 0f);

        for (var next = 1; next < keys.Length; next++)
        {
            var (start, end) = (timeOf(keys[next - 1]), timeOf(keys[next]));
            if (time < end)
                return (next - 1, next, (time - start) / (end - start));
        }

        return (keys.Length - 1, keys.Length - 1, 0f);
    }
}
