namespace Varnel.Player;

/// <summary>Reports on standard output what the tests cannot see from outside: frames, the display and the clock.</summary>
internal sealed class Watcher : Behaviour
{
    private const int FramesBetweenReports = 20;

    private int _frames;
    private int _stepsThisFrame;
    private int _mostSteps;
    private float _longestDeltaTime;

    protected override void OnFixedStep() => _stepsThisFrame++;

    protected override void OnUpdate()
    {
        (_mostSteps, _stepsThisFrame) = (Math.Max(_mostSteps, _stepsThisFrame), 0);
        _longestDeltaTime = Math.Max(_longestDeltaTime, Clock.DeltaTime);
        if (++_frames % FramesBetweenReports == 1)
            Console.WriteLine($"frame {_frames} {Display.Width}x{Display.Height}");
    }

    protected override void OnApplicationPause(bool paused) => Console.WriteLine(paused ? "paused" : "resumed");

    protected override void OnApplicationQuit()
    {
        PreferenceStore.SetInt("Frames", _frames);
        Console.WriteLine($"quit {_frames} {_mostSteps} {_longestDeltaTime:0.000}");
    }

    protected override void OnDestroy() => Console.WriteLine("destroyed");
}
