using Brixel.ApplicationToolbox;

namespace Brixel.DesignPatternsToolbox;

/// <summary>Counts the live instances of each singleton class, and logs an error when there is more than one.</summary>
public static class SingletonTracker
{
    private static readonly Dictionary<string, int> Counts = [];

    public static IReadOnlyDictionary<string, int> SingletonCalls => Counts;

    /// <summary>Reset hooks are not looked for in generic types, so those hand theirs in here.</summary>
    internal static event Action? Resetting;

    public static void SingletonInstantiated(string className)
    {
        var count = Counts.GetValueOrDefault(className);
        if (count < 0)
            Log.Error($"Singleton '{className}' tracker was below zero");

        Counts[className] = count = Math.Max(count, 0) + 1;
        if (count > 1)
            Log.Error($"Singleton '{className}' instantiated {count} times");
    }

    public static void SingletonDestroyed(string className)
    {
        if (ApplicationTools.IsShuttingDown)
            Counts.Clear();
        else if (Counts.ContainsKey(className))
            Counts[className]--;
        else
            Log.Error($"Unregistered singleton: {className}");
    }

    [ResetHook]
    private static void Reset()
    {
        Counts.Clear();
        Resetting?.Invoke();
    }
}
