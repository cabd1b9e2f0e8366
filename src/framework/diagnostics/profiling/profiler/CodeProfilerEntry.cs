using Brixel.DataToolbox;
using Brixel.MathToolbox;

namespace Brixel.ProfilingToolbox;

/// <summary>One section of code in the profiler's tree, with the statistics of its completed samples.</summary>
public sealed class CodeProfilerEntry
{
    private const int ChildCapacity = 20;
    private const int AverageWindow = 20;

    internal CodeProfilerEntry(int id, CodeProfilerEntry? parent)
    {
        (ID, Parent) = (id, parent);
        if (parent is null)
            Children = New.List<CodeProfilerEntry>(ChildCapacity);
    }

    /// <summary>0 for the root.</summary>
    public int ID { get; }

    public CodeProfilerEntry? Parent { get; }

    /// <summary>In creation order; null until the first child is made. The root's exists from the start.</summary>
    public List<CodeProfilerEntry>? Children { get; private set; }

    /// <summary>Of the open sample; 0 when none is open.</summary>
    public double StartTime { get; internal set; }

    public double LastDuration { get; private set; }

    public double TotalDuration { get; private set; }

    public int TotalCount { get; private set; }

    /// <summary>Over the latest 20 durations.</summary>
    public RunningHotMeanFloat RunningAverageDuration { get; } = new(AverageWindow);

    public double AverageDuration => TotalCount > 0 ? TotalDuration / TotalCount : 0d;

    public bool IsChildExists(int id) => FindChild(id) is not null;

    /// <returns>Whether the child had to be made.</returns>
    public bool GetOrAddChild(int id, out CodeProfilerEntry entry)
    {
        if (FindChild(id) is { } found)
        {
            entry = found;
            return false;
        }

        entry = new CodeProfilerEntry(id, this);
        (Children ??= New.List<CodeProfilerEntry>(ChildCapacity)).Add(entry);
        return true;
    }

    internal void Complete(double duration)
    {
        (StartTime, LastDuration) = (0d, duration);
        TotalDuration += duration;
        TotalCount++;
        RunningAverageDuration.Push((float)duration);
    }

    private CodeProfilerEntry? FindChild(int id)
    {
        if (Children is null)
            return null;
        foreach (var child in Children)
        {
            if (child.ID == id)
                return child;
        }

        return null;
    }
}
