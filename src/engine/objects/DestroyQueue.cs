/*
 * Keeps each target under a due time on Clock.PreciseTime until DestroyDue destroys it through
 * Guard, so one failure does not hold up the rest.
 */
namespace Varnel;

/// <summary>Objects waiting for the end of a frame to be destroyed.</summary>
internal static class DestroyQueue
{
    /// <summary>
    /// Sequence breaks ties, since PriorityQueue promises no order among equal priorities.
    /// </summary>
    private static readonly PriorityQueue<EngineObject, (double Time, long Sequence)> Waiting = new();
    private static long _sequence;

    public static void Add(EngineObject target, float delay) =>
        Waiting.Enqueue(target, (Clock.PreciseTime + (delay > 0f ? delay : 0f), _sequence++));

    public static void DestroyDue()
    {
        while (Waiting.TryPeek(out _, out var due) && due.Time <= Clock.PreciseTime)
            Guard.Run(Waiting.Dequeue(), EngineObject.DestroyImmediate);
    }

    [ResetHook]
    private static void Reset() => Waiting.Clear();
}
