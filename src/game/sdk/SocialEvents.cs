namespace Zorbly.SDK;

/// <summary>The social platform's app-event service, recorded in the report file.</summary>
public static class SocialEvents
{
    public const string Service = "social";

    private static Action<bool>? _visibilityChanged;

    public static bool IsInitialized { get; private set; }

    /// <summary>Completes at the beginning of the next frame, on the main thread.</summary>
    /// <param name="onInitialized">Called once the service is ready.</param>
    /// <param name="onVisibilityChanged">Called with whether the game is shown when the platform covers or uncovers it.</param>
    public static void Initialize(Action onInitialized, Action<bool>? onVisibilityChanged = null)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        _visibilityChanged = onVisibilityChanged;
        MainThread.Post(() =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    /// <summary>Tells the listener of <see cref="Initialize"/> that the game was covered or uncovered.</summary>
    public static void NotifyVisibility(bool isGameShown) => _visibilityChanged?.Invoke(isGameShown);

    /// <exception cref="InvalidOperationException">The service is not initialized.</exception>
    public static void MarkAppActive()
    {
        EnsureInitialized();
        ReportFile.Append(Service, "activate_app");
    }

    /// <param name="valueToSum">A number the platform adds up over events of the name; none when missing.</param>
    /// <exception cref="InvalidOperationException">The service is not initialized.</exception>
    public static void RecordAppEvent(
        string logName,
        float? valueToSum = null,
        IReadOnlyDictionary<string, object>? parameters = null
    )
    {
        ArgumentException.ThrowIfNullOrEmpty(logName);
        EnsureInitialized();
        var map = new List<KeyValuePair<string, object?>>();
        foreach (var (name, value) in parameters ?? new Dictionary<string, object>())
            map.Add(new(name, value));
        ReportFile.Append(Service, logName, ("valueToSum", valueToSum), ("parameters", map));
    }

    private static void EnsureInitialized()
    {
        if (!IsInitialized)
            throw new InvalidOperationException("The social platform is not initialized.");
    }

    [ResetHook]
    private static void Reset() => (IsInitialized, _visibilityChanged) = (false, null);
}
