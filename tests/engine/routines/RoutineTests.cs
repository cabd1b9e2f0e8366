using System.Collections;

namespace Varnel.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Behaviour _runner = new SceneObject().AddComponent<Recorder>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachWaitResumesInItsFrame()
    {
        List<int> frames = [];
        _runner.StartRoutine(Steps());
        _host.Frames(30, 0.0625f);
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
        _runner.SceneObject.SetActive(true);
        Assert.False(routine.IsRunning);

        static IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
    }
}
