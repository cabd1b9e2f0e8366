/*
 * Holds one static configuration reference, which GameApplication sets on waking and the reset
 * hook clears back to null.
 */
namespace Zorbly;

/// <summary>The configuration the application started with.</summary>
public static class Configuration
{
    private static ConfigurationData? _Current;

    public static ConfigurationData? Current => _Current;

    public static void SetCurrent(ConfigurationData? configuration) => _Current = configuration;

    [ResetHook]
    private static void Reset() => _Current = null;
}
