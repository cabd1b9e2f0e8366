/*
 * Records sessions and events through ReportFile and answers through the callbacks of the stored
 * setup. Start must run before TrackEvent, since it stores that setup and makes the id that
 * results carry. Log lines reach their callback during the call itself, while results are posted
 * to the main thread. The state is static and lasts until Reset clears it.
 */
namespace Zorbly.SDK;

/// <summary>
/// The attribution service: a session at start and events by token, recorded in the report file. Results reach the
/// configured callbacks at the beginning of the next frame.
/// </summary>
public static class AttributionService
{
    public const string Service = "attribution";

    private const string OrganicTracker = "Organic";

    private static AttributionSetup? _config;
    /// <summary>
    /// Empty until the first Start; later starts keep the id, so a run reports under one id.
    /// </summary>
    private static string _adid = "";
    private static int _callbackCount;

    public static bool IsStarted => _config is not null;

    /// <summary>A second start within a run replaces the configuration and records a new session.</summary>
    public static void Start(AttributionSetup config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // Must be read before the next line sets _config, or no start would count as the first.
        var isFirstStart = _config is null;
        _config = config;
        if (_adid.Length == 0)
            _adid = Guid.NewGuid().ToString("N");

        // Tell reads _config, so this has to follow the assignment.
        Tell(AttributionLogLevel.Info, $"Started in the {config.Environment} environment.");
        ReportFile.Append(
            Service,
            "session",
            ("appToken", config.AppToken),
            ("environment", config.Environment.ToString())
        );
        // Taken now, so the callback carries the time of the start and not of the frame it runs
        // in.
        var timestamp = Timestamp();
        MainThread.Post(() => config.OnSessionTracked?.Invoke(new("Session recorded", timestamp, _adid)));
        if (isFirstStart)
            MainThread.Post(() => config.OnAttributionChanged?.Invoke(Organic()));
    }

    /// <summary>An event before the start is dropped with a warning; one with an empty token fails.</summary>
    public static void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        // The local copy ties the posted callbacks to the setup in force now, even if another
        // Start replaces it before they run.
        if (_config is not { } config)
        {
            Log.Warning($"The attribution service is not started; event '{attributionEvent.EventToken}' is dropped.");
            return;
        }

        // The number is used up before the token is checked: if the first event has an empty token
        // it takes "1", and a valid second one is recorded as "2".
        var (token, timestamp, callbackId) = (attributionEvent.EventToken, Timestamp(), NextCallbackId());
        if (string.IsNullOrEmpty(token))
        {
            Tell(AttributionLogLevel.Error, "Event tracking failed: the event token is empty.");
            MainThread.Post(() =>
                config.OnEventFailed?.Invoke(new("Event token is empty", timestamp, _adid, token, callbackId, false))
            );
            return;
        }

        ReportFile.Append(Service, "event", ("eventToken", token), ("callbackId", callbackId));
        Tell(AttributionLogLevel.Debug, $"Event '{token}' recorded.");
        MainThread.Post(() =>
            config.OnEventTracked?.Invoke(new("Event recorded", timestamp, _adid, token, callbackId))
        );
    }

    private static Attribution Organic() =>
        new(OrganicTracker, "", OrganicTracker, "", "", "", "", _adid, "", "", null);

    private static void Tell(AttributionLogLevel level, string line)
    {
        // Relies on the enum running from most to least talkative: with the limit at Info (2), a
        // Debug line (1) is dropped and an Error line (4) passes.
        if (_config is { } config && level >= config.LogLevel && config.LogLevel != AttributionLogLevel.Suppress)
            config.OnLog?.Invoke(line);
    }

    private static string Timestamp() => DateTime.UtcNow.ToString("O");

    private static string NextCallbackId() =>
        (++_callbackCount).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Clearing _config also makes the next Start a first one, with a new id and callback numbers
    /// from 1.
    /// </summary>
    [ResetHook]
    private static void Reset() => (_config, _adid, _callbackCount) = (null, "", 0);
}
