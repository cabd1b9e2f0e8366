namespace Varnel;

/// <summary>The behaviours that receive one callback, by execution order and then in the order they were enabled.</summary>
/// <remarks>
/// It may change during dispatch: a removal leaves a hole, an addition waits behind the end, and the next dispatch
/// tidies up both.
/// </remarks>
internal sealed class CallbackList(FrameCallback callback)
{
    // A bare array rather than a list: the walk re-reads it after every call, since a call may add and so replace it.
    private Behaviour?[] _entries = [];
    private int _count;
    private int _holes;

    /// <summary>Where the walk stands, so that a failure is put down to the right behaviour.</summary>
    private int _calling;
    private bool _hasGrown;

    /// <summary>A callback as a type, so that the dispatch loop is compiled once for each with no delegate in it.</summary>
    internal interface ICall
    {
        static abstract void Invoke(Behaviour behaviour);
    }

    public bool IsEmpty => _count == _holes;

    public void Add(Behaviour behaviour)
    {
        if (_count == _entries.Length)
            Array.Resize(ref _entries, Math.Max(16, _count * 2));

        _entries[_count++] = behaviour;
        behaviour.SlotIn(callback) = _count;
        _hasGrown = true;
    }

    public void Remove(Behaviour behaviour)
    {
        ref var slot = ref behaviour.SlotIn(callback);
        if (slot == 0)
            return;

        _entries[slot - 1] = null;
        slot = 0;
        _holes++;
    }

    public void Clear()
    {
        foreach (var behaviour in _entries.AsSpan(0, _count))
            behaviour?.SlotIn(callback) = 0;
        Array.Clear(_entries);
        (_count, _holes) = (0, 0);
    }

    public void Dispatch<TCall>()
        where TCall : struct, ICall
    {
        if (_holes > 0 || _hasGrown)
            Tidy();

        // One protected region for the whole walk, entered again after a failure, keeps the loop itself tight.
        var (count, next) = (_count, 0);
        var isEditing = !Application.IsPlaying;
        while (next < count)
        {
            try
            {
                next = Walk<TCall>(next, count, isEditing);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, _entries[_calling]);
                next = _calling + 1;
            }
        }
    }

    private int Walk<TCall>(int from, int count, bool isEditing)
        where TCall : struct, ICall
    {
        for (var i = from; i < count; i++)
        {
            if (_entries[i] is not { } behaviour || (isEditing && !behaviour.Traits.RunsWhileEditing))
                continue;

            // Kept in a field rather than caught here: a loop index live into a handler would stay in memory.
            _calling = i;
            TCall.Invoke(behaviour);
        }

        return count;
    }

    private void Tidy()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i] is { } behaviour)
                _entries[kept++] = behaviour;
        }

        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
        Behaviour.SortByExecutionOrder(_entries.AsSpan(0, _count)!);
        for (var i = 0; i < _count; i++)
            _entries[i]!.SlotIn(callback) = i + 1;
        (_holes, _hasGrown) = (0, false);
    }
}
