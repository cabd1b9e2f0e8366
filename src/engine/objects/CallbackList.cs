using System.Runtime.CompilerServices;

namespace Varnel;

/// <summary>The behaviours that receive one callback, by execution order and then in the order they were enabled.</summary>
/// <remarks>
/// It may change during dispatch: a removal leaves a hole, an addition waits behind the end, and the next dispatch
/// tidies up both.
/// </remarks>
internal sealed class CallbackList(FrameCallback callback)
{
    private Behaviour?[] _entries = [];
    private int _count;
    private int _holes;
    private bool _hasGrown;

    /// <summary>The array a dispatch walks: an addition that outgrows it moves the list, and removals reach both.</summary>
    private Behaviour?[]? _walked;

    /// <summary>Where the walk stands, so that a failure is put down to the right behaviour.</summary>
    private int _calling;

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
        if (_walked is { } walked && slot <= walked.Length)
            walked[slot - 1] = null;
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
                    EngineLog.Exception(exception, walked[_calling]);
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
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Walk<TCall>(ReadOnlySpan<Behaviour?> entries, int from, bool isEditing)
        where TCall : struct, ICall
    {
        for (var i = from; i < entries.Length; i++)
        {
            if (entries[i] is not { } behaviour || (isEditing && !behaviour.Traits.RunsWhileEditing))
                continue;

            _calling = i;
            TCall.Invoke(behaviour);
        }

        return entries.Length;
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
