namespace Varnel;

/// <summary>The behaviours that receive one callback, by execution order and then in the order they were enabled.</summary>
/// <remarks>
/// It may change during dispatch: a removal leaves a hole, an addition waits behind the end, and the next dispatch
/// tidies up both.
/// </remarks>
internal sealed class CallbackList(FrameCallback callback)
{
    private readonly List<Behaviour?> _entries = [];
    private int _holes;

    /// <summary>Where the walk stands, so that a failure is put down to the right behaviour.</summary>
    private int _calling;
    private bool _hasGrown;

    /// <summary>A callback as a type, so that the dispatch loop is compiled once for each with no delegate in it.</summary>
    internal interface ICall
    {
        static abstract void Invoke(Behaviour behaviour);
    }

    public bool IsEmpty => _entries.Count == _holes;

    public void Add(Behaviour behaviour)
    {
        _entries.Add(behaviour);
        behaviour.SlotIn(callback) = _entries.Count;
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
        foreach (var behaviour in _entries)
            behaviour?.SlotIn(callback) = 0;
        _entries.Clear();
        _holes = 0;
    }

    public void Dispatch<TCall>()
        where TCall : struct, ICall
    {
        if (_holes > 0 || _hasGrown)
            Tidy();

        // One protected region for the whole walk, entered again after a failure, keeps the loop itself tight.
        var (count, next) = (_entries.Count, 0);
        while (next < count)
        {
            try
            {
                next = Walk<TCall>(next, count, isEditing: !Application.IsPlaying);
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
        var entries = _entries;
        for (var i = from; i < count; i++)
        {
            if (entries[i] is not { } behaviour || (isEditing && !behaviour.Traits.RunsWhileEditing))
                continue;

            _calling = i;
            TCall.Invoke(behaviour);
        }

        return count;
    }

    private void Tidy()
    {
        _entries.RemoveAll(static entry => entry is null);
        Behaviour.SortByExecutionOrder(_entries!);
        for (var i = 0; i < _entries.Count; i++)
            _entries[i]!.SlotIn(callback) = i + 1;
        (_holes, _hasGrown) = (0, false);
    }
}
