using Brixel.ApplicationToolbox;
using Brixel.MessagingToolbox;

namespace Brixel.ProfilingToolbox;

/// <summary>
/// A hierarchical profiler of code sections marked with <see cref="BeginSample"/> and <see cref="EndSample"/>, which
/// nest like brackets. It measures only while at least one client has asked for it; the tree only grows.
/// </summary>
/// <remarks>Main thread only.</remarks>
public static class CodeProfiler
{
    private const int LabelCapacity = 50;

    public static CodeProfilerEntry BaseEntry { get; private set; } = new(0, null);

    /// <summary>The innermost open section; <see cref="BaseEntry"/> when none is open.</summary>
    public static CodeProfilerEntry CurrentEntry { get; private set; } = BaseEntry;

    /// <summary>Raised for every entry as it is made.</summary>
    public static EntryEvent OnEntryCreated { get; private set; } = new();

    public static bool IsProfilingActive { get; private set; }

    /// <summary>Outstanding requests; not clamped, so an extra release must be made up for.</summary>
    public static int ProfilingActivator { get; private set; }

    public static Dictionary<int, string> Labels { get; private set; } = new(LabelCapacity);

    public static void RequestAcivation() => SetActivator(ProfilingActivator + 1);

    public static void ReleaseAcivation() => SetActivator(ProfilingActivator - 1);

    public static void BeginSample(int id)
    {
        if (!IsProfilingActive)
            return;

        var created = CurrentEntry.GetOrAddChild(id, out var entry);
        // Listeners of a new entry see it as the current one, as they would any later sample of it.
        CurrentEntry = entry;
        if (created)
            OnEntryCreated.InvokeSafe(entry);
        entry.StartTime = PrecisionTiming.PreciseTime;
    }

    /// <summary>Closes the innermost section. With none open there is nothing to close, and nothing happens.</summary>
    public static void EndSample()
    {
        if (!IsProfilingActive || CurrentEntry.Parent is not { } parent)
            return;

        var duration = PrecisionTiming.PreciseTime - CurrentEntry.StartTime;
        if (duration < 0d)
        {
            Log.Warning($"Detected profiler time leap to backwards for '{duration}' seconds.");
            duration = 0d;
        }

        CurrentEntry.Complete(duration);
        CurrentEntry = parent;
    }

    /// <param name="errorOnOverwrite">Logs a critical error when the ID had a label; it is replaced all the same.</param>
    public static void RegisterLabel(int id, string label, bool errorOnOverwrite)
    {
        if (errorOnOverwrite && Labels.TryGetValue(id, out var previous))
            Log.CriticalError(
                $"Overwriting profiling label '{label}' with ID '{id}' which previously was '{previous}'."
            );
        Labels[id] = label;
    }

    public static void DeregisterLabel(int id) => Labels.Remove(id);

    /// <returns>The label, or the ID in decimal, which may then become its label.</returns>
    public static string GetLabelOrID(int id, bool automaticallyRegisterIfNotFound)
    {
        if (Labels.TryGetValue(id, out var label))
            return label;

        label = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (automaticallyRegisterIfNotFound)
            Labels[id] = label;
        return label;
    }

    /// <summary>Labels every value of the enumeration with its name, so that section IDs may be declared as its members.</summary>
    public static void RegisterEnumLabels<TEnum>()
        where TEnum : struct, Enum
    {
        foreach (var value in Enum.GetValues<TEnum>())
            RegisterLabel(
                Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture),
                value.ToString(),
                true
            );
    }

    public static void ForeachChildren(CodeProfilerEntry parentEntry, Action<CodeProfilerEntry> onItem)
    {
        if (parentEntry.Children is not { } children)
            return;
        foreach (var child in children)
            onItem(child);
    }

    /// <summary>Each entry before its descendants; the parent itself is not visited.</summary>
    public static void ForeachChildrenRecursive(CodeProfilerEntry parentEntry, Action<CodeProfilerEntry> onItem)
    {
        if (parentEntry.Children is not { } children)
            return;
        foreach (var child in children)
        {
            onItem(child);
            ForeachChildrenRecursive(child, onItem);
        }
    }

    /// <summary>Every entry but the root.</summary>
    public static void ForeachAllEntries(Action<CodeProfilerEntry> onItem) =>
        ForeachChildrenRecursive(BaseEntry, onItem);

    // Sections left open when measuring stops would otherwise be closed by the first ends after it resumes, in the
    // wrong place of the tree.
    private static void SetActivator(int count)
    {
        ProfilingActivator = count;
        var wasActive = IsProfilingActive;
        IsProfilingActive = count > 0;
        if (wasActive && !IsProfilingActive)
            CurrentEntry = BaseEntry;
    }

    [ResetHook]
    private static void Reset()
    {
        BaseEntry = CurrentEntry = new CodeProfilerEntry(0, null);
        (OnEntryCreated, Labels) = (new EntryEvent(), new Dictionary<int, string>(LabelCapacity));
        (IsProfilingActive, ProfilingActivator) = (false, 0);
    }

    /// <summary>Carries the entry that was made.</summary>
    public sealed class EntryEvent
    {
        private readonly BrixelEvent<CodeProfilerEntry> _event = new();

        public void AddListener(Action<CodeProfilerEntry> callback, int order = 0) =>
            _event.AddListener(callback, order);

        public bool RemoveListener(Action<CodeProfilerEntry> callback) => _event.RemoveListener(callback);

        public void InvokeSafe(CodeProfilerEntry entry) => _event.InvokeSafe(entry);
    }
}
