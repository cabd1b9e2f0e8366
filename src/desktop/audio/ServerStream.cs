using System.Diagnostics;

namespace Varnel.Desktop;

/// <summary>
/// A playback stream on the desktop's sound server, driven by a main loop of its own on the thread that calls it. It
/// asks the server itself for a short buffer (<see cref="TargetMilliseconds"/>, with the server's latency adjusted to
/// it), so a player's run gets the same latency whatever the server's default. Nothing here waits without an end:
/// opening gives up at its deadline (a server that accepts the connection and never answers holds nothing), and
/// playing returns once the server has failed or stopped taking sound.
/// </summary>
internal sealed unsafe class ServerStream : IDisposable
{
    /// <summary>What the server is asked to hold: with what <see cref="DeviceBuffer"/> holds, a sound is heard some 30 ms after its frame starts.</summary>
    public const int TargetMilliseconds = 20;

    /// <summary>A server that has taken nothing for so long, while this thread was running, is taken to have stopped.</summary>
    public const int StalledMilliseconds = 500;

    /// <summary>
    /// The same for a stream that has not begun to play: a server takes most of a second to start one on an idle sink,
    /// between taking the first buffer's worth and asking for more.
    /// </summary>
    public const int StartingMilliseconds = 2000;

    private const int Channels = SoundMix.Channels;
    private const int FrameBytes = Channels * sizeof(float);

    /// <summary>The longest one turn of the loop waits for the server.</summary>
    private const int TurnMicroseconds = 2000;

    /// <summary>A turn that came this late means this thread was held (a collection, the process stopped), not the server.</summary>
    private static readonly long HeldTicks = Stopwatch.Frequency / 10;

    private readonly nint _loop;
    private readonly nint _context;
    private nint _stream;
    private readonly float[] _chunk = new float[SoundMix.Frequency / 4 * Channels];

    private ServerStream(nint loop, nint context) => (_loop, _context) = (loop, context);

    /// <summary>How an attempt to open ended.</summary>
    public enum Outcome
    {
        Opened,

        /// <summary>No server is there (nothing listens where one is looked for).</summary>
        Refused,

        /// <summary>A server took the connection but did not answer in time.</summary>
        Unanswered,

        Failed,
    }

    /// <summary>Connects and starts the stream, or gives up at the deadline or as soon as <paramref name="stopping"/> says so.</summary>
    public static Outcome TryOpen(string name, TimeSpan patience, Func<bool> stopping, out ServerStream? opened)
    {
        opened = null;
        var deadline = Stopwatch.GetTimestamp() + (long)(patience.TotalSeconds * Stopwatch.Frequency);
        var loop = Pulse.MainLoopNew();
        if (loop == 0)
            return Outcome.Failed;
        var context = Pulse.ContextNew(Pulse.MainLoopApi(loop), name);
        if (context == 0)
        {
            Pulse.MainLoopFree(loop);
            return Outcome.Failed;
        }

        var stream = new ServerStream(loop, context);
        var outcome = stream.Connect(name, deadline, stopping);
        if (outcome == Outcome.Opened)
            opened = stream;
        else
            stream.Dispose();
        return outcome;
    }

    /// <summary>
    /// Hands the server what the buffer holds as fast as it takes it (silence where the buffer is dry), until asked to
    /// stop or the server is lost. What the server takes before its stream begins to play is silence of the stream's
    /// own: the buffer is drained only from then on, after <paramref name="playing"/>, so that what is mixed is not
    /// held back by the start, nor drained at once by it and then missed.
    /// </summary>
    /// <returns>Null when asked to stop; else why the server was given up, in a few words.</returns>
    public string? Play(DeviceBuffer buffer, Func<bool> stopping, Action playing)
    {
        var lastTaken = Stopwatch.GetTimestamp();
        var lastTurn = lastTaken;
        var writes = 0;
        while (!stopping())
        {
            if (!Turn())
                return "its connection broke";
            if (Pulse.ContextGetState(_context) != Pulse.ContextState.Ready)
                return Pulse.Describe(Pulse.ContextErrno(_context)).ToLowerInvariant();
            if (Pulse.StreamGetState(_stream) != Pulse.StreamState.Ready)
                return "its stream ended";

            var writable = Pulse.StreamWritableSize(_stream);
            if (writable == nuint.MaxValue)
                return "its stream ended";
            var now = Stopwatch.GetTimestamp();
            if (now - lastTurn > HeldTicks)
                lastTaken = now;
            lastTurn = now;

            var frames = (int)Math.Min((long)(writable / FrameBytes), _chunk.Length / Channels);
            if (frames > 0)
            {
                var part = _chunk.AsSpan(0, frames * Channels);
                if (writes == 1)
                    playing();
                if (writes == 0)
                    part.Clear();
                else
                    buffer.Drain(part, now);
                fixed (float* samples = part)
                {
                    if (Pulse.StreamWrite(_stream, samples, (nuint)(frames * FrameBytes), 0, 0, 0) < 0)
                        return "it refused what was written";
                }

                (lastTaken, writes) = (now, writes + 1);
            }
            else if (
                (now - lastTaken) * 1000 / Stopwatch.Frequency
                > (writes > 1 ? StalledMilliseconds : StartingMilliseconds)
            )
            {
                return writes > 1 ? $"it took nothing for {StalledMilliseconds} ms" : "it never began to play";
            }
        }

        return null;
    }

    public void Dispose()
    {
        if (_stream != 0)
        {
            Pulse.StreamDisconnect(_stream);
            Pulse.StreamUnref(_stream);
            _stream = 0;
        }

        Pulse.ContextDisconnect(_context);
        Pulse.ContextUnref(_context);
        Pulse.MainLoopFree(_loop);
    }

    private Outcome Connect(string name, long deadline, Func<bool> stopping)
    {
        // A game does not start a sound server of its own where the desktop has none.
        if (Pulse.ContextConnect(_context, 0, Pulse.NoAutospawn, 0) < 0)
            return Pulse.ContextErrno(_context) == Pulse.ConnectionRefused ? Outcome.Refused : Outcome.Failed;

        while (Pulse.ContextGetState(_context) is var state && state != Pulse.ContextState.Ready)
        {
            if (state is Pulse.ContextState.Failed or Pulse.ContextState.Terminated)
                return Pulse.ContextErrno(_context) == Pulse.ConnectionRefused ? Outcome.Refused : Outcome.Failed;
            if (Stopwatch.GetTimestamp() > deadline || stopping() || !Turn())
                return Outcome.Unanswered;
        }

        var format = new Pulse.SampleFormat
        {
            Format = Pulse.Float32LittleEndian,
            Rate = SoundMix.Frequency,
            Channels = Channels,
        };
        var attributes = new Pulse.BufferAttributes
        {
            MaxLength = Pulse.ServersChoice,
            TargetLength = (uint)(SoundMix.Frequency * TargetMilliseconds / 1000 * FrameBytes),
            PreBuffer = Pulse.ServersChoice,
            MinimumRequest = Pulse.ServersChoice,
            FragmentSize = Pulse.ServersChoice,
        };
        _stream = Pulse.StreamNew(_context, name, format, 0);
        if (_stream == 0 || Pulse.StreamConnectPlayback(_stream, 0, attributes, Pulse.AdjustLatency, 0, 0) < 0)
            return Outcome.Failed;

        while (Pulse.StreamGetState(_stream) is var state && state != Pulse.StreamState.Ready)
        {
            if (state is Pulse.StreamState.Failed or Pulse.StreamState.Terminated)
                return Outcome.Failed;
            if (Stopwatch.GetTimestamp() > deadline || stopping() || !Turn())
                return Outcome.Unanswered;
        }

        return Outcome.Opened;
    }

    /// <summary>One turn of the main loop: waits at most <see cref="TurnMicroseconds"/> for the server, then handles what came.</summary>
    private bool Turn() =>
        Pulse.MainLoopPrepare(_loop, TurnMicroseconds) >= 0
        && Pulse.MainLoopPoll(_loop) >= 0
        && Pulse.MainLoopDispatch(_loop) >= 0;
}
