namespace Brixel.MessagingToolbox;

/// <summary>Settings shared by all events and switches.</summary>
public static class BrixelEventTools
{
    /// <summary>Logs every change to a listener list. It has an effect only in builds with verbose logging.</summary>
    public static bool VerboseLogging { get; set; }

    [ResetHook]
    private static void Reset() => VerboseLogging = false;
}
