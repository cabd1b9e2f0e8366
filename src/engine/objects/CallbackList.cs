using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnel;

/// <summary>The behaviours that receive one callback, by execution order and then in the order they were enabled.</summary>
/// <remarks>
/// It may change during dispatch: a removal leaves a hole, an addition waits behind the end, and the next dispatch
/// tidies up both. A long list is walked while playing by a <see cref="CompiledWalk"/> for the overrides it holds.
/// </remarks>
internal sealed unsafe class CallbackList(FrameCallback callback)
{
    private Entry[] _entries = [];
    private int _count;
    private int _holes;
    private bool _hasGrown;

    /// <summary>The array a dispatch walks: an addition that outgrows it moves the list, and removals reach both.</summary>
    private Entry[]? _walked;

    /// <summary>Where the walk stands, counted back from its end, so that a failure is put down to the right behaviour.</summary>
    private int _left;

    /// <summary>The overrides in the list by their code address, with how many entries call each.</summary>
    private readonly Dictionary<nint, Kind> _kinds = [];

    /// <summary>Whether the compiled walk is to be chosen again: an override came or went, or the list was short.</summary>
    private bool _walkStale = true;

    private CompiledWalk? _compiled;

    /// <summary>What a dispatch does around each override, as a type, so that its loop holds no delegate.</summary>
    internal interface ICall
    {
        /// <summary>Whether <see cref="Invoke"/> calls the override and does nothing else, as a compiled walk does.</summary>
        static abstract bool IsOverrideAlone { get; }

        /// <param name="callback">The behaviour's own override of the callback.</param>
        static abstract void Invoke(Behaviour behaviour, delegate* <Behaviour, void> callback);
    }

    /// <summary>Whether a dispatch passes a behaviour by, decided at compile time for each kind of dispatch.</summary>
    private interface IFilter
    {
        static abstract bool Skips(Behaviour behaviour);
    }

    public bool IsEmpty => _count == _holes;

    /// <summary>The name of the field that a walk writes its position to.</summary>
    internal static string PositionField => nameof(_left);

    public void Add(Behaviour behaviour)
    {
        if (_count == _entries.Length)
            Array.Resize(ref _entries, Math.Max(16, _count * 2));

        var code = behaviour.Traits.Override(callback);
        _entries[_count++] = new Entry(behaviour, code);
        behaviour.SlotIn(callback) = _count;
        _hasGrown = true;

        if (!_kinds.TryGetValue((nint)code, out var kind))
        {
            _kinds[(nint)code] = kind = new Kind(behaviour.Traits.OverrideMethod(callback)!);
            _walkStale = true;
        }
        kind.Count++;
    }

    public void Remove(Behaviour behaviour)
    {
        ref var slot = ref behaviour.SlotIn(callback);
        if (slot == 0)
            return;

        var code = (nint)_entries[slot - 1].Callback;
        if (--_kinds[code].Count == 0)
        {
            _kinds.Remove(code);
            _walkStale = true;
        }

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
        _kinds.Clear();
        (_compiled, _walkStale) = (null, true);
    }

    public void Dispatch<TCall>()
        where TCall : struct, ICall
    {
        if (_holes > 0 || _hasGrown)
            Tidy();

        var outer = _walked;
        var walked = _walked = _entries;
        var (count, next) = (_count, 0);
        var isPlaying = Application.IsPlaying;
        var compiled = TCall.IsOverrideAlone && isPlaying ? ChooseWalk() : null;

        // One protected region for the whole walk, entered again after a failure, keeps the loop itself tight.
        try
        {
            while (next < count)
            {
                try
                {
                    ref var last = ref walked[count - 1];
                    if (compiled != null)
                        compiled(this, ref last, count - next);
                    else if (isPlaying)
                        Walk<TCall, Playing>(ref last, count - next);
                    else
                        Walk<TCall, Editing>(ref last, count - next);
                    next = count;
                }
                catch (Exception exception)
                {
                    var failed = count - _left;
                    EngineLog.Exception(exception, walked[failed].Behaviour);
                    next = failed + 1;
                }
            }
        }
        finally
        {
            _walked = outer;
        }
    }

    // Out of line, so that nothing of the protected region above lives in the loop. It counts down to the last entry
    // so that all it holds across a call fits the registers that calls keep.
    //
    // Each entry carries its override, so the walk reads nothing of a behaviour before the call, and no profile of
    // the types seen so far decides how fast it is. The first two overrides met get call sites of their own, each of
    // which then always goes to one place: which one to take is a plain comparison that the processor learns even
    // when the types take turns. One shared call through targets that take turns was mispredicted here so often that
    // a frame took three times as long.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Walk<TCall, TFilter>(ref Entry last, int left)
        where TCall : struct, ICall
        where TFilter : struct, IFilter
    {
        delegate* <Behaviour, void> first = null;
        delegate* <Behaviour, void> second = null;
        for (; left > 0; left--)
        {
            ref var entry = ref Unsafe.Subtract(ref last, left - 1);
            var behaviour = entry.Behaviour;
            if (behaviour is null || TFilter.Skips(behaviour))
                continue;

            _left = left;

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

    /// <summary>
    /// Chooses the compiled walk again when an override came or went, not when the numbers merely shift, so that a
    /// list whose members come and go compiles once for each set of overrides it has held, and then finds it made.
    /// </summary>
    private CompiledWalk? ChooseWalk()
    {
        if (_count < CompiledWalks.From)
        {
            _walkStale = true;
            return _compiled = null;
        }

        if (!_walkStale)
            return _compiled;

        List<(nint Code, MethodInfo Method)> direct =
        [
            .. _kinds
                .Where(kind => CompiledWalks.CanCallDirectly(kind.Value.Method))
                .OrderByDescending(kind => kind.Value.Count)
                .ThenBy(kind => kind.Key)
                .Take(CompiledWalks.MostDirect)
                .Select(kind => (kind.Key, kind.Value.Method)),
        ];
        _walkStale = false;
        return _compiled = direct.Count > 0 ? CompiledWalks.For(direct) : null;
    }

    private readonly struct Playing : IFilter
    {
        public static bool Skips(Behaviour behaviour) => false;
    }

    /// <summary>While editing, only the behaviours that ask to.</summary>
    private readonly struct Editing : IFilter
    {
        public static bool Skips(Behaviour behaviour) => !behaviour.Traits.RunsWhileEditing;
    }

    /// <summary>An override, and how many entries of the list call it.</summary>
    private sealed class Kind(MethodInfo method)
    {
        public MethodInfo Method { get; } = method;

        public int Count { get; set; }
    }

    internal readonly struct Entry(Behaviour? behaviour, delegate* <Behaviour, void> callback)
    {
        public readonly Behaviour? Behaviour = behaviour;
        public readonly delegate* <Behaviour, void> Callback = callback;
    }
}
