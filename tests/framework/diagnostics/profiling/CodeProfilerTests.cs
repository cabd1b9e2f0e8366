/*
 * Covers the profiling helpers that measure time: the static CodeProfiler with its tree of samples
 * and its labels, ProfilerStopwatch, the scoped QuickProfilerStopwatch and PerformanceAlert.
 * CodeProfiler must be activated before samples count, and each BeginSample moves CurrentEntry
 * down until the matching EndSample moves it back up. Misuse and threshold results are checked
 * through the log of the host that each test starts for itself.
 */
using Brixel.ProfilingToolbox;

namespace Brixel.Tests;

public sealed class CodeProfilerTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void NestedSamplesBuildATreeBelowTheRootAndCountEachCompletion()
    {
        var created = new List<int>();
        var currentWhenCreated = new List<bool>();
        // Notes whether the new entry is already CurrentEntry when the event is raised, so that
        // listeners can rely on it.
        CodeProfiler.OnEntryCreated.AddListener(entry =>
        {
            created.Add(entry.ID);
            currentWhenCreated.Add(CodeProfiler.CurrentEntry == entry);
        });
        // Profiling is not active yet, so this pair creates no entry and raises no event.
        CodeProfiler.BeginSample(5);
        CodeProfiler.EndSample();
        Assert.Empty(created);

        CodeProfiler.RequestAcivation();
        CodeProfiler.BeginSample(1);
        CodeProfiler.BeginSample(2);
        CodeProfiler.EndSample();
        CodeProfiler.EndSample();
        // Entry 1 already exists below the root and is reused, which raises its count to 2. The
        // sample 2 that follows is new, because the existing entry 2 belongs to entry 1 and not to
        // the root; hence the created IDs 1, 2, 2.
        CodeProfiler.BeginSample(1);
        CodeProfiler.EndSample();
        CodeProfiler.BeginSample(2);
        CodeProfiler.EndSample();

        Assert.Equal([1, 2, 2], created);
        Assert.Equal([true, true, true], currentWhenCreated);
        Assert.Same(CodeProfiler.BaseEntry, CodeProfiler.CurrentEntry);
        var visited = new List<(int Id, int Count, int? Parent)>();
        CodeProfiler.ForeachAllEntries(entry => visited.Add((entry.ID, entry.TotalCount, entry.Parent?.ID)));
        // Each parent comes before its children, and the root, whose ID is 0, is not visited
        // itself. Entry 2 appears twice, once under 1 and once under 0.
        Assert.Equal([(1, 2, 0), (2, 1, 1), (2, 1, 0)], visited);

        var first = CodeProfiler.BaseEntry.Children![0];
        Assert.True(first.IsChildExists(2));
        // Entry 1 was completed twice, so its average is half its total.
        Assert.Equal(first.TotalDuration / 2, first.AverageDuration, 12);
        Assert.Equal((float)first.TotalDuration / 2f, first.RunningAverageDuration.Mean, 6);
    }

    [Fact]
    public void AnEndAtTheRootIsIgnoredAndTurningInactiveReturnsToTheRoot()
    {
        CodeProfiler.RequestAcivation();
        // Activations are counted: with two requests, the first release below leaves profiling on
        // and sample 3 open.
        CodeProfiler.RequestAcivation();
        CodeProfiler.EndSample();
        Assert.Same(CodeProfiler.BaseEntry, CodeProfiler.CurrentEntry);

        CodeProfiler.BeginSample(3);
        CodeProfiler.ReleaseAcivation();
        Assert.True(CodeProfiler.IsProfilingActive);
        Assert.Equal(3, CodeProfiler.CurrentEntry.ID);

        // The last release abandons the open sample 3 without an EndSample and puts CurrentEntry
        // back at the root. Neither this nor the EndSample at the root is logged.
        CodeProfiler.ReleaseAcivation();
        Assert.False(CodeProfiler.IsProfilingActive);
        Assert.Same(CodeProfiler.BaseEntry, CodeProfiler.CurrentEntry);
        Assert.Empty(_host.Log);
    }

    [Fact]
    public void LabelsFallBackToTheIdAndAnOverwriteIsReportedButTakesEffect()
    {
        // Registering on lookup stores "7" as a real label, which is why RegisterLabel below
        // counts as an overwrite.
        Assert.Equal("7", CodeProfiler.GetLabelOrID(7, automaticallyRegisterIfNotFound: true));
        Assert.Equal("7", CodeProfiler.Labels[7]);
        Assert.Equal("8", CodeProfiler.GetLabelOrID(8, automaticallyRegisterIfNotFound: false));
        Assert.False(CodeProfiler.Labels.ContainsKey(8));

        // The flag only adds the error; the new label replaces the old one regardless.
        CodeProfiler.RegisterLabel(7, "Physics", errorOnOverwrite: true);
        Assert.Equal("Physics", CodeProfiler.GetLabelOrID(7, true));
        Assert.Equal(["Overwriting profiling label 'Physics' with ID '7' which previously was '7'."], _host.Failures());

        // The enum value becomes the ID and the member name the label, here 12 and "Drawing".
        CodeProfiler.RegisterEnumLabels<Section>();
        Assert.Equal("Drawing", CodeProfiler.Labels[12]);
        CodeProfiler.DeregisterLabel(12);
        Assert.Equal("12", CodeProfiler.GetLabelOrID(12, false));
    }

    [Fact]
    public void AStopwatchReportsMisuseAndKeepsItsTotals()
    {
        var stopwatch = new ProfilerStopwatch();
        Assert.Equal(0d, stopwatch.End());
        // Restart on a stopped stopwatch is no misuse: it returns 0 and leaves it running. That
        // makes the next Start the second reported error.
        Assert.Equal(0d, stopwatch.Restart());
        Assert.True(stopwatch.IsStarted);
        stopwatch.Start();
        var first = stopwatch.End();
        stopwatch.Start();
        var second = stopwatch.End();

        Assert.Equal(
            [
                "Tried to end profiler stopwatch but it was not started.",
                "Tried to start profiler stopwatch but it was already started.",
            ],
            _host.Failures()
        );
        // The End before any start is not counted. Exact equality of the doubles holds because the
        // total is built from the same two values in the same order.
        Assert.Equal((2, first + second), (stopwatch.TotalCalls, stopwatch.CumulativeTime));
        stopwatch.ResetCumulativeTime();
        Assert.Equal((0, 0d), (stopwatch.TotalCalls, stopwatch.CumulativeTime));
    }

    [Fact]
    public void AScopedStopwatchLogsOnlyAboveItsThresholdAndOnlyOnce()
    {
        var quick = new QuickProfilerStopwatch("took {0}", 0.5f);
        quick.Dispose();
        // Elapsed time cannot fall below zero, so a threshold of -1 is exceeded at once, while 0.5
        // s is far more than the quick stopwatch takes.
        var slow = new QuickProfilerStopwatch("took {0}", -1f);
        slow.Dispose();
        slow.Dispose();

        var line = Assert.Single(_host.Messages(LogChannel.Info));
        Assert.Matches(@"^took 0:00\.\d{3}$", line);
    }

    [Theory]
    [InlineData(0.051f, true)]
    [InlineData(0.0495f, false)]
    public void AnAlertWarnsAboveItsToleranceAtMostOnceAnInterval(float seconds, bool warns)
    {
        // The tolerance is 50 ms. A frame of 51 ms is above it and one of 49.5 ms is not. The
        // second measurement falls within the same interval, so the expected list has one warning
        // at most.
        var alert = new PerformanceAlert(50);
        alert.StartMeasurement();
        _host.Frame(seconds);
        alert.FinalizeMeasurement(this, "Work");
        alert.StartMeasurement();
        _host.Frame(seconds);
        alert.FinalizeMeasurement(this, "Work");

        var warnings = _host.Messages(LogChannel.Warning);
        Assert.Equal(warns ? ["CodeProfilerTests.Work took 51 ms to execute."] : [], warnings);
    }

    private enum Section
    {
        Drawing = 12,
    }
}
