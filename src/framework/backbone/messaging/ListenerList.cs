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

    private readonly List<TListener> _listeners = new(10);

    // A dispatch walks the live list, so a removal moves these instead of the dispatch copying the list.
    private int _nextIndex;
    private int _currentIndex = None;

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
    public int InvokeIndex => IsInvoking ? _nextIndex - 1 : None;

    /// <summary>From inside a callback, removes the listener that is being called.</summary>
    public void RemoveCurrentListener()
    {
        if (!IsInvoking)
            throw new InvalidOperationException("Tried to remove current listener outside of listener callback.");

        if (_currentIndex != None)
            RemoveAt(_currentIndex);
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

    private protected void BeginInvoking(int currentIndex = None) =>
        (IsInvoking, _nextIndex, _currentIndex) = (true, 0, currentIndex);

    private protected void EndInvoking() => (IsInvoking, _nextIndex, _currentIndex) = (false, 0, None);

    /// <summary>Makes the next listener the current one.</summary>
    /// <returns>A reference that holds until the list changes, or a null reference at the end.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected ref readonly TListener Advance()
    {
        var listeners = CollectionsMarshal.AsSpan(_listeners);
        if ((uint)_nextIndex >= (uint)listeners.Length)
            return ref Unsafe.NullRef<TListener>();

        _currentIndex = _nextIndex++;
        return ref listeners[_currentIndex];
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
        _listeners.RemoveAt(index);

        if (index < _nextIndex)
            _nextIndex--;
        if (index <= _currentIndex)
            _currentIndex = index == _currentIndex ? None : _currentIndex - 1;
    }
}
