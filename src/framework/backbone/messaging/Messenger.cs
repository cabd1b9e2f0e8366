using System.Reflection;
using Brixel.DataToolbox;

namespace Brixel.MessagingToolbox;

/// <summary>The application-wide bus of named messages. Each name behaves as a <see cref="BrixelEvent"/> invoked safely.</summary>
public static class Messenger
{
    public const string LogPrefix = "<b>[Messenger]</b> ";

    private static readonly Dictionary<string, BrixelEvent> EventsByEventNames = [];
    private static string[] _eventNames = [];

    public static bool IsEmitLoggingEnabled { get; set; }

    public static bool IsRegistrationLoggingEnabled { get; set; }

    /// <summary>Names whose emits are left out of the log.</summary>
    public static HashSet<string> EmitLogFilter { get; set; } = [];

    /// <summary>The names that tools offer to choose from. Any other name can be emitted all the same.</summary>
    public static IReadOnlyList<string> EventNames
    {
        get
        {
            if (_eventNames.Length == 0)
                Log.CriticalError(
                    "No event names were registered yet. It might probably be some system initialization order issue."
                );
            return _eventNames;
        }
    }

    /// <summary>Adds the public text constants of a class, inherited ones included, to <see cref="EventNames"/>.</summary>
    public static void AddConstStringFieldsAsEventNames(Type type)
    {
        var names = type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .Where(field => field.IsLiteral)
            .Select(field => field.GetRawConstantValue())
            .OfType<string>()
            .Where(name => !string.IsNullOrWhiteSpace(name));
        _eventNames = [.. _eventNames.Union(names)];
    }

    /// <summary>An empty name, a missing callback or one whose object is destroyed is ignored.</summary>
    public static void RegisterEvent(string? eventName, Action? callback, int order = 0)
    {
        if (callback is null || string.IsNullOrEmpty(eventName) || callback.IsEngineObjectTargetedAndDestroyed())
            return;

        if (IsRegistrationLoggingEnabled)
            LogLine($"Registering callback '{Describe(callback)}' for event '<b>{eventName}</b>'", callback.Target);

        if (!EventsByEventNames.TryGetValue(eventName, out var listeners))
            EventsByEventNames[eventName] = listeners = new BrixelEvent();
        listeners.AddListener(callback, order);
    }

    public static void DeregisterEvent(string? eventName, Action? callback)
    {
        if (callback is null || string.IsNullOrEmpty(eventName))
            return;

        if (IsRegistrationLoggingEnabled)
            LogLine($"Deregistering callback '{Describe(callback)}' from event '<b>{eventName}</b>'", callback.Target);

        EventsByEventNames.GetValueOrDefault(eventName)?.RemoveListener(callback);
    }

    /// <summary>Removes the callbacks that are methods of the target. A lambda that captures a local is not one of them.</summary>
    /// <exception cref="NotSupportedException">A message is being emitted.</exception>
    public static void DeregisterAllEvents(object? callbackTarget)
    {
        if (callbackTarget is null)
            return;

        if (IsRegistrationLoggingEnabled)
            LogLine($"Deregistering all callbacks of '{callbackTarget}'", callbackTarget);

        foreach (var listeners in EventsByEventNames.Values)
            listeners.RemoveAllListenersThatTargets(callbackTarget);
    }

    /// <summary>A missing name, like one that nobody registered for, calls nobody.</summary>
    public static void EmitEvent(string? eventName)
    {
        if (IsEmitLoggingEnabled && !EmitLogFilter.Contains(eventName!))
            LogLine($"Emitting '<b>{eventName}</b>'");

        if (eventName is not null && EventsByEventNames.TryGetValue(eventName, out var listeners))
            listeners.InvokeSafe();
    }

    private static string Describe(Action callback) => $"<b>{callback.Method.Name}</b> in {callback.Target}";

    private static void LogLine(string line, object? context = null) =>
        Log.Info(LogPrefix + line, context as EngineObject);

    [ResetHook]
    private static void Reset()
    {
        EventsByEventNames.Clear();
        (_eventNames, EmitLogFilter) = ([], []);
        IsEmitLoggingEnabled = IsRegistrationLoggingEnabled = false;
    }
}
