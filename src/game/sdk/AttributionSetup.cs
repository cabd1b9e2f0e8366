namespace Zorbly.SDK;

/// <summary>Everything the attribution service is started with: its identity, its logging and its result callbacks.</summary>
/// <param name="allowSuppressLogLevel">Without it, <see cref="AttributionLogLevel.Suppress"/> falls back to info.</param>
public sealed class AttributionSetup(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
{
    private AttributionLogLevel _logLevel = AttributionLogLevel.Info;

    public string AppToken => appToken;

    public AttributionEnvironment Environment => environment;

    public AttributionLogLevel LogLevel
    {
        get => _logLevel;
        set =>
            _logLevel =
                value == AttributionLogLevel.Suppress && !allowSuppressLogLevel ? AttributionLogLevel.Info : value;
    }

    /// <summary>Receives the service's own log lines.</summary>
    public Action<string>? OnLog { get; set; }

    public bool SendInBackground { get; set; }

    public bool EventBufferingEnabled { get; set; }

    public bool LaunchDeferredDeeplink { get; set; }

    public Action<TrackedEvent>? OnEventTracked { get; set; }

    public Action<FailedEvent>? OnEventFailed { get; set; }

    public Action<TrackedSession>? OnSessionTracked { get; set; }

    public Action<FailedSession>? OnSessionFailed { get; set; }

    /// <summary>Receives the address of a deep link that was waiting for the first start.</summary>
    public Action<string>? OnDeferredDeeplink { get; set; }

    public Action<Attribution>? OnAttributionChanged { get; set; }
}

public sealed record TrackedEvent(string Message, string Timestamp, string Adid, string EventToken, string CallbackId);

public sealed record FailedEvent(
    string Message,
    string Timestamp,
    string Adid,
    string EventToken,
    string CallbackId,
    bool WillRetry
);

public sealed record TrackedSession(string Message, string Timestamp, string Adid);

public sealed record FailedSession(string Message, string Timestamp, string Adid, bool WillRetry);

/// <summary>Where the install came from, as far as the service knows.</summary>
public sealed record Attribution(
    string TrackerName,
    string TrackerToken,
    string Network,
    string Campaign,
    string Adgroup,
    string Creative,
    string ClickLabel,
    string Adid,
    string CostType,
    string CostCurrency,
    double? CostAmount
);

/// <summary>One event to track, named by its token.</summary>
public sealed record AttributionEvent(string EventToken);
