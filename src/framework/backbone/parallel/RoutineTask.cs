using System.Collections;

namespace Brixel.ParallelToolbox;

/// <summary>A routine that can be paused and stopped, and that outlives the scene and component that started it.</summary>
public sealed class RoutineTask
{
    private readonly Stack<IEnumerator?> _routineStack = new(5);
    private IEnumerator? _baseRoutine;

    private RoutineTask() { }

    public delegate void Finished(bool manuallyStopped);

    /// <summary>Raised once when the routine has run out or was stopped, but not when it threw.</summary>
    public event Finished? OnFinished;

    public bool IsInitialized => _baseRoutine is not null;

    /// <summary>A task that has been launched cannot start again.</summary>
    public bool IsLaunched { get; private set; }

    /// <summary>Stays true while paused.</summary>
    public bool IsRunning { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsManuallyStopped { get; private set; }

    public static RoutineTask Create() => new();

    public static RoutineTask Create(IEnumerator routine, bool startImmediately = true) =>
        Create(routine, onFinished: null, startImmediately);

    public static RoutineTask Create(IEnumerator routine, Finished? onFinished, bool startImmediately = true)
    {
        var task = new RoutineTask();
        task.Initialize(routine, onFinished, startImmediately);
        return task;
    }

    public void Initialize(IEnumerator routine, bool startImmediately = true) =>
        Initialize(routine, onFinished: null, startImmediately);

    public void Initialize(IEnumerator routine, Finished? onFinished, bool startImmediately = true)
    {
        OnFinished += onFinished;
        _baseRoutine = routine;
        if (startImmediately)
            Start();
    }

    public Routine Start()
    {
        if (!IsInitialized)
            throw new InvalidOperationException("Task was not initialized.");
        if (IsLaunched)
            throw new InvalidOperationException("Task was already launched.");

        IsLaunched = IsRunning = true;
        _routineStack.Push(_baseRoutine);
        return RoutineTaskManager.Instance.StartRoutine(Run());
    }

    /// <summary>The task reports its end when the wait it is in is over.</summary>
    public void Stop() => (IsManuallyStopped, IsRunning) = (true, false);

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>The task's routine yields the result to run another routine to its end first.</summary>
    public IEnumerator StartNested(IEnumerator? routine)
    {
        _routineStack.Push(routine);
        return Nothing();

        static IEnumerator Nothing()
        {
            yield break;
        }
    }

    private IEnumerator Run()
    {
        while (IsRunning)
        {
            if (IsPaused)
                yield return null;
            else if (_routineStack.Peek() is { } routine && Advance(routine))
            {
                // Run here rather than by the engine, an inner routine obeys pause and stop, and its failure is noticed.
                if (routine.Current is IEnumerator inner and not WaitInstruction)
                    _routineStack.Push(inner);
                else
                    yield return routine.Current;
            }
            else
            {
                _routineStack.Pop();
                IsRunning &= _routineStack.Count > 0;
            }
        }

        OnFinished?.Invoke(IsManuallyStopped);
    }

    private bool Advance(IEnumerator routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch
        {
            IsRunning = false;
            throw;
        }
    }
}
