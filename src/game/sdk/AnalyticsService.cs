namespace Zorbly.SDK;

/// <summary>The analytics service's own scale of log levels, from most to least talkative.</summary>
public enum AnalyticsLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
}

/// <summary>Whether the analytics service can work, or why not.</summary>
public enum DependencyStatus
{
    Available,
    NotWritable,
    Failed,
}

/// <summary>One named value of an analytics event: a text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public AnalyticsParameter(string name, string value)
        : this(name, (object)value) { }

    public AnalyticsParameter(string name, long value)
        : this(name, (object)value) { }

    public AnalyticsParameter(string name, double value)
        : this(name, (object)value) { }
}

/// <summary>The analytics service: named events with parameters, recorded in the report file.</summary>
public static class AnalyticsService
{
    public const string Service = "analytics";

    public const string LevelStartEvent = "level_started";
    public const string LevelEndEvent = "level_ended";
    public const string LevelParameter = "level";
    public const string SuccessParameter = "succeeded";

    private static string? _instanceId;

    public static AnalyticsLogLevel LogLevel { get; set; } = AnalyticsLogLevel.Info;

    /// <summary>While off, events are dropped.</summary>
    public static bool IsCollectionEnabled { get; private set; } = true;

    public static void SetCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    /// <summary>Checks that reports can be written.</summary>
    /// <remarks>
    /// The check is quick, so it is made at once; callers still continue on the task, as the main thread's next frame
    /// does, and a run stays the same from one time to the next.
    /// </remarks>
    public static Task<DependencyStatus> CheckDependenciesAsync() =>
        Task.FromResult(ReportFile.IsWritable() ? DependencyStatus.Available : DependencyStatus.NotWritable);

    public static void LogEvent(string name) => Record(name, []);

    public static void LogEvent(string name, string parameterName, string value) =>
        Record(name, [new(parameterName, value)]);

    public static void LogEvent(string name, string parameterName, double value) =>
        Record(name, [new(parameterName, value)]);

    public static void LogEvent(string name, string parameterName, long value) =>
        Record(name, [new(parameterName, value)]);

    public static void LogEvent(string name, string parameterName, int value) =>
        Record(name, [new(parameterName, (long)value)]);

    public static void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters) =>
        Record(name, parameters);

    /// <summary>Forgets the instance id, so that the next request makes a new one.</summary>
    public static void ResetData()
    {
        _instanceId = null;
        ReportFile.Append(Service, "reset_analytics_data");
    }

    public static Task<string> RequestInstanceIdAsync() =>
        Task.FromResult(_instanceId ??= Guid.NewGuid().ToString("N"));

    private static void Record(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!IsCollectionEnabled)
            return;

        var map = new List<KeyValuePair<string, object?>>(parameters.Count);
        foreach (var parameter in parameters)
            map.Add(new(parameter.Name, parameter.Value));
        ReportFile.Append(Service, name, ("parameters", map));
    }

    [ResetHook]
    private static void Reset() => (_instanceId, LogLevel, IsCollectionEnabled) = (null, AnalyticsLogLevel.Info, true);
}
