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
        _window = new Window(setup.ProductName, (width, height));
        Input = new InputSnapshot(_window.State);
        Engine.Start(setup, this, Input.Display);
    }

    public double RealTime { get; private set; }

    public IReadOnlyList<LogEntry> Log
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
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
        Raylib.PollInputEvents();
        RealTime += FrameSeconds;
        Input = Input with { Display = _window.State };
        Engine.RunFrame(FrameSeconds, Input);
        Input = Input with { ScrollDelta = default, TypedText = null, RepeatedKeys = default };
    }
}
