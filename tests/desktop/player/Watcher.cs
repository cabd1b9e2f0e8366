namespace Varnel.Player;

/// <summary>Reports on standard output what the tests cannot see from outside: frames, the display and the clock.</summary>
internal sealed class Watcher : Behaviour
{
    private const int FramesBetweenReports = 20;

    /// <summary>A frame that takes longer than this on the wall clock is reported, as a player sees it stall.</summary>
    private const double SlowFrameSeconds = 0.1;

    private double _lastUpdate = double.NaN;

    private int _frames;
    private int _stepsThisFrame;
    private int _mostSteps;
    private float _longestDeltaTime;

    protected override void OnFixedStep() => _stepsThisFrame++;

    protected override void OnUpdate()
    {
        (_mostSteps, _stepsThisFrame) = (Math.Max(_mostSteps, _stepsThisFrame), 0);
        _longestDeltaTime = Math.Max(_longestDeltaTime, Clock.DeltaTime);
        var now = (double)Clock.RealTime;
        if (now - _lastUpdate > SlowFrameSeconds)
            Console.WriteLine($"slow frame {(now - _lastUpdate) * 1000:0} ms");
        _lastUpdate = now;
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
