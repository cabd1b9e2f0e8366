using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Brixel.DataToolbox;

namespace Brixel.MessagingToolbox;

/// <summary>The bookkeeping behind events and switches: listeners by ascending order, ties in the order of adding.</summary>
/// <remarks>Main thread only. From inside a callback listeners may be removed one by one, but not added or cleared.</remarks>
public abstract class ListenerList<TListener>
    where TListener : struct, IListener<TListener>
{
    private protected const int None = -1;

    // The listener being called left the list; its record waits in _detached until its call returns.
    private const int Detached = -2;

    private readonly List<TListener> _listeners = new(10);

    // A dispatch walks the live list, so a removal moves these instead of the dispatch copying the list. Both are
    // plain integers, so that marking a call costs no reference store.
    private int _position = None;
    private int _current = None;
    private TListener _detached;

    private protected ListenerList() { }

    /// <summary>In dispatch order, dead ones included.</summary>
    public IReadOnlyList<TListener> _Listeners => _listeners;

    public int ListenersCount => _listeners.Count;

    public int ListenersAliveCount => _listeners.Count(static listener => !listener.IsObjectDestroyed);

    public bool IsAnyListenerRegistered => _listeners.Count > 0;

    public bool IsAnyAliveListenerRegistered => _listeners.Exists(static listener => !listener.IsObjectDestroyed);

    public bool IsInvoking { get; private set; }

    /// <summary>The index of the listener that the running dispatch is at; -1 when none runs.</summary>
    /// <remarks>Removing that listener or one before it lowers it, so that the dispatch goes on with the next one.</remarks>
    public int InvokeIndex => _position;

    /// <summary>From inside a callback, removes the listener that is being called.</summary>
    public void RemoveCurrentListener()
    {
        if (!IsInvoking)
            throw new InvalidOperationException("Tried to remove current listener outside of listener callback.");

        if (_current >= 0)
            RemoveAt(_current);
    }

    public void RemoveAllListeners()
    {
        LogVerbose(() => "Removing all " + ListenersCount + " listener(s)");
        RemoveAll(static _ => true);
    }

    /// <summary>Removes the dead listeners without waiting for a dispatch.</summary>
    public void CleanUp()
    {
        if (IsInvoking)
            throw new InvalidOperationException("Cleanup is not allowed while invoking.");

        RemoveAll(static listener => listener.IsObjectDestroyed);
    }

    private protected void CheckCanAdd(int order)
    {
        if (IsInvoking)
            throw new NotSupportedException("Adding listener while invoking is not supported.");
        if (order is int.MinValue or int.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(order), order, "");
    }

    /// <summary>Removes an earlier registration of the same callbacks, unless its settings are the same too.</summary>
    /// <returns>False when that registration stays, and there is nothing to add.</returns>
    private protected bool MakeRoomFor(in TListener added)
    {
        var index = IndexOf(added);
        if (index == None)
            return true;

        var earlier = _listeners[index];
        if (
            earlier.Order == added.Order
            && earlier.LifeSpan == added.LifeSpan
            && earlier.LifeSpanTarget == added.LifeSpanTarget
        )
            return false;

        RemoveAt(index);
        return true;
    }

    /// <returns>The listener's index.</returns>
    private protected int Insert(in TListener added)
    {
        var index = _listeners.Count;
        while (index > 0 && _listeners[index - 1].Order > added.Order)
            index--;

        _listeners.Insert(index, added);
        return index;
    }

    private protected bool Remove(in TListener withSameCallbacks)
    {
        var index = IndexOf(withSameCallbacks);
        if (index != None)
            RemoveAt(index);
        return index != None;
    }

    private protected void RemoveAll(Predicate<TListener> match)
    {
        if (IsInvoking)
            throw new NotSupportedException("Operations while invoking are not supported.");

        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            if (match(_listeners[i]))
                RemoveAt(i);
        }
    }

    /// <returns>The empty record when none matches.</returns>
    private protected TListener Find(Predicate<TListener> match) => _listeners.Find(match);

    /// <summary>Starts a dispatch before the first listener, or a call of one listener outside any dispatch.</summary>
    /// <param name="current">The index of that one listener, or -1 when it is not in the list.</param>
    private protected void BeginInvoking(int current = None) =>
        (IsInvoking, _position, _current) = (true, None, current);

    /// <summary>Starts a call of a listener that is not in the list, outside any dispatch.</summary>
    private protected void BeginInvoking(in TListener outsider)
    {
        BeginInvoking();
        (_detached, _current) = (outsider, Detached);
    }

    private protected void EndInvoking()
    {
        (IsInvoking, _position, _current) = (false, None, None);
        _detached = default;
    }

    /// <summary>The list itself, stable during a dispatch because nothing can be added then; only its count shrinks.</summary>
    private protected ReadOnlySpan<TListener> Walked => CollectionsMarshal.AsSpan(_listeners);

    /// <summary>Where the running dispatch goes on; read it again after every call, as removals move it.</summary>
    private protected int NextIndex
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _position + 1;
    }

    /// <summary>Makes the listener at that index the one being called.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void MakeCurrent(int index) => _position = _current = index;

    /// <summary>The record of the listener being called, also after it left the list; a null reference between calls.</summary>
    private protected ref readonly TListener Calling
    {
        get
        {
            if (_current >= 0)
                return ref CollectionsMarshal.AsSpan(_listeners)[_current];
            if (_current == Detached)
                return ref _detached;
            return ref Unsafe.NullRef<TListener>();
        }
    }

    /// <summary>Ends the present call early, as when it failed, so that nobody is being called while it is logged.</summary>
    private protected void StopCalling()
    {
        _current = None;
        _detached = default;
    }

    // Compiled only where the verbose switch is defined, and even there the line is built only while the flag is up.
    [Conditional(Log.VerboseSwitch)]
    private protected static void LogVerbose(Func<string> line)
    {
        if (BrixelEventTools.VerboseLogging)
            Log.Verbose(line());
    }

    private int IndexOf(in TListener withSameCallbacks)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            if (_listeners[i].HasSameCallbacks(withSameCallbacks))
                return i;
        }

        return None;
    }

    private void RemoveAt(int index)
    {
        if (index == _current)
            (_detached, _current) = (_listeners[index], Detached);
        else if (index < _current)
            _current--;
        if (index <= _position)
            _position--;

        _listeners.RemoveAt(index);
    }
}
