namespace Zorbly.SDK;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

/// <summary>How much the attribution service tells its log callback, from most to least.</summary>
public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
    Suppress,
}

/// <summary>The attribution service's settings, carried by a template object that the services' manager clones.</summary>
public sealed class AttributionSettings : Behaviour
{
    public string AppToken = "";
    public AttributionLogLevel LogLevel = AttributionLogLevel.Info;
    public AttributionEnvironment Environment = AttributionEnvironment.Sandbox;
    public bool SendInBackground;
    public bool EventBuffering;
    public bool LaunchDeferredDeeplink = true;
}
