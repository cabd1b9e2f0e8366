using System.Collections.Concurrent;

namespace Brixel.ParallelToolbox;

/// <summary>Hands posts on to a context one after another, in the order they came.</summary>
internal sealed class InOrderContext(SynchronizationContext target) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _draining;

    public override void Post(SendOrPostCallback callback, object? state)
    {
        _queue.Enqueue((callback, state));
        if (Interlocked.Exchange(ref _draining, 1) == 0)
            target.Post(_ => Drain(), null);
    }

    public override SynchronizationContext CreateCopy() => this;

    private void Drain()
    {
        do
        {
            while (_queue.TryDequeue(out var post))
                Run(post.Callback, post.State);
            // A full fence, not a release: otherwise the check of the queue below can be made before this write is
            // seen, while a post that came in between still sees the drain as running, and is left in the queue.
            Interlocked.Exchange(ref _draining, 0);
        } while (!_queue.IsEmpty && Interlocked.Exchange(ref _draining, 1) == 0);
    }

    // Nothing on the pool could catch a listener's exception.
    private static void Run(SendOrPostCallback callback, object? state)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
