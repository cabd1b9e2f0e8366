using System.Collections;

namespace Varnel;

/// <summary>An enumerator that the engine steps on behalf of a behaviour. Yielding a routine waits for its end.</summary>
public sealed class Routine : WaitInstruction
{
    private static readonly List<Routine> Waiting = [];

    /// <summary>How many of the waiting routines wait for each point of the frame, so that one nobody waits for is passed over.</summary>
    private static readonly int[] WaitingAt = new int[Enum.GetValues<Wait.Moment>().Length];

    private readonly Behaviour _host;
    private readonly int _hostEpoch;
    private IEnumerator? _steps;
    private Stack<IEnumerator>? _callers;
    private WaitInstruction? _instruction;
    private Wait.Moment _resumeAt;
    private double _deadline;
    private int _frameOfYield;
    private bool _isWaiting;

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
        {
            Waiting.Add(routine);
            routine._isWaiting = true;
            WaitingAt[(int)routine._resumeAt]++;
        }

        return routine;
    }

    /// <summary>Resumes the routines due at a point of the frame; <see cref="Wait.Moment.NextFrame"/> serves the timed waits too.</summary>
    /// <remarks>
    /// Routines resume in the order they started. A point of the frame that no routine waits for costs nothing, and
    /// the frame's own pass drops the routines that have ended as it goes.
    /// </remarks>
    internal static void ResumeAll(Wait.Moment moment)
    {
        if (moment != Wait.Moment.NextFrame)
        {
            if (WaitingAt[(int)moment] == 0)
                return;

            for (int i = 0, count = Waiting.Count; i < count; i++)
            {
                if (Waiting[i]._resumeAt == moment)
                    Waiting[i].Resume(moment, atOnce: false);
            }

            return;
        }

        // Routines started during the pass wait behind its end for the next frame; the pass still moves them up.
        var (due, kept) = (Waiting.Count, 0);
        for (var i = 0; i < Waiting.Count; i++)
        {
            var routine = Waiting[i];
            if (i < due && routine.MayBeDue)
                routine.Resume(moment, atOnce: false);

            if (routine.IsRunning)
                Waiting[kept++] = routine;
            else
            {
                routine._isWaiting = false;
                WaitingAt[(int)routine._resumeAt]--;
            }
        }

        Waiting.RemoveRange(kept, Waiting.Count - kept);
    }

    [ResetHook]
    private static void Reset()
    {
        Waiting.Clear();
        Array.Clear(WaitingAt);
    }

    /// <summary>
    /// False for a routine that cannot be due in this frame's pass: a cheap look at the wait that leaves a waited-for
    /// condition, which may throw, to <see cref="Resume"/>.
    /// </summary>
    private bool MayBeDue =>
        _resumeAt switch
        {
            Wait.Moment.FixedStep or Wait.Moment.EndOfFrame => false,
            _ when _frameOfYield == Clock.FrameCount => false,
            Wait.Moment.ScaledTime => Clock.PreciseTime >= _deadline,
            Wait.Moment.UnscaledTime => Clock.PreciseUnscaledTime >= _deadline,
            _ => true,
        };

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
        var resumeAt = wait?.ResumeAt ?? Wait.Moment.NextFrame;
        if (_isWaiting)
        {
            WaitingAt[(int)_resumeAt]--;
            WaitingAt[(int)resumeAt]++;
        }

        _resumeAt = resumeAt;
        _deadline =
            (_resumeAt == Wait.Moment.ScaledTime ? Clock.PreciseTime : Clock.PreciseUnscaledTime)
            + (wait?.Duration ?? 0f);
    }
}
