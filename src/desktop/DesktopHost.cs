using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnel.Desktop;

/// <summary>Runs an application in a window, on the real clock, with the mouse as the finger.</summary>
public sealed class DesktopHost : IHost
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Window _window;
    private SoundOutput? _sound;

    private DesktopHost(Window window) => _window = window;

    double IHost.RealTime => _clock.Elapsed.TotalSeconds;

    /// <summary>
    /// To be called first in Main, before anything else: where only a software renderer can draw, starts the program
    /// again in place with the driver's switches in its environment, and so does not return; elsewhere it returns at once.
    /// </summary>
    public static void PrepareDriver() => ThreadedDispatch.StartWithSwitchForSoftwareRendering();

    /// <summary>Runs until the window is closed, the application quits, or the process is asked to end.</summary>
    /// <returns>The exit code for the process.</returns>
    public static int Run(ApplicationSetup setup)
    {
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        try
        {
            using var window = new Window(setup.ProductName);
            new DesktopHost(window).Play(setup);
            return 0;
        }
        catch (GraphicsUnavailableException failure)
        {
            Console.Error.WriteLine($"{setup.ProductName} cannot run: {failure.Message}");
            return 1;
        }
    }

    void IHost.Draw()
    {
        _window.Draw();
        _sound?.TopUp(TopUpPoint.Drawn);
    }

    bool IHost.HearsSound => _sound is not null;

    int IHost.SoundFramesWanted(int framesOfTheFrame) => _sound?.RoomWhenMixing() ?? framesOfTheFrame;

    void IHost.Hear(ReadOnlySpan<float> mix) => _sound?.Hear(mix);

    void IHost.WriteLog(LogEntry entry) => ConsoleLog.Write(entry);

    void IHost.OpenAddress(string address)
    {
        // The shell would just as readily start a program or open a file.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            EngineLog.Warning($"'{address}' is not a web or mail address, and was not opened.");
            return;
        }

        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception failure)
        {
            EngineLog.Warning($"'{address}' could not be opened: {failure.Message}");
        }
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        // A second signal ends an application that hangs.
        signal.Cancel = !Application.IsQuitRequested;
        Application.Quit();
    }

    private void Play(ApplicationSetup setup)
    {
        var input = new WindowInput();
        var pacer = new FramePacer();
        var hitches = Hitches.FromEnvironment();
        // The device is opened first: a sound server takes a while to start a stream, and so does the first scene.
        _sound = SoundOutput.Open();
        Engine.Start(setup, this, _window.State);
        if (_sound is null)
            EngineLog.Warning("There is no sound device; the game plays on without sound.");
        try
        {
            while (!Application.IsQuitRequested && !input.WasCloseRequested)
            {
                // Polling while waiting catches taps shorter than a frame; the sound device is kept topped up.
                for (input.Poll(); _clock.Elapsed.TotalSeconds < pacer.NextFrameTime; input.Poll())
                {
                    _sound?.TopUp(TopUpPoint.Waiting);
                    Thread.Sleep(1);
                }

                _sound?.BeginFrame();
                hitches?.Stall();
                var rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : _window.RefreshRate;
                _window.BeginFrame();
                var snapshot = input.TakeSnapshot(_window.State);
                Engine.RunFrame(pacer.BeginFrame(_clock.Elapsed.TotalSeconds, rate), snapshot);
                if (!snapshot.IsPaused)
                    _window.Present();
                _sound?.TopUp(TopUpPoint.Shown);
            }
        }
        finally
        {
            Engine.Stop();
            _sound?.Dispose();
        }
    }
}
