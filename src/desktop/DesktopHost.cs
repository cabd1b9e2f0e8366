using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnel.Desktop;

/// <summary>Runs an application in a window, on the real clock, with the mouse as the finger.</summary>
public sealed partial class DesktopHost : IHost
{
    /// <summary>How long a quit that a signal asked for may take before the process ends anyway.</summary>
    private static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(1);

    private static int _signals;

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

    bool IHost.HearsSound => _sound?.IsHearing ?? false;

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
        signal.Cancel = true;
        // Counted here, not by the application's flag, which the engine clears as it stops.
        if (Interlocked.Increment(ref _signals) > 1)
        {
            EndNow($"{Application.ProductName} was asked again to quit, and ends now.");
            return;
        }

        Application.Quit();
        // Whatever holds the loop (a device, a file, a frame that never ends), the process does not outlive the request by long.
        new Thread(() =>
        {
            Thread.Sleep(QuitPatience);
            EndNow(
                $"{Application.ProductName} did not quit in order within {QuitPatience.TotalSeconds:0.#} s, and ends now."
            );
        })
        {
            IsBackground = true,
            Name = "Quit watch",
        }.Start();
    }

    /// <summary>Ends the process at once, running nothing more of its own or of its libraries.</summary>
    private static void EndNow(string why)
    {
        Console.Error.WriteLine(why);
        Console.Error.Flush();
        if (OperatingSystem.IsWindows())
            Environment.Exit(1);
        _exit(1);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void _exit(int status);

    private void Play(ApplicationSetup setup)
    {
        var input = new WindowInput();
        var pacer = new FramePacer();
        var hitches = Hitches.FromEnvironment();
        // The device is opened first, in the background: a sound server takes a while to start a stream, and so does
        // the first scene.
        _sound = new SoundOutput(setup.ProductName);
        Engine.Start(setup, this, _window.State);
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
                _window.BeginFrame();
                var snapshot = input.TakeSnapshot(_window.State);
                Engine.RunFrame(pacer.BeginFrame(_clock.Elapsed.TotalSeconds, _window.FrameRate), snapshot);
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
