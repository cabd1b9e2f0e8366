using System.Globalization;

namespace Zorbly.SDK;

/// <summary>
/// Reports level starts and ends to the three outside services and keeps the reported level number, which rises by
/// one with each completed level and so keeps growing when the levels wrap around.
/// </summary>
/// <remarks>Every call into a service is guarded: a failure is logged and the game goes on.</remarks>
public sealed partial class SDKManager : ComponentSingleton<SDKManager>
{
    private const int MissingAttributionTemplateCode = 112342377;

    private readonly IntPreference GameSessionCount = new("GameSessionCount", PathHashPostfix.OnlyInEditor, 1);
    private readonly BoolPreference PlayedAtLeastOneLevel = new(
        "PlayedAtLeastOneLevel",
        PathHashPostfix.OnlyInEditor,
        false
    );

    public AdjustSequentialEvent AdjustLevelStartEvents = new() { Description = "Level start" };
    public AdjustSequentialEvent AdjustLevelRestartEvents = new() { Description = "Level restart" };
    public AdjustSequentialEvent AdjustLevelSucceededEvents = new() { Description = "Level succeeded" };
    public AdjustSequentialEvent AdjustLevelFailedEvents = new() { Description = "Level failed" };

    public bool EnableVerboseLogging = true;

    public static readonly LogRep BaseLog = LogRep.CreateStandardPrefix("SDK");

    /// <summary>The attribution settings, on a template object that is cloned at wake.</summary>
    public AttributionSettings? AdjustTemplate;
    private AttributionSettings? AdjustInstance;
    public bool RunAdjustInEditor;
    public bool RunAdjustInRelease = true;
    public static readonly LogRep AdjustLog = LogRep.CreateStandardPrefix("Adjust");

    public bool RunFacebookInEditor;
    public bool RunFacebookInRelease = true;
    public static readonly LogRep FacebookLog = LogRep.CreateStandardPrefix("Facebook");

    public AnalyticsLogLevel FirebaseLogLevelOnDebug = AnalyticsLogLevel.Debug;
    public AnalyticsLogLevel FirebaseLogLevelOnRelease = AnalyticsLogLevel.Warning;
    public bool RunFirebaseInEditor;
    public bool RunFirebaseInRelease = true;
    public static readonly LogRep FirebaseLog = LogRep.CreateStandardPrefix("Firebase");

    public bool IsAdjustInactive => !RunAdjustInRelease;

    public bool IsFacebookInactive => !RunFacebookInRelease;

    public bool IsFirebaseInactive => !RunFirebaseInRelease;

    protected override void AwakeDerived()
    {
        Verbose(BaseLog, "Initializing...");
        InitializeFirebase();
        InitializeFacebook();
        InitializeAdjust();
        Verbose(BaseLog, "Initialized.");
    }

    protected override void OnStart()
    {
        Verbose(BaseLog, "Starting...");
        Verbose(BaseLog, "Started.");
    }

    protected override void OnDestroyDerived()
    {
        if (!EnableVerboseLogging)
            return;
        BaseLog.Verbose("Deinitializing...");
        BaseLog.Info("Deinitialized.");
    }

    public void InformLevelStart()
    {
        var level = GameSessionCount.Value;
        BaseLog.Info($"Starting player progress for level '{level}'");
        FirebaseLogEvent(AnalyticsService.LevelStartEvent, AnalyticsService.LevelParameter, level);
        FacebookLogEvent("LevelStart", ("Level", Digits(level)));
        AdjustLogEvent(AdjustLevelStartEvents.GetEventTokenAtPlaceClamped(level));
    }

    /// <summary>Reports the end of the level; a success raises the reported level number by one.</summary>
    public void InformLevelEnd(bool succeeded)
    {
        var level = GameSessionCount.Value;
        var hasPlayedBefore = PlayedAtLeastOneLevel.Value;
        BaseLog.Info(
            $"Stopping player progress for level '{level}' with '{(succeeded ? "success" : "fail")}'"
                + (hasPlayedBefore ? "" : " (First play)")
        );
        FirebaseLogEvent(
            AnalyticsService.LevelEndEvent,
            [
                new AnalyticsParameter(AnalyticsService.LevelParameter, (long)level),
                new AnalyticsParameter(AnalyticsService.SuccessParameter, succeeded ? 1L : 0L),
            ]
        );
        FacebookLogEvent("LevelEnd", ("Level", Digits(level)), ("Success", succeeded ? "1" : "0"));
        if (succeeded)
        {
            AdjustLogEvent(AdjustLevelSucceededEvents.GetEventTokenAtPlaceClamped(level));
            GameSessionCount.Value = GameSessionCount.Value + 1;
        }
        else
        {
            AdjustLogEvent(AdjustLevelFailedEvents.GetEventTokenAtPlaceClamped(level));
        }

        if (!hasPlayedBefore)
            PlayedAtLeastOneLevel.Value = true;
    }

    private void InitializePlayerProgress() { }

    private void EnsureAdjustTemplateConfiguration() { }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Verbose(LogRep log, string message)
    {
        if (EnableVerboseLogging)
            log.Verbose(message);
    }

    /// <summary>Runs a call into a service; an exception is logged with that service's tag and goes no further.</summary>
    private static void Guarded(LogRep log, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            log.Exception(exception);
        }
    }

    /// <summary>Attribution tokens for level 1, level 2 and so on; the last serves every later level.</summary>
    [Serializable]
    public sealed class AdjustSequentialEvent
    {
        public string Description = "";
        public string[]? EventTokens;

        public string GetEventTokenAtPlaceClamped(int oneBasedIndex)
        {
            if (EventTokens is not { Length: > 0 } tokens)
                return "";

            if (oneBasedIndex - 1 < 0)
            {
                AdjustLog.Warning(
                    $"Tried to get the token at index '{oneBasedIndex}' of '{Description}' sequential events."
                );
                return tokens[0];
            }

            return tokens[Math.Min(oneBasedIndex - 1, tokens.Length - 1)];
        }
    }
}
