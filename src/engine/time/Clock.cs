namespace Varnel;

/// <summary>The game's clocks, in seconds since start-up. Inside a fixed step they read as that step sees them.</summary>
public static class Clock
{
    private const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>The most that one frame advances the game, so that a stall is skipped rather than caught up with.</summary>
    private const float MaximumDeltaTime = 0.1f;

    private static double _frameTime;
    private static double _fixedTime;
    private static float _frameDeltaTime;

    public static float Time => (float)PreciseTime;

    public static double PreciseTime => IsInFixedStep ? _fixedTime : _frameTime;

    public static float DeltaTime => IsInFixedStep ? FixedDeltaTime : _frameDeltaTime;

    public static float UnscaledTime => (float)PreciseUnscaledTime;

    public static double PreciseUnscaledTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Unlike <see cref="UnscaledTime"/>, this goes on within a frame and while the application is paused.</summary>
    public static float RealTime => (float)(Engine.Host?.RealTime ?? 0d);

    public static float FixedDeltaTime
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 0.0001f);
            field = value;
        }
    } = DefaultFixedDeltaTime;

    /// <summary>At 0 no fixed step runs and scaled time stands still, while frames go on.</summary>
    public static float TimeScale
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 0f);
            field = value;
        }
    } = 1f;

    public static int FrameCount { get; private set; }

    public static bool IsInFixedStep { get; private set; }

    /// <summary>How far the frame is, from 0 to 1, between the last fixed step and the next.</summary>
    internal static float StepFraction => Math.Clamp((float)(_frameTime - _fixedTime) / FixedDeltaTime, 0f, 1f);

    internal static void BeginFrame(float seconds)
    {
        FrameCount++;
        UnscaledDeltaTime = seconds > 0f ? seconds : 0f;
        PreciseUnscaledTime += UnscaledDeltaTime;
        _frameDeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * TimeScale;
        _frameTime += _frameDeltaTime;
    }

    /// <summary>Enters the next fixed step when one is due, and leaves the steps otherwise.</summary>
    internal static bool NextFixedStep()
    {
        IsInFixedStep = TimeScale > 0f && _fixedTime + FixedDeltaTime <= _frameTime;
        if (IsInFixedStep)
            _fixedTime += FixedDeltaTime;
        return IsInFixedStep;
    }

    [ResetHook]
    private static void Reset()
    {
        _frameTime = _fixedTime = PreciseUnscaledTime = 0d;
        _frameDeltaTime = UnscaledDeltaTime = 0f;
        (FrameCount, IsInFixedStep, TimeScale, FixedDeltaTime) = (0, false, 1f, DefaultFixedDeltaTime);
    }
}
