using System.Runtime.CompilerServices;

namespace Varnel;

/// <summary>The behaviours that receive one callback, by execution order and then in the order they were enabled.</summary>
/// <remarks>
/// It may change during dispatch: a removal leaves a hole, an addition waits behind the end, and the next dispatch
/// tidies up both.
/// </remarks>
internal sealed unsafe class CallbackList(FrameCallback callback)
{
    private Entry[] _entries = [];
    private int _count;
    private int _holes;
    private bool _hasGrown;

    /// <summary>The array a dispatch walks: an addition that outgrows it moves the list, and removals reach both.</summary>
    private Entry[]? _walked;

    /// <summary>Where the walk stands, so that a failure is put down to the right behaviour.</summary>
    private int _calling;

    /// <summary>What a dispatch does around each override, as a type, so that its loop holds no delegate.</summary>
    internal interface ICall
    {
        /// <param name="callback">The behaviour's own override of the callback.</param>
        static abstract void Invoke(Behaviour behaviour, delegate* <Behaviour, void> callback);
    }

    public bool IsEmpty => _count == _holes;

    public void Add(Behaviour behaviour)
    {
        if (_count == _entries.Length)
            Array.Resize(ref _entries, Math.Max(16, _count * 2));

        _entries[_count++] = new Entry(behaviour, behaviour.Traits.Override(callback));
        behaviour.SlotIn(callback) = _count;
        _hasGrown = true;
    }

    public void Remove(Behaviour behaviour)
    {
        ref var slot = ref behaviour.SlotIn(callback);
        if (slot == 0)
            return;

        _entries[slot - 1] = default;
        if (_walked is { } walked && slot <= walked.Length)
            walked[slot - 1] = default;
        slot = 0;
        _holes++;
    }

    public void Clear()
    {
        foreach (var entry in _entries.AsSpan(0, _count))
            entry.Behaviour?.SlotIn(callback) = 0;
        Array.Clear(_entries);
        (_count, _holes) = (0, 0);
    }

    public void Dispatch<TCall>()
        where TCall : struct, ICall
    {
        if (_holes > 0 || _hasGrown)
            Tidy();

        var outer = _walked;
        var walked = _walked = _entries;
        var (count, next) = (_count, 0);
        var isEditing = !Application.IsPlaying;

        // One protected region for the whole walk, entered again after a failure, keeps the loop itself tight.
        try
        {
            while (next < count)
            {
                try
                {
                    next = Walk<TCall>(walked.AsSpan(0, count), next, isEditing);
                }
                catch (Exception exception)
                {
                    EngineLog.Exception(exception, walked[_calling].Behaviour);
                    next = _calling + 1;
                }
            }
        }
        finally
        {
            _walked = outer;
        }
    }

    // Out of line, so that nothing of the protected region above lives in the loop: with every value in a register
    // the processor runs far enough ahead to overlap fetching the behaviours from memory.
    //
    // Each entry carries its override, so the walk reads nothing of a behaviour before the call. The first two
    // overrides met get call sites of their own, each of which then always goes to one place: which one to take is a
    // plain comparison that the processor learns even when the types take turns, where one shared indirect call
    // through alternating targets is mispredicted on many processors.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Walk<TCall>(ReadOnlySpan<Entry> entries, int from, bool isEditing)
        where TCall : struct, ICall
    {
        delegate* <Behaviour, void> first = null;
        delegate* <Behaviour, void> second = null;
        for (var i = from; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            var behaviour = entry.Behaviour;
            if (behaviour is null || (isEditing && !behaviour.Traits.RunsWhileEditing))
                continue;

            _calling = i;

            // Distinct addresses of one method would only cost that method a site of its own.
            var callback = entry.Callback;
            if ((nint)callback == (nint)first)
            {
                TCall.Invoke(behaviour, first);
            }
            else if ((nint)callback == (nint)second)
            {
                TCall.Invoke(behaviour, second);
            }
            else
            {
                if (first == null)
                    first = callback;
                else if (second == null)
                    second = callback;
                TCall.Invoke(behaviour, callback);
            }
        }

        return entries.Length;
    }

    private void Tidy()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Behaviour is not null)
                _entries[kept++] = _entries[i];
        }

        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
        Behaviour.SortByExecutionOrder(_entries.AsSpan(0, _count), static entry => entry.Behaviour!);
        for (var i = 0; i < _count; i++)
            _entries[i].Behaviour!.SlotIn(callback) = i + 1;
        (_holes, _hasGrown) = (0, false);
    }

    private readonly struct Entry(Behaviour? behaviour, delegate* <Behaviour, void> callback)
    {
        public readonly Behaviour? Behaviour = behaviour;
        public readonly delegate* <Behaviour, void> Callback = callback;
    }
}
