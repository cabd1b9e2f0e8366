/*
 * Checks ThreadedStreamCopier, which copies on a thread of its own and reports through events. The
 * constructor subscribes recorders that write every report to a locked list and set an event when
 * a copy ends, and the tests wait on that event before they read the last lines. SlowStream holds
 * a copy at its second read, so that a test can cancel, dispose or start another copy at a known
 * point. The last tests race the clean-up against other threads.
 */
using Brixel.ParallelToolbox;

namespace Brixel.Tests;

public sealed class ThreadedStreamCopierTests : IDisposable
{
    /// <summary>
    /// The cast keeps the low eight bits, so the pattern repeats every 256 bytes.
    /// </summary>
    private static readonly byte[] Data = [.. Enumerable.Range(0, 10000).Select(i => (byte)i)];

    private readonly ThreadedStreamCopier _copier = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Set by every OnFinished, a refused copy's included. It stays set until Reset, so a test that
    /// waits for a second end must reset it first.
    /// </summary>
    private readonly ManualResetEventSlim _finished = new();

    public ThreadedStreamCopierTests()
    {
        _copier.OnProgressChanged += position =>
        {
            // Reports arrive on the copy's thread while the test's thread may use the list, and
            // List is not made for that.
            lock (_events)
                _events.Add($"progress {position}");
        };
        _copier.OnFinished += (result, error) =>
        {
            // Without an error the text ends in a space, which is why the expected strings read
            // "Succeeded " with one.
            lock (_events)
                _events.Add($"{result} {error?.Message}");
            // Set only after the line is added, so a thread that wakes from the wait finds the
            // final report in the list.
            _finished.Set();
        };
    }

    public void Dispose()
    {
        _copier.Dispose();
        _finished.Dispose();
    }

    /// <summary>
    /// An expected size of zero or less turns the check off. With 8000 the copy fails as soon as it
    /// has passed that size; with 12000 the shortfall shows only at the end of the 10000 bytes.
    /// </summary>
    [Theory]
    [InlineData(10000, "Succeeded ")]
    [InlineData(0, "Succeeded ")]
    [InlineData(-5, "Succeeded ")]
    [InlineData(8000, "Failed Stream size exceeds the expected size '8000'.")]
    [InlineData(12000, "Failed Unexpected stream size '10000' which should be '12000'.")]
    public void TheCopiedSizeIsCheckedAgainstTheExpectedOne(long expectedSize, string end)
    {
        var destination = new MemoryStream();
        Copy(new MemoryStream(Data), destination, expectedSize);

        Assert.Equal(end, _events[^1]);
        if (end.StartsWith("Succeeded"))
        {
            Assert.Equal("progress 10000", _events[^2]);
            // ToArray still works on a MemoryStream that has been closed, as the copy does with
            // its destination here.
            Assert.Equal(Data, destination.ToArray());
        }
    }

    [Fact]
    public void ADestinationThatHeldDataCountsItAndCanBeLeftOpen()
    {
        var destination = new MemoryStream();
        destination.Write(new byte[500]);

        // The 500 bytes already present count towards the expected size: 500 + 10000 = 10500.
        Copy(new MemoryStream(Data), destination, expectedSize: 10500, disposeDestination: false);

        Assert.Equal("Succeeded ", _events[^1]);
        Assert.Equal(10500, destination.Position);
        Assert.True(destination.CanWrite);
    }

    [Fact]
    public void AFailingFinalFlushIsAFailure()
    {
        // This Linux device can be opened but refuses written data as if the disk were full. Both
        // buffers hold 65536 bytes, more than the 10000 copied, so nothing reaches the device
        // before the final flush.
        using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 65536);
        Copy(new MemoryStream(Data), new BufferedStream(full, 65536));
        Assert.StartsWith("Failed ", _events[^1]);
    }

    [Fact]
    public void ACancelledCopyStopsAfterItsChunkWithoutAFinalReport()
    {
        var source = new SlowStream();
        // Released in advance, so later reads only pause briefly and the copy can notice the
        // cancel between chunks.
        source.Release.Set();
        _copier.CopyAsync(source, new MemoryStream());
        source.FirstRead.Wait();

        // The first call ends a running copy and returns true; the second finds none and returns
        // false.
        Assert.True(_copier.Cancel());
        Assert.False(_copier.Cancel());
        Assert.True(_finished.Wait(TimeSpan.FromSeconds(10)));

        Assert.Equal("Cancelled ", _events[^1]);
        Assert.DoesNotContain($"progress {SlowStream.Size}", _events);
        Assert.True(_copier.Position < SlowStream.Size);
        Assert.Null(_copier.SourceStream);
    }

    [Fact]
    public void ASecondCopyWhileOneRunsIsRefusedAndTheFirstGoesOn()
    {
        var source = new SlowStream();
        _copier.CopyAsync(source, new MemoryStream());
        source.FirstRead.Wait();

        // The refusal is raised before CopyAsync returns, so the list can be compared without
        // waiting. The first copy is still held in its second read.
        _copier.CopyAsync(new MemoryStream(Data), new MemoryStream());
        Assert.Equal(["Cancelled There is an ongoing copy operation."], _events);

        // The refusal has set the event too. The reset must come before the release, or it could
        // wipe out the first copy's own end.
        _finished.Reset();
        source.Release.Set();
        Assert.True(_finished.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal("Succeeded ", _events[^1]);
    }

    [Theory]
    [InlineData("last report")]
    [InlineData("end")]
    public void AThrowingListenerIsLoggedAndTheCopyStillSucceeds(string throwsOn)
    {
        using var host = FrameworkHost.Start();
        // Both listeners are added after the recorders and so run after them: the list holds the
        // report before the exception is thrown.
        if (throwsOn == "end")
            _copier.OnFinished += (_, _) => throw new InvalidOperationException("listener");
        else
            _copier.OnProgressChanged += position =>
            {
                if (position == Data.Length)
                    throw new InvalidOperationException("listener");
            };
        var destination = new MemoryStream();

        Copy(new MemoryStream(Data), destination, Data.Length, disposeDestination: false);

        Assert.Equal("Succeeded ", _events[^1]);
        Assert.Equal(Data, destination.ToArray());
        // The recorder sets the event before the later listener throws, so the failure may reach
        // the log only after Copy has returned. Hence the polling.
        Assert.True(
            SpinWait.SpinUntil(() => host.Failures().Contains("listener"), TimeSpan.FromSeconds(5)),
            "The listener's failure was not logged."
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DisposingDuringACopyFailsTheCopyAndLeavesTheProcessRunning(bool afterACancelThatTimedOut)
    {
        var source = new SlowStream();
        _copier.CopyAsync(source, new MemoryStream());
        // Past its check after the first chunk, the copy cannot end as cancelled before the dispose closes its source.
        Assert.True(source.WaitingForRelease.Wait(TimeSpan.FromSeconds(10)));
        // The copy is held in its read, so a wait of zero runs out and Cancel returns false with
        // the copy still going.
        if (afterACancelThatTimedOut)
            Assert.False(_copier.Cancel(ongoingCopyWaitTimeout: 0));

        // Disposing must come before the release: the held read then resumes on a closed source
        // and throws, which ends the copy as failed.
        _copier.Dispose();
        source.Release.Set();

        Assert.True(_finished.Wait(TimeSpan.FromSeconds(10)));
        Assert.StartsWith("Failed ", _events[^1]);
        // The end is reported before the copy stops counting as ongoing, so this state is polled
        // too.
        Assert.True(SpinWait.SpinUntil(() => !_copier.IsOngoing, TimeSpan.FromSeconds(10)));
        Assert.False(_copier.Cancel());
        Assert.Throws<ObjectDisposedException>(() => _copier.CopyAsync(new MemoryStream(), new MemoryStream()));
    }

    /// <summary>
    /// Zero and negative values are tried for each argument while the other one stays valid.
    /// </summary>
    [Theory]
    [InlineData(500, 0)]
    [InlineData(500, -1)]
    [InlineData(0, 4096)]
    [InlineData(-2, 4096)]
    public void AnEmptyBufferOrANonPositiveIntervalIsRefused(int intervalMilliseconds, int bufferSize) =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new ThreadedStreamCopier(TimeSpan.FromMilliseconds(intervalMilliseconds), bufferSize)
        );

    [Fact]
    public void ACancelFromTheCopysFinalReportReturnsAtOnce()
    {
        var returned = new List<bool>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The listener runs on the copy's own thread, so a Cancel that waited for the copy to end
        // would wait for itself until its timeout. The single false expected below also shows that
        // this short copy reports progress once.
        _copier.OnProgressChanged += _ => returned.Add(_copier.Cancel());

        Copy(new MemoryStream(Data), new MemoryStream());

        Assert.Equal([false], returned);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), watch.Elapsed.ToString());
    }

    [Fact]
    public void MissingStreamsAreRefusedByName()
    {
        Assert.Throws<ArgumentNullException>("source", () => _copier.CopyAsync(null!, new MemoryStream()));
        Assert.Throws<ArgumentNullException>("destination", () => _copier.CopyAsync(new MemoryStream(), null!));
    }

    /// <summary>
    /// Starts a copy and blocks until its end is reported, for ten seconds at most. It relies on
    /// the event not being set beforehand.
    /// </summary>
    private void Copy(Stream source, Stream destination, long expectedSize = 0, bool disposeDestination = true)
    {
        _copier.CopyAsync(source, destination, expectedSize, disposeDestinationStream: disposeDestination);
        Assert.True(_finished.Wait(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void ALockThatOthersHoldOnTheCopierDoesNotHoldUpItsCleanUp()
    {
        // Leaves the destination open, so that the forced clean-up below still has a stream to
        // close.
        _copier.CopyAsync(new MemoryStream(Data), new MemoryStream(), disposeDestinationStream: false);
        Assert.True(_finished.Wait(TimeSpan.FromSeconds(10)));
        using var held = new ManualResetEventSlim();
        using var done = new ManualResetEventSlim();
        var holder = new Thread(() =>
        {
            // Takes the monitor of the copier object itself. A copier that locked on itself would
            // block in the clean-up thread.
            lock (_copier)
            {
                held.Set();
                done.Wait(TimeSpan.FromSeconds(10));
            }
        });
        holder.Start();
        // The clean-up must not start before the lock is held, or it could finish without meeting
        // it.
        held.Wait();

        var disposed = false;
        var cleanUp = new Thread(() =>
        {
            _copier.CloseAndDisposeStreams(force: true);
            _copier.Dispose();
            disposed = _copier.IsDisposed;
        });
        cleanUp.Start();

        // Five seconds is less than the holder's ten, so a blocked clean-up is seen here before
        // the lock is let go.
        var finished = cleanUp.Join(TimeSpan.FromSeconds(5));
        done.Set();
        holder.Join();
        // Both threads are joined before the assertion, so neither uses the events after they are
        // disposed, and the value of disposed is visible here.
        cleanUp.Join();
        Assert.True(finished && disposed, "The clean-up waited for a lock taken on the copier from outside.");
    }

    /// <summary>A copy asked for while another thread disposes: refused, or run to its end, and never on a half-released copier.</summary>
    [Fact]
    public void ACopyStartedAsTheCopierIsDisposedIsRefusedOrEndsAsAnyCopy()
    {
        var outcomes = new Dictionary<string, int>();
        for (var seed = 0; seed < 300; seed++)
        {
            // The seed makes the spin lengths repeatable; the scheduling of the threads still
            // varies from run to run.
            var random = new Random(seed);
            using var copier = new ThreadedStreamCopier();
            using var ended = new ManualResetEventSlim();
            var result = "";
            copier.OnFinished += (finished, error) =>
            {
                result = $"{finished} {error?.GetType().Name}";
                ended.Set();
            };
            // Lets both threads go at the same moment; the spin of 0 to 199 iterations then moves
            // the dispose to different points of the copy's start.
            using var start = new Barrier(2);
            var spin = random.Next(0, 200);
            var disposer = new Thread(() =>
            {
                start.SignalAndWait();
                Thread.SpinWait(spin);
                copier.Dispose();
            });
            disposer.Start();

            start.SignalAndWait();
            // A copy that was accepted must also end: the null case waits for its report and turns
            // into "no end" after ten seconds. Any other exception is kept under its type name,
            // which the final check does not accept.
            var outcome = Record.Exception(() => copier.CopyAsync(new MemoryStream(Data), new MemoryStream())) switch
            {
                ObjectDisposedException => "refused",
                null when ended.Wait(TimeSpan.FromSeconds(10)) => result,
                null => "no end",
                var other => other.GetType().Name,
            };
            Assert.True(disposer.Join(TimeSpan.FromSeconds(10)));
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }

        // Which outcomes occur, and how often, depends on timing, so only the set of permitted
        // ones is checked.
        Assert.All(
            outcomes.Keys,
            outcome => Assert.Contains(outcome, new[] { "refused", "Succeeded ", "Failed ObjectDisposedException" })
        );
    }

    /// <summary>Gives its first chunk at once, and each later one after a pause or once released.</summary>
    private sealed class SlowStream : MemoryStream
    {
        public readonly ManualResetEventSlim FirstRead = new();
        public readonly ManualResetEventSlim Release = new();

        /// <summary>Set once the copy waits in its second read: past its look at the cancel flag after the first chunk.</summary>
        public readonly ManualResetEventSlim WaitingForRelease = new();

        /// <summary>
        /// One mebibyte, so that the copy needs more than one read and can be caught between
        /// chunks.
        /// </summary>
        public const int Size = 1 << 20;

        public SlowStream()
            : base(new byte[Size]) { }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Position is zero only before the first data is read, so the first read passes
            // straight through.
            if (Position > 0)
            {
                WaitingForRelease.Set();
                // The limit keeps a copy from hanging for good if its test never releases it; the
                // read then simply goes on.
                Release.Wait(TimeSpan.FromSeconds(10));
                Thread.Sleep(1);
            }

            // Throws if the stream was closed during the wait above, which gives the dispose test
            // its failure.
            var read = base.Read(buffer, offset, count);
            FirstRead.Set();
            return read;
        }
    }
}
