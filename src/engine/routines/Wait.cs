namespace Varnel;

/// <summary>What a routine yields to wait. Besides these, null waits a frame and an enumerator runs as a nested routine.</summary>
/// <remarks>A wait holds no progress of its own, so one can be kept and yielded any number of times.</remarks>
public sealed class Wait
{
    /// <summary>Sixteen places, chosen by the time; a new time takes the place of the one there before.</summary>
    private static readonly Wait?[] Recent = new Wait?[16];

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

    public static Wait Seconds(float seconds) => Recall(Moment.ScaledTime, seconds);

    public static Wait UnscaledSeconds(float seconds) => Recall(Moment.UnscaledTime, seconds);

    public static WaitInstruction Until(Func<bool> condition) => new Condition(condition, false);

    public static WaitInstruction While(Func<bool> condition) => new Condition(condition, true);

    /// <summary>
    /// A wait made lately for the same time, or a new one: routines that are started every frame yield the same few
    /// waits again and again, and a wait holds no progress, so one can serve them all.
    /// </summary>
    private static Wait Recall(Moment resumeAt, float seconds)
    {
        var bits = BitConverter.SingleToUInt32Bits(seconds);
        ref var kept = ref Recent[(int)(((bits ^ (uint)resumeAt) * 2654435761u) >> 28)];
        if (kept is not null && kept.ResumeAt == resumeAt && BitConverter.SingleToUInt32Bits(kept.Duration) == bits)
            return kept;
        return kept = new Wait(resumeAt, seconds);
    }

    private sealed class Condition(Func<bool> test, bool waitWhile) : WaitInstruction
    {
        public override bool KeepWaiting => test() == waitWhile;
    }
}
