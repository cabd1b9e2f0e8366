using System.Collections;

namespace Varnel;

/// <summary>An enumerator that the engine steps on behalf of a behaviour. Yielding a routine waits for its end.</summary>
public sealed class Routine : WaitInstruction
{
    private static readonly List<Routine> Waiting = [];

    private readonly Behaviour _host;
    private readonly int _hostEpoch;
    private IEnumerator? _steps;
    private Stack<IEnumerator>? _callers;
    private WaitInstruction? _instruction;
    private Wait.Moment _resumeAt;
    private double _deadline;
    private int _frameOfYield;

    private Routine(Behaviour host, IEnumerator? steps) =>
        (_host, _hostEpoch, _steps) = (host, host.RoutineEpoch, steps);

    public bool IsRunning => _steps is not null && _host.RoutineEpoch == _hostEpoch;

    public override bool KeepWaiting => IsRunning;

    public void Stop() => _steps = null;

    internal static Routine Start(Behaviour host, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (!host.SceneObject.IsActiveInHierarchy || host.IsDestroyed)
        {
            EngineLog.Error($"A routine cannot start on '{host.Name}', which is not active.", host);
            return new Routine(host, steps: null);
        }

        var routine = new Routine(host, steps);
        routine.Resume(Wait.Moment.NextFrame, atOnce: true);
        if (routine.IsRunning)
            Waiting.Add(routine);
        return routine;
    }

    /// <summary>Resumes the routines due at a point of the frame; <see cref="Wait.Moment.NextFrame"/> serves the timed waits too.</summary>
    internal static void ResumeAll(Wait.Moment moment)
    {
        for (int i = 0, count = Waiting.Count; i < count; i++)
            Waiting[i].Resume(moment, atOnce: false);

        if (moment == Wait.Moment.NextFrame)
            Waiting.RemoveAll(static routine => !routine.IsRunning);
    }

    [ResetHook]
    private static void Reset() => Waiting.Clear();

    private void Resume(Wait.Moment moment, bool atOnce)
    {
        try
        {
            if (atOnce || IsDue(moment))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            EngineLog.Exception(exception, _host);
        }
    }

    private bool IsDue(Wait.Moment moment) =>
        _resumeAt switch
        {
            Wait.Moment.FixedStep or Wait.Moment.EndOfFrame => moment == _resumeAt,
            _ when moment != Wait.Moment.NextFrame || _frameOfYield == Clock.FrameCount => false,
            Wait.Moment.ScaledTime => Clock.PreciseTime >= _deadline,
            Wait.Moment.UnscaledTime => Clock.PreciseUnscaledTime >= _deadline,
            _ => IsRunning && _instruction?.KeepWaiting != true,
        };

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            var steps = _steps!;
            var hasMore = steps.MoveNext();
            if (!IsRunning)
                return;

            if (!hasMore)
                _steps = _callers?.Count > 0 ? _callers.Pop() : null;
            else if (steps.Current is IEnumerator nested and not WaitInstruction)
            {
                (_callers ??= new Stack<IEnumerator>()).Push(steps);
                _steps = nested;
            }
            else
            {
                BeginWait(steps.Current);
                return;
            }
        }
    }

    private void BeginWait(object? yielded)
    {
        var wait = yielded as Wait;
        _instruction = yielded as WaitInstruction;
        _frameOfYield = Clock.FrameCount;
        _resumeAt = wait?.ResumeAt ?? Wait.Moment.NextFrame;
        _deadline =
            (_resumeAt == Wait.Moment.ScaledTime ? Clock.PreciseTime : Clock.PreciseUnscaledTime)
            + (wait?.Duration ?? 0f);
    }
}
