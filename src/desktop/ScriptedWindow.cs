using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>
/// Runs an application in a real window on a manual clock and scripted input, for pixel tests and pictures. Only one can
/// be open at a time, and only the thread that opened it may use it.
/// </summary>
public sealed class ScriptedWindow : IHost, IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly Window _window;
    private readonly List<LogEntry> _log = [];
    private bool _isSkipping;

    /// <summary>What the next frame is fed.</summary>
    public InputSnapshot Input;

    /// <exception cref="GraphicsUnavailableException">There is no display.</exception>
    public ScriptedWindow(
        ApplicationSetup setup,
        int width = Window.PreferredWidth,
        int height = Window.PreferredHeight
    )
    {
        _window = new Window(setup.ProductName, (width, height)) { FixedSceneScale = 1f };
        Input = new InputSnapshot(_window.State);
        Engine.Start(setup, this, Input.Display);
    }

    public double RealTime { get; private set; }

    /// <summary>
    /// The share of the window's width and height that the 3D picture is drawn at before it is scaled up to the window,
    /// from 0.5 to 1; or null to have it fitted to the time that drawn frames take, as a player's window does. It is 1
    /// until set, so that pictures do not hang on the machine's speed. Only a software renderer draws the picture smaller.
    /// </summary>
    public float? SceneScale
    {
        get => _window.FixedSceneScale;
        set => _window.FixedSceneScale = value;
    }

    /// <summary>How many variants of the surface shader the window has compiled so far.</summary>
    internal int SurfaceVariants => _window.SurfaceVariants;

    /// <summary>The size of the 3D picture in the last frame drawn, before it was scaled up to the window.</summary>
    public (int Width, int Height) SceneSize => _window.SceneSize;

    public IReadOnlyList<LogEntry> Log
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    /// <summary>Forgets the lines so far, which hold on to the objects that they are about.</summary>
    public void ClearLog()
    {
        lock (_log)
            _log.Clear();
    }

    /// <summary>Runs frames, drawing each.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
            _window.Present();
        }
    }

    /// <summary>Runs frames without drawing them, which is far quicker.</summary>
    public void Skip(int count)
    {
        _isSkipping = true;
        for (var i = 0; i < count; i++)
            RunFrame();
        _isSkipping = false;
    }

    /// <summary>Runs one frame and returns its picture.</summary>
    public Screenshot Capture()
    {
        RunFrame();
        var (width, height) = (Input.Display.Width, Input.Display.Height);
        var pixels = new Color32[width * height];
        Gl.Read(framebuffer: 0, width, height, pixels);
        _window.Present();
        return new Screenshot(width, height, pixels);
    }

    public void Dispose()
    {
        Engine.Stop();
        _window.Dispose();
    }

    void IHost.Draw()
    {
        if (!_isSkipping)
            _window.Draw();
    }

    void IHost.OpenAddress(string address) { }

    void IHost.WriteLog(LogEntry entry)
    {
        lock (_log)
            _log.Add(entry);
    }

    private void RunFrame()
    {
        _window.BeginFrame();
        Raylib.PollInputEvents();
        RealTime += FrameSeconds;
        Input = Input with { Display = _window.State };
        Engine.RunFrame(FrameSeconds, Input);
        Input = Input with { ScrollDelta = default, TypedText = null, RepeatedKeys = default };
    }
}
