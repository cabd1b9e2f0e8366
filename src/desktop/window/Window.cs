using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>The process's one window, its OpenGL context and what is drawn with it.</summary>
internal sealed partial class Window : IDisposable
{
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;

    /// <summary>Room for a title bar and a task bar.</summary>
    private const int DesktopMargin = 64;
    private const int SmallestSide = 160;
    private const int FallbackRefreshRate = 60;
    private const float MillimetresPerInch = 25.4f;

    private static string? _titleWhileOpening;

    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly CanvasPainter _canvas;
    private readonly PictureSizing _sizing;
    private readonly Stopwatch _frameClock = new();
    private bool _isDrawn;
    private DisplayState _state;
    private System.Numerics.Vector2 _position;

    /// <param name="size">Null for the preferred size, or as much of it as fits the screen.</param>
    public Window(string title, (int Width, int Height)? size = null)
    {
        Open(title, size?.Width ?? PreferredWidth, size?.Height ?? PreferredHeight);
        if (size is null)
            FitToMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var quality = RenderQuality.ForThisMachine();
        _sizing = new PictureSizing(quality, 1d / FallbackRefreshRate);
        _scene = new SceneRenderer(_textures, quality);
        _canvas = new CanvasPainter(_textures);
    }

    public int RefreshRate { get; private set; } = FallbackRefreshRate;

    /// <summary>How many frames a second are due: the application's aim, or else the monitor's refresh rate.</summary>
    public int FrameRate => Application.TargetFrameRate > 0 ? Application.TargetFrameRate : RefreshRate;

    /// <inheritdoc cref="PictureSizing.FixedScale"/>
    public float? FixedSceneScale
    {
        get => _sizing.FixedScale;
        set => _sizing.FixedScale = value;
    }

    /// <inheritdoc cref="PictureSizing.Scale"/>
    public float SceneScale => _sizing.Scale;

    /// <summary>What the last drawn frame's 3D picture had, in pixels, before it was scaled to the window.</summary>
    public (int Width, int Height) SceneSize => _scene.PictureSize;

    /// <summary>How many variants of the surface shader have been compiled so far.</summary>
    public int SurfaceVariants => _scene.SurfaceVariants;

    public DisplayState State
    {
        get
        {
            // Asking about monitors takes round trips to the display server, so it is done only after a change.
            var surface = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (bool)Raylib.IsWindowFullscreen());
            var position = Raylib.GetWindowPosition();
            if (surface != (_state.Width, _state.Height, _state.IsFullScreen) || position != _position)
                (_state, _position) = (Measure(), position);
            return _state;
        }
    }

    /// <summary>Starts timing a frame, which <see cref="Present"/> ends.</summary>
    public void BeginFrame()
    {
        _frameClock.Restart();
        _isDrawn = false;
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        _textures.ReleaseDestroyed();
        _scene.Draw(_sizing.For(Display.Width, Display.Height));
        _isDrawn = true;
        _canvas.Draw(Display.Width, Display.Height);
        _canvas.Paint(Gui.Items, Display.Width, Display.Height);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Shows what was drawn, then acts on the application's wishes for the window.</summary>
    public void Present()
    {
        Raylib.SwapScreenBuffer();
        FitSceneToFrameTime();
        if (Application.VerticalSync && !Raylib.IsWindowState(ConfigFlags.VSyncHint))
            Raylib.SetWindowState(ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        else if (!Application.VerticalSync && Raylib.IsWindowState(ConfigFlags.VSyncHint))
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);

        if (Display.PendingResolution is not { } request)
            return;

        Display.PendingResolution = null;
        if (Raylib.IsWindowFullscreen())
            Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(request.Width, request.Height);
        if (request.FullScreen)
            Raylib.ToggleFullscreen();
    }

    public void Dispose()
    {
        _frameClock.Stop();
        _canvas.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
    }

    private static unsafe void Open(string title, int width, int height)
    {
        if (OperatingSystem.IsLinux() && !X11.CanOpenDisplay())
            throw new GraphicsUnavailableException("there is no display to open a window on (check DISPLAY).");
        if (OperatingSystem.IsLinux() && !X11.OffersOpenGl())
            throw new GraphicsUnavailableException("this display offers no OpenGL.");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibWarning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        _titleWhileOpening = title;
        Raylib.InitWindow(width, height, title);
        _titleWhileOpening = null;
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// Raylib carries on after it has failed to make a window, and crashes; a display without the OpenGL version it
    /// asks for crashes it even before it warns of that. Its warnings while the window opens are the last chance to leave.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnRaylibWarning(int level, sbyte* format, sbyte* arguments)
    {
        if (_titleWhileOpening is null)
            return;

        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            Leave("");
        else if (ContextError().Match(message) is { Success: true } failure)
            Leave($" ({failure.Groups["description"].Value.TrimEnd('.')})");

        static void Leave(string detail)
        {
            Console.Error.WriteLine($"{_titleWhileOpening} cannot run: this display offers no OpenGL 3.3{detail}.");
            Environment.Exit(1);
        }
    }

    /// <summary>The errors of the windowing library that say no context of the asked kind can be made.</summary>
    [GeneratedRegex(@"^GLFW: Error: (65542|65543|65545) Description: (?<description>.*)$")]
    private static partial Regex ContextError();

    private static void FitToMonitor()
    {
        Raylib.SetWindowMinSize(SmallestSide, SmallestSide);
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var height = monitorHeight - DesktopMargin;
        if (height is >= PreferredHeight or < SmallestSide)
            return;

        var width = height * PreferredWidth / PreferredHeight;
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)corner.X + (monitorWidth - width) / 2, (int)corner.Y + DesktopMargin / 2);
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// A software renderer only shows the picture once it has drawn it, so the time from the frame's start to here is the
    /// whole of what the frame cost.
    /// </summary>
    private void FitSceneToFrameTime()
    {
        if (!_isDrawn || !_frameClock.IsRunning)
            return;

        _isDrawn = false;
        _sizing.Measure(_frameClock.Elapsed.TotalSeconds, FrameRate, SceneManager.ActiveScene);
    }

    private DisplayState Measure()
    {
        var current = Raylib.GetCurrentMonitor();
        var monitors = new MonitorState[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
            monitors[i] = new MonitorState(Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i), i == current);

        RefreshRate = Raylib.GetMonitorRefreshRate(current) is > 0 and var rate ? rate : FallbackRefreshRate;
        var inches = Raylib.GetMonitorPhysicalHeight(current) / MillimetresPerInch;
        return new DisplayState(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
        {
            Dpi = inches > 0f ? Raylib.GetMonitorHeight(current) / inches : 0f,
            IsFullScreen = Raylib.IsWindowFullscreen(),
            Monitors = monitors,
        };
    }
}
