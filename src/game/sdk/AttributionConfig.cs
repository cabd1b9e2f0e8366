namespace Zorbly.SDK;

/// <summary>Everything the attribution service is started with: its identity, its logging and its result callbacks.</summary>
/// <param name="allowSuppressLogLevel">Without it, <see cref="AttributionLogLevel.Suppress"/> falls back to info.</param>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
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
    public Action<string>? LogDelegate { get; set; }

    public bool SendInBackground { get; set; }

    public bool EventBufferingEnabled { get; set; }

    public bool LaunchDeferredDeeplink { get; set; }

    public Action<AttributionEventSuccess>? EventSuccessDelegate { get; set; }

    public Action<AttributionEventFailure>? EventFailureDelegate { get; set; }

    public Action<AttributionSessionSuccess>? SessionSuccessDelegate { get; set; }

    public Action<AttributionSessionFailure>? SessionFailureDelegate { get; set; }

    /// <summary>Receives the address of a deep link that was waiting for the first start.</summary>
    public Action<string>? DeferredDeeplinkDelegate { get; set; }

    public Action<AttributionData>? AttributionChangedDelegate { get; set; }
}

public sealed record AttributionEventSuccess(
    string Message,
    string Timestamp,
    string Adid,
    string EventToken,
    string CallbackId
);

public sealed record AttributionEventFailure(
    string Message,
    string Timestamp,
    string Adid,
    string EventToken,
    string CallbackId,
    bool WillRetry
);

public sealed record AttributionSessionSuccess(string Message, string Timestamp, string Adid);

public sealed record AttributionSessionFailure(string Message, string Timestamp, string Adid, bool WillRetry);

/// <summary>Where the install came from, as far as the service knows.</summary>
public sealed record AttributionData(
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
