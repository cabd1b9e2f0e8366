/*
 * Checks InitializationTracker, which gets an ordered list of expected steps and is then told
 * about instantiations, method calls and checkpoints as they happen. The tests drive it through
 * its ends: steps in order, a step out of order, a repeat and giving up; bad arguments, by
 * contrast, must leave it open. Results are read from the tracker's flags and its two lists, and
 * from the log that _host captures, where Info carries a line per accepted call and Failures() the
 * reported problems.
 */
using Brixel.DebugToolbox;

namespace Brixel.Tests;

public sealed class InitializationTrackerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts its own host
    /// and the exact log comparisons see only its own lines.
    /// </summary>
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void StepsReportedInOrderFinishTheTrackerSuccessfullyAndDropItsRecords()
    {
        var starter = new SceneObject("starter").AddComponent<Starter>();
        var tracker = new InitializationTracker([
            InitializationStep.ObjectInstantiation(typeof(Starter)),
            InitializationStep.MethodCall("Starter:Boot"),
            InitializationStep.CheckpointReach("Ready"),
        ]);

        tracker.InformObjectInstantiation(starter);
        tracker.InformMethodCall("Boot", starter);
        tracker.InformCheckpointReached("Ready");
        // "Ready" was the last expected step, so the tracker is already finalized here and this
        // call must leave no trace: three Info lines are expected below, not four.
        tracker.InformCheckpointReached("ignored once finished");

        Assert.Equal((true, false, false), (tracker.IsFinalized, tracker.IsFailed, tracker.IsCancelled));
        // Success sets both lists to null rather than emptying them, whereas a tracker that failed
        // or gave up keeps them.
        Assert.Null(tracker.ExpectedInitializationStepsInOrder);
        Assert.Null(tracker.InitializationHistoryInOrder);
        Assert.Empty(_host.Failures());
        Assert.Equal(
            [
                "InitTrack | InformObjectInstantiation called with component 'starter (Starter)'.",
                "InitTrack | InformMethodCall called with method 'Boot' and component 'starter (Starter)'.",
                "InitTrack | InformCheckpointReached called with checkpoint 'Ready'.",
            ],
            _host.Messages(LogChannel.Info)
        );
    }

    [Fact]
    public void OnlyTheFirstProblemIsLoggedAndAFailedTrackerKeepsWhatItRecorded()
    {
        var first = new SceneObject("a").AddComponent<Starter>();
        var second = new SceneObject("b").AddComponent<Starter>();
        InitializationStep[] expected =
        [
            InitializationStep.MethodCall("Starter:Boot"),
            InitializationStep.ObjectInstantiation(typeof(Starter)),
            InitializationStep.CheckpointReach("Ready"),
        ];
        var tracker = new InitializationTracker(expected);

        // Without a component the name stays the bare "Boot", which does not match "Starter:Boot",
        // so the very first report fails. The test above passes a Starter along and the same step
        // matches.
        tracker.InformMethodCall("Boot");
        tracker.InformObjectInstantiation(first);
        // Neither instantiation adds a failure line, though the tracker has failed by now; both
        // are still recorded, which gives three history entries.
        tracker.InformObjectInstantiation(second);

        Assert.Equal(
            ["InitTrack | Method 'Boot' is called while expecting 'MethodCall of Starter:Boot'"],
            _host.Failures()
        );
        Assert.Equal((true, true), (tracker.IsFinalized, tracker.IsFailed));
        Assert.Same(expected, tracker.ExpectedInitializationStepsInOrder);
        Assert.Equal(["Boot", null, null], tracker.InitializationHistoryInOrder!.Select(entry => entry.Tag));

        // StillExists follows the component's present state: false for "Boot", which had no
        // component, false for the destroyed one and true for the second.
        EngineObject.DestroyImmediate(first);
        Assert.Equal([false, false, true], tracker.InitializationHistoryInOrder!.Select(entry => entry.StillExists));
    }

    [Fact]
    public void ARepeatIsReportedWithItsOwnMessage()
    {
        var tracker = new InitializationTracker([
            InitializationStep.CheckpointReach("Ready"),
            InitializationStep.CheckpointReach("Go"),
        ]);
        tracker.InformCheckpointReached("Ready");
        // "Go" is the step due now, so this call is also out of order; the repeat message takes
        // precedence over the one about order.
        tracker.InformCheckpointReached("Ready");

        Assert.Equal(["InitTrack | Checkpoint 'Ready' was already reached before."], _host.Failures());
    }

    [Fact]
    public void BadArgumentsThrowAfterTheLineIsWrittenAndLeaveTheTrackerAsItWas()
    {
        var tracker = new InitializationTracker([InitializationStep.CheckpointReach("Ready")]);
        var gone = new SceneObject("gone").AddComponent<Starter>();
        // The C# reference stays non-null after this, yet the tracker must treat a destroyed
        // component like a null one.
        EngineObject.DestroyImmediate(gone);

        Assert.Equal(
            "component",
            Assert.Throws<ArgumentNullException>(() => tracker.InformObjectInstantiation(gone)).ParamName
        );
        Assert.Equal("methodName", Assert.Throws<ArgumentNullException>(() => tracker.InformMethodCall("")).ParamName);
        Assert.Throws<ArgumentNullException>(() => InitializationStep.MethodCall("  "));
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new InitializationStep((InitializationStepType)3, null, "x").ToLogFriendlyString()
        );
        Assert.Empty(tracker.InitializationHistoryInOrder!);
        // One line for each of the two tracker calls that threw; the InitializationStep checks
        // write none.
        Assert.Equal(2, _host.Messages(LogChannel.Info).Count);
    }

    [Fact]
    public void GivingUpKeepsTheRecordsAndACancelAfterwardsDoesNothing()
    {
        var tracker = new InitializationTracker([InitializationStep.CheckpointReach("Ready")]);
        // The Log variant only writes its line and does not advance the tracker. Had it counted as
        // reaching "Ready", the tracker would have finished and its history would be null below.
        tracker.LogCheckpointReached("Ready");
        tracker.GiveUpIfNotFinalized();
        tracker.CancelIfNotFinalized();
        tracker.LogCheckpointReached("Ready");

        Assert.Equal((true, false), (tracker.IsFinalized, tracker.IsCancelled));
        Assert.NotNull(tracker.InitializationHistoryInOrder);
        Assert.Equal(
            ["InitTrack | (LOGONLY) InformCheckpointReached called with checkpoint 'Ready'."],
            _host.Messages(LogChannel.Info)
        );

        // With no steps to wait for, the tracker is finalized before the call can log, so the
        // earlier LOGONLY line remains the single one.
        var empty = new InitializationTracker([]);
        empty.InformCheckpointReached("Ready");
        Assert.True(empty.IsFinalized);
        Assert.Single(_host.Messages(LogChannel.Info));
    }

    private sealed class Starter : Behaviour;
}
