/*
 * Tests the helpers that watch the log or write failed checks to it. ErrorLogDetector remembers
 * whether a watched kind of entry came by, DebugLogErrorLimiter counts errors and requests the
 * application to quit, and DebugAssert logs failed internal checks. Entries are written from the
 * test's thread and from worker threads, and frames are run by hand on the host where an effect is
 * due on the main thread. Each test has its own host.
 */
using Brixel.DebugToolbox;

namespace Brixel.Tests;

public sealed class LogWatcherTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(LogChannel.Info, false, false, false)]
    [InlineData(LogChannel.Warning, true, false, false)]
    [InlineData(LogChannel.Error, false, true, false)]
    [InlineData(LogChannel.Exception, false, false, true)]
    public void ADetectorNoticesOnlyTheKindsItWatches(
        LogChannel channel,
        bool byWarnings,
        bool byErrors,
        bool byExceptions
    )
    {
        // The flags stand for warnings, errors and exceptions, in this order. All five detectors
        // listen at the same time, so one entry shows that they do not influence each other.
        using var all = new ErrorLogDetector(true, true, true);
        using var none = new ErrorLogDetector(false, false, false);
        using var warnings = new ErrorLogDetector(true, false, false);
        using var errors = new ErrorLogDetector(false, true, false);
        using var exceptions = new ErrorLogDetector(false, false, true);

        Write(channel);

        Assert.Equal(channel != LogChannel.Info, all.AnyDetected);
        Assert.False(none.AnyDetected);
        Assert.Equal(
            (byWarnings, byErrors, byExceptions),
            (warnings.AnyDetected, errors.AnyDetected, exceptions.AnyDetected)
        );
    }

    [Fact]
    public void ADetectorHearsWorkerThreadsAndStopsListeningWhenDisposedButKeepsWhatItSaw()
    {
        var detector = new ErrorLogDetector(false, true, false);
        var worker = new Thread(() => Log.Error("from a worker"));
        worker.Start();
        // Join makes sure that the entry has been written before the detector is asked.
        worker.Join();
        Assert.True(detector.AnyDetected);

        var later = new ErrorLogDetector(false, true, false);
        // Disposed before the second error is logged, so this detector must not notice it, while
        // the first one keeps its earlier finding even after its own disposal.
        later.Dispose();
        Log.Error("after");
        Assert.False(later.AnyDetected);
        detector.Dispose();
        Assert.True(detector.AnyDetected);
    }

    [Fact]
    public void TheLimiterCountsErrorsFromManyThreadsAndQuitsAndGoesOnTheMainThread()
    {
        var limiter = new SceneObject("limiter").AddComponent<DebugLogErrorLimiter>(limiter =>
            limiter.StopApplicationWhenErrorCountReaches = 1000
        );
        // If this were counted, the total below would be 1001.
        Log.Warning("warnings do not count");
        // Four threads with 250 errors each reach the limit of 1000 exactly. An update lost
        // between threads would leave the count short.
        var workers = Enumerable
            .Range(0, 4)
            .Select(worker => new Thread(() =>
            {
                for (var i = 0; i < 250; i++)
                    Log.Error($"error {worker}.{i}");
            }))
            .ToList();
        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());

        Assert.Equal(1000, limiter.ReceivedErrorCount);
        // The limit was reached on a worker thread, so nothing has happened yet; the quit request
        // and the removal of the limiter wait for the next frame.
        Assert.False(Application.IsQuitRequested);
        Assert.False(limiter.IsDestroyed);

        _host.Frame();
        Assert.True(Application.IsQuitRequested);
        // The variable still holds a reference. The comparison is true because engine objects
        // define their own equality, under which a destroyed one equals null.
        Assert.True(limiter == null);
    }

    [Fact]
    public void TheLimiterStopsAtOnceWhenTheErrorIsOnTheMainThread()
    {
        // With a limit of 0 the first error is already enough, and the logged exception counts as
        // one.
        var limiter = new SceneObject("limiter").AddComponent<DebugLogErrorLimiter>(limiter =>
            limiter.StopApplicationWhenErrorCountReaches = 0
        );
        Log.Exception(new InvalidOperationException("boom"));
        _host.Frame();

        Assert.True(Application.IsQuitRequested);
        Assert.True(limiter == null);
        // Only the component is destroyed; the object that carried it stays in the scene.
        Assert.NotNull(SceneObject.Find("limiter"));
    }

    [Fact]
    public void OnlyTheFirstThreeFailedInternalChecksOfARunAreLoggedWithTheirPlace()
    {
        DebugAssert.IsTrue(false, "public checks say nothing");
        DebugAssert.IsNotNull(null);
        // The index never gets to 99, so all five checks fail. The number in the text shows which
        // of them were logged.
        for (var i = 0; i < 5; i++)
            Check(i == 99, "check " + i);
        DebugAssert.InternalCheck(true, "passes");

        // The two public checks above fail as well but are not counted. The count is static, so
        // this number also relies on it being zero when the test starts.
        Assert.Equal(5, DebugAssert.AssertFailCount);
        var logged = _host.Messages(LogChannel.Error);
        Assert.Equal(3, logged.Count);
        Assert.StartsWith("Assertion failed! check 0", logged[0]);
        Assert.Contains("LogWatcherTests.cs", logged[0]);
        Assert.Contains(
            "Method: " + nameof(OnlyTheFirstThreeFailedInternalChecksOfARunAreLoggedWithTheirPlace),
            logged[0]
        );
    }

    // Stands for a public check that asserts through the internal one, so that the frame two up is the test.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Check(bool condition, string text) => DebugAssert.InternalCheck(condition, text);

    private static void Write(LogChannel channel)
    {
        switch (channel)
        {
            case LogChannel.Info:
                Log.Info("info");
                break;
            case LogChannel.Warning:
                Log.Warning("warning");
                break;
            case LogChannel.Error:
                Log.Error("error");
                break;
            default:
                Log.Exception(new InvalidOperationException("exception"));
                break;
        }
    }
}
