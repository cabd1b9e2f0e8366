using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using Xunit.Abstractions;

namespace Varnel.Desktop.Tests;

/// <summary>
/// The window's sound through a real sound server of the test's own that is killed, started again, or never answers,
/// as a player's desktop server can be. The player application plays a steady hum of 220 Hz at 0.1, which the
/// recording is checked against.
/// </summary>
public sealed class SoundServerLossTests(ITestOutputHelper output)
{
    private const int SigTerm = 15;

    private const double HumHertz = 220;
    private const double HumRms = 0.1 / 1.4142;

    /// <summary>The largest step between two samples of the hum is 0.0029; a hum cut in without a fade steps up to 0.1.</summary>
    private const float LargestSmoothStep = 0.01f;

    /// <summary>How much of the sound after its onset is the return, whose fade is checked: 50 ms.</summary>
    private const int ReturnFrames = SoundServer.Frequency / 20;

    private static readonly TimeSpan NoticeBound = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan ReturnBound = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan QuitBound = TimeSpan.FromSeconds(1);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AServerThatGoesAndComesBackIsHeardAgainFadedInWithinTwoSecondsAndTheFramesNeverStall(int seed)
    {
        var random = new Random(seed);
        using var folder = new TemporaryFolder();
        using var server = new SoundServer(folder["server"]);
        using var player = Start(folder, server.Address);
        AssertHummed(server, player);

        for (var loss = 1; loss <= 2; loss++)
        {
            Thread.Sleep(random.Next(200, 1500));
            player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));
            var framesBefore = player.Seen.Count;
            server.Kill();
            var lost = Stopwatch.StartNew();
            WaitForError(player, "stopped taking sound", loss, NoticeBound);
            var noticed = lost.Elapsed;
            Thread.Sleep(random.Next(200, 1500));

            server.Start();
            using var recording = server.Record();
            recording.WaitUntilRecording();
            server.Open();
            var back = DateTime.UtcNow;
            Thread.Sleep(ReturnBound + TimeSpan.FromMilliseconds(800));
            var (left, end) = recording.Stop();
            var onset = Array.FindIndex(left, sample => MathF.Abs(sample) > 0.01f);
            Assert.True(
                onset > 0,
                $"Loss {loss}: {(onset < 0 ? "no hum heard" : "heard before the server was back")} in {left.Length} samples, starting {string.Join(" ", left.Take(4))}."
            );
            var heardAfter = end - TimeSpan.FromSeconds((left.Length - onset) / (double)SoundServer.Frequency) - back;
            Assert.True(
                heardAfter <= ReturnBound,
                $"Loss {loss}: heard again {heardAfter.TotalMilliseconds:0} ms after."
            );
            AssertWholeHumWithoutAClick(left.AsSpan(onset), $"loss {loss}");
            output.WriteLine(
                $"Loss {loss}: said after {noticed.TotalMilliseconds:0} ms; heard again {heardAfter.TotalMilliseconds:0} ms after the server's return."
            );

            player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));
            var slow = player
                .Seen.Skip(framesBefore)
                .Where(line => line.StartsWith("slow frame", StringComparison.Ordinal));
            Assert.True(!slow.Any(), $"Loss {loss}, {lost.ElapsedMilliseconds} ms on: {string.Join(", ", slow)}.");
        }

        AssertQuitsWithinASecond(player, SigTerm);
        Assert.Contains("answers again", player.Errors + string.Join('\n', player.Seen));
    }

    [Fact]
    public void AServerThatHangsInPlayIsGivenUpWithinASecondAndHeardAgainOnceItGoesOn()
    {
        using var folder = new TemporaryFolder();
        using var server = new SoundServer(folder["server"]);
        using var player = Start(folder, server.Address);
        AssertHummed(server, player);
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));
        var framesBefore = player.Seen.Count;

        server.Hold(true);
        try
        {
            WaitForError(player, "took nothing", 1, NoticeBound);
            player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));
        }
        finally
        {
            server.Hold(false);
        }

        AssertHummed(server, player);
        var slow = player
            .Seen.Skip(framesBefore)
            .Where(line => line.StartsWith("slow frame", StringComparison.Ordinal));
        Assert.Empty(slow);
        AssertQuitsWithinASecond(player, SigTerm);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void AQuitWithTheServerGoneForGoodEndsWithinASecond(int seed)
    {
        var random = new Random(seed);
        using var folder = new TemporaryFolder();
        using var server = new SoundServer(folder["server"]);
        using var player = Start(folder, server.Address);
        AssertHummed(server, player);

        server.Kill();
        // Before the loss is noticed, or after.
        Thread.Sleep(random.Next(0, 1200));
        AssertQuitsWithinASecond(player, SigTerm);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AServerThatNeverAnswersHoldsTheStartForNoLongerThanNoneAtAllAndASignalEndsIt(int signals)
    {
        using var folder = new TemporaryFolder();
        var (usual, _) = TimeToFirstFrame(folder, "unix:" + folder["nobody-listens"], signals: 1);

        var socket = folder["never-answers"];
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(socket));
        listener.Listen(16);
        var taken = new ConcurrentBag<Socket>();
        _ = Task.Run(() =>
        {
            // Takes every connection and never says a word on it.
            while (true)
                taken.Add(listener.Accept());
        });
        var (silent, errors) = TimeToFirstFrame(folder, "unix:" + socket, signals);

        Assert.True(
            silent - usual <= TimeSpan.FromSeconds(1),
            $"The first frame came {silent.TotalMilliseconds:0} ms after the start, against {usual.TotalMilliseconds:0} without a server."
        );
        Assert.NotEmpty(taken);
        Assert.Contains("does not answer", errors);
    }

    [Theory]
    [InlineData(1, "did not quit in order")]
    [InlineData(2, "asked again")]
    public void AQuitThatHangsEndsWithinASecondOfASignalOrAtOnceOnASecond(int signals, string said)
    {
        using var folder = new TemporaryFolder();
        using var player = new Player("stuck", folder.Path);
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));

        player.Signal(SigTerm);
        player.WaitFor(line => line == "stuck");
        var asked = Stopwatch.StartNew();
        if (signals == 2)
            player.Signal(SigTerm);
        Assert.NotEqual(0, player.WaitForExit());

        Assert.InRange(asked.Elapsed, TimeSpan.Zero, signals == 2 ? TimeSpan.FromSeconds(0.5) : QuitBound * 1.5);
        Assert.Contains(said, player.Errors);
    }

    private static Player Start(TemporaryFolder folder, string address) =>
        new("play", folder["data"], environment => environment["PULSE_SERVER"] = address);

    /// <summary>Waits until the hum reaches the sink, so that the game's stream has started.</summary>
    private static void AssertHummed(SoundServer server, Player player)
    {
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (true)
        {
            using var recording = server.Record();
            Thread.Sleep(500);
            var (left, _) = recording.Stop();
            if (left.Any(sample => MathF.Abs(sample) > 0.05f))
                return;
            Assert.True(DateTime.UtcNow < deadline, $"The hum was never heard. Errors: {player.Errors}");
        }
    }

    /// <summary>
    /// From the onset, the hum at its pitch and level, and no step larger than its own as it comes back. Later steps
    /// are left to the hearing test: a server held up by the machine's load can run dry behind any buffer.
    /// </summary>
    private static void AssertWholeHumWithoutAClick(ReadOnlySpan<float> heard, string what)
    {
        var (largestStep, at) = (0f, 0);
        for (var i = 1; i < Math.Min(heard.Length, ReturnFrames); i++)
        {
            if (MathF.Abs(heard[i] - heard[i - 1]) > largestStep)
                (largestStep, at) = (MathF.Abs(heard[i] - heard[i - 1]), i);
        }

        Assert.True(
            largestStep <= LargestSmoothStep,
            $"{what}: a step of {largestStep:0.0000} at {at * 1000d / SoundServer.Frequency:0.0} ms after the onset, of {heard.Length * 1000d / SoundServer.Frequency:0} ms heard: {string.Join(" ", heard[Math.Max(0, at - 3)..Math.Min(heard.Length, at + 3)].ToArray().Select(sample => sample.ToString("0.000")))}."
        );

        // The first window holds the fade; the last may be cut short by the recording's end. A frame held up by the
        // machine's load fades the sound out and in around it, as it should, so a few windows may fall short.
        const int Window = SoundServer.Frequency / 100;
        var (crossings, windows, full) = (0, 0, 0);
        for (var from = Window; from + 2 * Window < heard.Length; from += Window, windows++)
        {
            var sum = 0d;
            for (var i = from; i < from + Window; i++)
            {
                sum += heard[i] * (double)heard[i];
                crossings += heard[i] * heard[i - 1] < 0f ? 1 : 0;
            }

            var isFull = Math.Abs(Math.Sqrt(sum / Window) - HumRms) < 0.05 * HumRms;
            Assert.True(isFull || windows > 0, $"{what}: not at full level once faded in.");
            full += isFull ? 1 : 0;
        }

        Assert.True(full >= 0.9 * windows, $"{what}: at full level in {full} of {windows} stretches of 10 ms.");
        var seconds = (heard.Length - 3 * Window) / (double)SoundServer.Frequency;
        Assert.InRange(crossings / seconds / 2, HumHertz * 0.98, HumHertz * 1.02);
    }

    /// <returns>The time to the first frame, and what was said on standard error.</returns>
    private static (TimeSpan, string) TimeToFirstFrame(TemporaryFolder folder, string address, int signals)
    {
        var started = Stopwatch.StartNew();
        using var player = Start(folder, address);
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));
        var first = started.Elapsed;
        Thread.Sleep(NoticeBound + TimeSpan.FromMilliseconds(500));
        AssertQuitsWithinASecond(player, [.. Enumerable.Repeat(SigTerm, signals)]);
        return (first, player.Errors);
    }

    private static void AssertQuitsWithinASecond(Player player, params int[] signals)
    {
        var asked = Stopwatch.StartNew();
        foreach (var signal in signals)
            player.Signal(signal);
        var code = player.WaitForExit();
        var took = asked.Elapsed;
        Assert.True(took <= QuitBound, $"The quit took {took.TotalMilliseconds:0} ms. Errors: {player.Errors}");
        if (signals.Length == 1)
            Assert.Equal(0, code);
    }

    /// <summary>Waits until the text has been said on standard error so many times.</summary>
    private static void WaitForError(Player player, string text, int times, TimeSpan bound)
    {
        var waited = Stopwatch.StartNew();
        while (player.Errors.Split(text).Length <= times)
        {
            Assert.True(
                waited.Elapsed <= bound,
                $"Loss {times}: not said within {bound.TotalSeconds} s. Errors: {player.Errors}"
            );
            Thread.Sleep(10);
        }
    }
}
