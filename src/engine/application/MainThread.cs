using System.Collections.Concurrent;

namespace Varnel;

/// <summary>The way back from a worker thread. An <c>await</c> inside an engine callback takes it by itself.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static readonly Context MainContext = new();
    private static volatile int _threadId = Environment.CurrentManagedThreadId;

    public static bool IsCurrent => _threadId == Environment.CurrentManagedThreadId;

    /// <summary>Runs task continuations the way <see cref="Post"/> does.</summary>
    public static TaskScheduler Scheduler { get; } = CreateScheduler();

    /// <summary>Queues work for the beginning of the next frame.</summary>
    public static void Post(Action work) => Queue.Enqueue(work);

    /// <summary>Makes the calling thread the main thread, with its context installed until the scope ends.</summary>
    internal static Scope Enter()
    {
        _threadId = Environment.CurrentManagedThreadId;
        return new Scope(MainContext);
    }

    internal static void RunPosted()
    {
        for (var count = Queue.Count; count > 0 && Queue.TryDequeue(out var work); count--)
            Guard.Run(work, static work => work());
    }

    private static TaskScheduler CreateScheduler()
    {
        using var scope = new Scope(MainContext);
        return TaskScheduler.FromCurrentSynchronizationContext();
    }

    [ResetHook]
    private static void Reset() => Queue.Clear();

    internal readonly ref struct Scope
    {
        private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

        public Scope(SynchronizationContext context) => SynchronizationContext.SetSynchronizationContext(context);

        public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previous);
    }

    private sealed class Context : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(() => callback(state));

        public override void Send(SendOrPostCallback callback, object? state)
        {
            if (IsCurrent)
                callback(state);
            else
                Task.Factory.StartNew(callback.Invoke, state, default, default, Scheduler).GetAwaiter().GetResult();
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
