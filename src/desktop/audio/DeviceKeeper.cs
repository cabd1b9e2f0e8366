using System.Collections.Concurrent;

namespace Varnel.Desktop;

/// <summary>
/// Opens the sound device and keeps it fed from the <see cref="DeviceBuffer"/>, all on a background thread of its own,
/// so that the main thread never waits on the device or the server. The desktop's sound server comes first; once it
/// stops taking sound, the keeper says so, tries again every <see cref="RetryMilliseconds"/>, and when a server answers
/// again the sound fades back in. Only where no server is there at the start does it fall back to Raylib's device,
/// which is kept to the end. What it has to say, it queues for the main thread to log.
/// </summary>
internal sealed class DeviceKeeper
{
    /// <summary>How long an attempt to open waits for a server that has taken the connection.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    public const int RetryMilliseconds = 300;

    /// <summary>What the quit waits for the thread at most; a thread held in the device beyond it is left behind.</summary>
    private static readonly TimeSpan StopPatience = TimeSpan.FromMilliseconds(300);

    private readonly DeviceBuffer _buffer;
    private readonly string _name;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new();
    private volatile bool _isPlaying;

    /// <summary>The thread's own: whether the device ever played, and whether the log says that it is silent.</summary>
    private bool _everPlayed;
    private bool _silent;

    public DeviceKeeper(DeviceBuffer buffer, string name)
    {
        (_buffer, _name) = (buffer, name);
        _thread = new Thread(Keep) { IsBackground = true, Name = "Sound device" };
        _thread.Start();
    }

    /// <summary>Whether the device is taking the buffer's frames; read on any thread.</summary>
    public bool IsPlaying => _isPlaying;

    /// <summary>Lines for the log, each with whether it is a warning, in the order they came.</summary>
    public ConcurrentQueue<(string Line, bool IsWarning)> News { get; } = new();

    /// <summary>Ends the thread, or leaves it behind if the device holds it beyond a short bound.</summary>
    /// <returns>Whether the thread ended.</returns>
    public bool Stop()
    {
        _stop.Set();
        return _thread.Join(StopPatience);
    }

    private bool Stopping() => _stop.IsSet;

    private void Keep()
    {
        while (!Stopping())
        {
            ServerStream? stream = null;
            var outcome = Pulse.IsAvailable
                ? ServerStream.TryOpen(_name, Patience, Stopping, out stream)
                : ServerStream.Outcome.Refused;
            if (stream is not null)
            {
                string? lost;
                using (stream)
                {
                    lost = stream.Play(_buffer, Stopping, Playing);
                    _isPlaying = false;
                }

                if (lost is null)
                    return;
                News.Enqueue(
                    (
                        $"The sound server stopped taking sound ({lost}); the game plays on without it until the server is back.",
                        true
                    )
                );
                _silent = true;
            }
            else if (!_everPlayed && !_silent)
            {
                if (outcome == ServerStream.Outcome.Refused && RaylibDevice.TryOpen(_buffer))
                {
                    KeepRaylibsDevice();
                    return;
                }

                News.Enqueue(
                    outcome == ServerStream.Outcome.Unanswered
                        ? ("The sound server does not answer; the game plays on without sound until it does.", true)
                        : ("There is no sound device; the game plays on without sound.", true)
                );
                _silent = true;
            }

            if (!Pulse.IsAvailable)
                return;
            _stop.Wait(RetryMilliseconds);
        }
    }

    private void Playing()
    {
        // What waited when the server went is seconds old by now.
        _buffer.Restart();
        _isPlaying = true;
        if (_silent)
            News.Enqueue(("The sound server answers again; the sound fades back in.", false));
        (_everPlayed, _silent) = (true, false);
    }

    private void KeepRaylibsDevice()
    {
        _isPlaying = true;
        _stop.Wait();
        _isPlaying = false;
        RaylibDevice.Close();
    }
}
