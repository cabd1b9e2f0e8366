namespace Brixel.FlowToolbox;

/// <summary>The timed calls of one clock, by due time; those due together run in the order they were scheduled.</summary>
internal sealed class InvokeQueue(Func<float> clock)
{
    private const int InitialCapacity = 100;

    private readonly List<InvokeEntry> _waiting = new(InitialCapacity);

    // The due calls of the tick in progress. A slot is emptied rather than removed when its call is cancelled or
    // done, so that callbacks cannot disturb the walk.
    private readonly List<InvokeEntry?> _inProcess = new(InitialCapacity);

    public double Now => clock();

    public Action? RunningAction { get; private set; }

    public void Add(InvokeEntry entry)
    {
        var index = _waiting.Count;
        while (index > 0 && _waiting[index - 1].NextTime > entry.NextTime)
            index--;
        _waiting.Insert(index, entry);
    }

    /// <summary>Puts the entry in place of the waiting calls of its pair, moving the first of them no further than it must.</summary>
    /// <returns>False when none is waiting.</returns>
    public bool TryRenew(InvokeEntry entry)
    {
        var pair = new InvokeFilter(entry.Behaviour, entry.Action);
        var index = RemoveWaiting(pair);
        if (index < 0)
            return false;

        while (index > 0 && _waiting[index - 1].NextTime > entry.NextTime)
            index--;
        while (index < _waiting.Count && _waiting[index].NextTime < entry.NextTime)
            index++;
        _waiting.Insert(index, entry);
        return true;
    }

    /// <returns>The index that the first removed call had, or -1.</returns>
    public int RemoveWaiting(InvokeFilter filter)
    {
        var first = -1;
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            if (filter.Matches(_waiting[i]))
                _waiting.RemoveAt(first = i);
        }

        return first;
    }

    public void Cancel(InvokeFilter filter)
    {
        RemoveWaiting(filter);
        for (var i = 0; i < _inProcess.Count; i++)
        {
            if (filter.Matches(_inProcess[i]))
                _inProcess[i] = null;
        }
    }

    public int Count(InvokeFilter filter) => Search(filter).Count;

    public double RemainingTime(InvokeFilter filter) => Search(filter).FirstTime - Now;

    /// <summary>Runs the calls that are due. What they schedule waits for the next tick, even when it is due already.</summary>
    public void Tick()
    {
        if (_inProcess.Count > 0)
        {
            Log.InternalError(7591128);
            _inProcess.Clear();
        }

        var now = Now;
        foreach (var entry in _waiting)
        {
            if (now < entry.NextTime - FastInvokeHandler.Tolerance)
                break;
            _inProcess.Add(entry);
        }

        _waiting.RemoveRange(0, _inProcess.Count);
        for (var i = 0; i < _inProcess.Count; i++)
            Process(i);
        _inProcess.Clear();
    }

    private void Process(int slot)
    {
        if (_inProcess[slot] is not { } entry)
            return;

        if (entry.Behaviour.IsActiveAndEnabled)
            Run(entry.Action);

        var wasCancelled = slot >= _inProcess.Count || _inProcess[slot] is null;
        if (wasCancelled)
            return;

        _inProcess[slot] = null;
        if (entry.RepeatRate > 0d && !entry.Behaviour.IsDestroyed)
            Add(entry with { NextTime = entry.NextTime + entry.RepeatRate });
    }

    private void Run(Action action)
    {
        RunningAction = action;
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        RunningAction = null;
    }

    private (int Count, double FirstTime) Search(InvokeFilter filter)
    {
        var (count, firstTime) = (0, double.NaN);
        for (var i = 0; i < _waiting.Count + _inProcess.Count; i++)
        {
            var entry = i < _waiting.Count ? _waiting[i] : _inProcess[i - _waiting.Count];
            if (filter.Matches(entry) && count++ == 0)
                firstTime = entry!.Value.NextTime;
        }

        return (count, firstTime);
    }
}
