/*
 * Checks when routines resume, in what order, and what ends them. Each test starts iterators on
 * one runner behaviour, advances the host by frames of a known length, and compares the frame
 * numbers or labels recorded at each resumption. The frame lengths are chosen to fit the waits, so
 * changing one shifts the expected lists.
 */
using System.Collections;

namespace Varnel.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Field initialisers run in order, so the host already exists when this object is made.
    /// </summary>
    private readonly Behaviour _runner = new SceneObject().AddComponent<Recorder>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachWaitResumesInItsFrame()
    {
        List<int> frames = [];
        _runner.StartRoutine(Steps());
        _host.Frames(30, 0.0625f);
        // A routine runs up to its first yield at once, hence 0. Null waits one frame; 0.25 s at
        // 0.0625 s a frame takes four, to 5, and the nested wait four more, to 9. The end of frame
        // 12 is still frame 12.
        Assert.Equal([0, 1, 5, 9, 12, 12], frames);

        IEnumerator Steps()
        {
            object?[] waits =
            [
                null,
                Wait.Seconds(0.25f),
                Nested(),
                Wait.Until(() => Clock.FrameCount >= 12),
                Wait.EndOfFrame,
            ];
            frames.Add(Clock.FrameCount);
            foreach (var wait in waits)
            {
                yield return wait;
                frames.Add(Clock.FrameCount);
            }
        }

        static IEnumerator Nested()
        {
            // Stops scaled time, so only a wait on unscaled time can bring the routine back.
            Clock.TimeScale = 0f;
            yield return Wait.UnscaledSeconds(0.25f);
        }
    }

    [Fact]
    public void ARoutineOutlivesDisablingButNotDeactivation()
    {
        var routine = _runner.StartRoutine(Forever());
        _runner.Enabled = false;
        _host.Frame();
        Assert.True(routine.IsRunning);

        _runner.SceneObject.SetActive(false);
        // Activating the object again doesn't revive the routine that deactivation ended.
        _runner.SceneObject.SetActive(true);
        Assert.False(routine.IsRunning);

        static IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
    }

    [Fact]
    public void RoutinesWaitingForTheSameMomentResumeInTheOrderTheyStarted()
    {
        List<string> resumed = [];
        _runner.StartRoutine(Steps("A", Wait.Seconds(0.03f), Wait.FixedStep, Wait.EndOfFrame, null));
        _runner.StartRoutine(Steps("B", Wait.FixedStep, Wait.EndOfFrame, Wait.FixedStep, null));
        var stopped = _runner.StartRoutine(Steps("C", Wait.Seconds(0.03f), Wait.FixedStep));
        _runner.StartRoutine(Steps("D", null, Wait.EndOfFrame, Wait.FixedStep, Wait.Seconds(0.03f)));

        _host.Frame(0.01f);
        // C is stopped after frame 1, before its 0.03 s are up in frame 3, so it must leave no
        // entry.
        stopped.Stop();
        _host.Frames(9, 0.01f);

        // Fixed steps fall in the even frames. A's fixed-step wait began after B's, yet A resumes first.
        Assert.Equal(
            [
                "1:D next",
                "1:D end",
                "2:B fixed",
                "2:D fixed",
                "2:B end",
                "3:A timed",
                "4:A fixed",
                "4:B fixed",
                "4:A end",
                "5:A next",
                "5:B next",
                "5:D timed",
            ],
            resumed
        );

        // Labels each resumption with its frame and kind. FixedStep and EndOfFrame are recognised
        // by reference, so each must be one shared object; whatever else isn't null counts as
        // timed.
        IEnumerator Steps(string name, params object?[] waits)
        {
            foreach (var wait in waits)
            {
                yield return wait;
                var kind =
                    wait == Wait.FixedStep ? "fixed"
                    : wait == Wait.EndOfFrame ? "end"
                    : wait is null ? "next"
                    : "timed";
                resumed.Add($"{Clock.FrameCount}:{name} {kind}");
            }
        }
    }
}
