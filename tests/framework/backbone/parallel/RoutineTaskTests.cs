/*
 * Checks how RoutineTask steps an iterator through the frames of a host, and how DelayedCaller
 * replays the arguments it was given. Each test gets its own host and empty journal, moves time
 * only by calling Frame or Frames, and then compares the journal's lines in order. The shared
 * Frames routine writes one line per step, so the journal shows which step ran and when the end
 * callback came.
 */
using System.Collections;
using Brixel.ParallelToolbox;

namespace Brixel.Tests;

public sealed class RoutineTaskTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATaskRunsFrameByFrameAndReportsItsEndInTheSameStep()
    {
        var task = RoutineTask.Create(Frames("base", 5), stopped => _journal.Add($"finished {stopped}"));

        // Create has already run the first step, so these four frames write base 1 to base 4. The
        // routine finds its loop over only at the fifth frame, which also writes the finish line.
        _host.Frames(4);
        Assert.True(task.IsRunning);
        _host.Frame();

        Assert.Equal(["base 0", "base 1", "base 2", "base 3", "base 4", "finished False"], _journal);
        Assert.False(task.IsRunning);
        Assert.Equal(
            "Task was already launched.",
            Assert.Throws<InvalidOperationException>(() => task.Start()).Message
        );
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndAndTheOuterGoesOnWithoutAFrameBetween()
    {
        RoutineTask? task = null;
        IEnumerator Level(int depth)
        {
            _journal.Add($"enter {depth} at {Clock.FrameCount}");
            if (depth < 3)
                yield return task!.StartNested(Level(depth + 1));
            else
                yield return null;
            _journal.Add($"leave {depth} at {Clock.FrameCount}");
        }

        // Level reads the captured task variable, which is still null while Create runs. Starting
        // at once would reach StartNested before the assignment.
        task = RoutineTask.Create(Level(1), startImmediately: false);
        Assert.True(task.IsInitialized && !task.IsLaunched);
        task.Start();
        _host.Frames(3);

        // Only the innermost level yields a frame. All three are therefore entered in the starting
        // frame and left in the next one, innermost first.
        var start = Clock.FrameCount - 3;
        Assert.Equal(
            [
                $"enter 1 at {start}",
                $"enter 2 at {start}",
                $"enter 3 at {start}",
                $"leave 3 at {start + 1}",
                $"leave 2 at {start + 1}",
                $"leave 1 at {start + 1}",
            ],
            _journal
        );
    }

    [Fact]
    public void PausingDelaysTheRoutineAndStoppingEndsItAtTheNextStep()
    {
        var task = RoutineTask.Create(Frames("base", 10), stopped => _journal.Add($"finished {stopped}"));
        task.Pause();
        _host.Frames(3);
        Assert.True(task.IsRunning);
        Assert.Equal(["base 0"], _journal);

        task.Resume();
        _host.Frame();
        // Stop writes nothing itself: the next frame reports the end with True and does not reach
        // base 2.
        task.Stop();
        _host.Frame();

        Assert.Equal(["base 0", "base 1", "finished True"], _journal);
    }

    [Fact]
    public void AFailingRoutineLeavesTheTaskNotRunningAndUnreported()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }

        var task = RoutineTask.Create(Failing(), _ => _journal.Add("finished"));
        _host.Frames(3);

        Assert.False(task.IsRunning);
        Assert.Empty(_journal);
        Assert.Equal(["broken"], _host.Failures());
    }

    [Fact]
    public void ATaskWithoutARoutineRefusesToStart()
    {
        Assert.Equal(
            "Task was not initialized.",
            Assert.Throws<InvalidOperationException>(() => RoutineTask.Create().Start()).Message
        );
    }

    [Fact]
    public void DelayedCallsAreCalledTogetherAndKeptWhenAsked()
    {
        var caller = new DelayedCaller<string>();
        caller.CallAllDelayedCalls(_journal.Add);
        caller.AddDelayedCall("a");
        caller.AddDelayedCall("b");

        // The first call keeps the list and the second empties it, so the third adds nothing and
        // each argument appears twice.
        caller.CallAllDelayedCalls(_journal.Add, clearCallListAfterwards: false);
        caller.CallAllDelayedCalls(_journal.Add);
        caller.CallAllDelayedCalls(_journal.Add);

        Assert.Equal(["a", "b", "a", "b"], _journal);
    }

    /// <summary>
    /// Yields after every line, so a routine of count lines needs one more step to end.
    /// </summary>
    private IEnumerator Frames(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _journal.Add($"{name} {i}");
            yield return null;
        }
    }
}
