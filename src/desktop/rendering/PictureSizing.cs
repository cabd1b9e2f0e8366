namespace Varnel.Desktop;

/// <summary>
/// Decides how large each frame's 3D picture is drawn, before it is scaled up to the window, and the side of the shadow
/// map that goes with it. The window feeds it each shown frame's time, the rate frames are paced at and the scene shown;
/// the renderer reads a frame's sizes.
/// </summary>
/// <remarks>
/// Only a software renderer draws the picture smaller: a graphics card draws it whole and multisampled, and has no use
/// for fitting it to the frame time.
/// </remarks>
internal sealed class PictureSizing(RenderQuality quality, double budgetSeconds)
{
    private Scene? _scene;
    private (int Width, int Height) _window;

    /// <summary>Chooses the scale from the frame times, unless <see cref="FixedScale"/> is set.</summary>
    public SceneResolution Fitted { get; } = new(budgetSeconds);

    /// <summary>The share of the window's width and height to draw at, or null to fit it to the frame time.</summary>
    public float? FixedScale { get; set; }

    /// <summary>Whether the picture may be drawn at less than the window's size at all.</summary>
    public bool CanShrink => quality.Samples == 0;

    /// <summary>Whether frame times choose the scale, so that <see cref="Fitted"/> should be given them.</summary>
    public bool FitsToFrameTime => CanShrink && FixedScale is null;

    /// <summary>The share of the window's width and height that the next frame's picture is drawn at.</summary>
    public float Scale => CanShrink ? Math.Clamp(FixedScale ?? Fitted.Scale, SceneResolution.Smallest, 1f) : 1f;

    /// <summary>The sizes of a frame's picture and shadow map for a window of this size, at <see cref="Scale"/>.</summary>
    public PictureFrame For(int windowWidth, int windowHeight)
    {
        _window = (windowWidth, windowHeight);
        var (width, height) = SizeFor(windowWidth, windowHeight, Scale);
        var share = Math.Max((float)width / windowWidth, (float)height / windowHeight);
        return new PictureFrame(
            windowWidth,
            windowHeight,
            width,
            height,
            ShadowSideFor(quality.ShadowResolution, share)
        );
    }

    /// <summary>
    /// Takes a drawn frame's time, from its start to its picture shown, while frame times choose the scale: each frame
    /// may take one period of the rate frames are paced at. A change of scale is logged.
    /// </summary>
    /// <param name="scene">The scene shown, so that a new one starts at the scale the last settled at.</param>
    /// <exception cref="ArgumentOutOfRangeException">When the rate is zero or less.</exception>
    public void Measure(double frameSeconds, int framesPerSecond, Scene scene)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        if (!FitsToFrameTime)
            return;

        Fitted.Budget = 1d / framesPerSecond;
        if (scene != _scene)
        {
            _scene = scene;
            Fitted.BeginScene();
        }

        if (!Fitted.Measure(frameSeconds))
            return;

        var (width, height) = SizeFor(_window.Width, _window.Height, Scale);
        var growing = Fitted.GrowingSeconds is { } seconds ? $"{seconds * 1000d:F1} ms" : "not yet known";
        EngineLog.Info(
            $"The 3D picture is now drawn at {width}x{height} ({Scale:P0} of the window), for late frames of "
                + $"{Fitted.LateSeconds * 1000d:F1} ms against {Fitted.Budget * 1000d:F1} ms; the whole window's area "
                + $"adds {growing} to a frame."
        );
    }

    /// <summary>The size of the picture drawn at a share of the window's width and height.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale) =>
        scale >= 1f
            ? (width, height)
            : (Math.Max((int)MathF.Round(width * scale), 1), Math.Max((int)MathF.Round(height * scale), 1));

    /// <summary>
    /// The side of the shadow map for a picture drawn at a share of the window's width and height: the same share of the
    /// full side, in steps of 16 pixels, so that a shadow's texel covers as many of the picture's pixels as at full size
    /// and the sun's pass costs what the rest of the picture does. Never under a quarter of the full side, and never a
    /// power of two unless the full side is one: a software renderer builds the code of a shader that reads a map of such
    /// a side apart from that for any other side, so a change of the picture's size from one kind to the other would have
    /// it build every shadowed shader anew in the middle of play, for about 70 ms.
    /// </summary>
    public static int ShadowSideFor(int full, float share)
    {
        if (share >= 1f)
            return full;

        var side = Math.Max((int)MathF.Round(full * share / 16f) * 16, full / 4);
        return IsPowerOfTwo(side) && !IsPowerOfTwo(full) ? side + 16 : side;
    }

    private static bool IsPowerOfTwo(int side) => System.Numerics.BitOperations.IsPow2(side);
}
