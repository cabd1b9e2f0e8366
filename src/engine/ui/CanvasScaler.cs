namespace Varnel.UI;

/// <summary>How a <see cref="CanvasScaler"/> turns the window's size into the canvas's scale.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels, whatever the window.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's size, fitted to the window by width, height or between.</summary>
    ScaleWithScreenSize,

    /// <summary>One canvas unit keeps a physical size, going by the screen's dots per inch.</summary>
    ConstantPhysicalSize,
}

/// <summary>How a canvas that keeps a reference resolution meets a window of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Matches the width, the height, or a blend of both on a logarithmic scale.</summary>
    MatchWidthOrHeight,

    /// <summary>Grows the canvas so that neither side is smaller than the reference.</summary>
    Expand,

    /// <summary>Shrinks the canvas so that neither side is larger than the reference.</summary>
    Shrink,
}

/// <summary>Scales the root canvas on its object to the window, so that a layout made for one screen fits another.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>For <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The window size that the layout was made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(540f, 960f);

    public ScreenMatchMode MatchMode { get; set; }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>For <see cref="CanvasScaleMode.ConstantPhysicalSize"/>: how many canvas units make an inch.</summary>
    public float UnitsPerInch { get; set; } = 96f;

    /// <summary>Taken when the screen does not tell its dots per inch.</summary>
    public float FallbackScreenDpi { get; set; } = 96f;

    /// <summary>The canvas scale for a window of this size, in pixels.</summary>
    public float ComputeScaleFactor(Vector2 screen)
    {
        var factor = ScaleMode switch
        {
            CanvasScaleMode.ConstantPixelSize => ScaleFactor,
            CanvasScaleMode.ConstantPhysicalSize => (Display.Dpi > 0f ? Display.Dpi : FallbackScreenDpi) / UnitsPerInch,
            _ => FitReference(screen),
        };
        return factor is > 0f and < float.PositiveInfinity ? factor : 1f;
    }

    private float FitReference(Vector2 screen)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
            return 1f;

        var (byWidth, byHeight) = (screen.X / reference.X, screen.Y / reference.Y);
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            // A blend of the logarithms, so that halving one side and doubling the other cancels out at 0.5.
            _ => MathF.Pow(
                2f,
                Maths.LerpUnclamped(MathF.Log2(byWidth), MathF.Log2(byHeight), Maths.Clamp01(MatchWidthOrHeight))
            ),
        };
    }
}
