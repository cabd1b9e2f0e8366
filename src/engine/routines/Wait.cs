namespace Varnel;

/// <summary>What a routine yields to wait. Besides these, null waits a frame and an enumerator runs as a nested routine.</summary>
/// <remarks>A wait holds no progress of its own, so one can be kept and yielded any number of times.</remarks>
public sealed class Wait
{
    private Wait(Moment resumeAt, float seconds = 0f) => (ResumeAt, Duration) = (resumeAt, seconds);

    internal enum Moment : byte
    {
        NextFrame,
        ScaledTime,
        UnscaledTime,
        FixedStep,
        EndOfFrame,
    }

    /// <summary>Until the frame has been drawn and its destroyed objects are gone.</summary>
    public static Wait EndOfFrame { get; } = new(Moment.EndOfFrame);

    /// <summary>Until the next physics step and its events are over.</summary>
    public static Wait FixedStep { get; } = new(Moment.FixedStep);

    internal Moment ResumeAt { get; }

    internal float Duration { get; }

    public static Wait Seconds(float seconds) => new(Moment.ScaledTime, seconds);

    public static Wait UnscaledSeconds(float seconds) => new(Moment.UnscaledTime, seconds);

    public static WaitInstruction Until(Func<bool> condition) => new Condition(condition, false);

    public static WaitInstruction While(Func<bool> condition) => new Condition(condition, true);

    private sealed class Condition(Func<bool> test, bool waitWhile) : WaitInstruction
    {
        public override bool KeepWaiting => test() == waitWhile;
    }
}
