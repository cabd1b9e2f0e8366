/*
 * Starts the three outside services and forwards game events to them. AwakeDerived calls the three
 * initializers in turn, and each returns early when its service's Run...InRelease flag is off; the
 * sending methods test the same flags. Firebase finishes in a continuation after its dependency
 * check and Facebook in InitCallback, whereas Adjust is configured and started within the call.
 * Events go out through Guarded, so an exception thrown while sending is logged and does not reach
 * the game code.
 */
namespace Zorbly.SDK;

public sealed partial class SDKManager
{
    private void InitializeFirebase()
    {
        if (!RunFirebaseInRelease)
        {
            Verbose(FirebaseLog, "Skipping Firebase initialization.");
            return;
        }

        Verbose(FirebaseLog, "Initializing.");
        AnalyticsService.LogLevel = Application.IsDevelopmentBuild
            ? FirebaseLogLevelOnDebug
            : FirebaseLogLevelOnRelease;
        // With no cancellation token and default options, the continuation runs whether the check
        // succeeds, fails or is canceled. The scheduler puts it on the main thread.
        AnalyticsService
            .CheckDependenciesAsync()
            .ContinueWith(OnFirebaseDependenciesChecked, CancellationToken.None, default, MainThread.Scheduler);
    }

    private static void OnFirebaseDependenciesChecked(Task<DependencyStatus> check)
    {
        // Result would rethrow on a failed or canceled check, so it is read only after success;
        // the other outcomes count as Failed and end in the critical log entry below.
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Failed;
        if (status != DependencyStatus.Available)
        {
            FirebaseLog.Critical("Could not resolve all dependencies: " + status);
            return;
        }

        // Reached only with the status Available, so a failed check never switches collection on
        // from here.
        AnalyticsService.SetCollectionEnabled(true);
        FirebaseLog.Info("Initialized.");
    }

    private void InitializeFacebook()
    {
        if (!RunFacebookInRelease)
        {
            Verbose(FacebookLog, "Skipping Facebook initialization.");
            return;
        }

        Verbose(FacebookLog, "Initializing.");
        // The ready state is static and can outlive this manager, in which case only the
        // activation is reported. Otherwise Initialize returns at once and InitCallback follows at
        // the beginning of the next frame; until then RecordAppEvent throws and Guarded logs the
        // exception.
        if (SocialEvents.IsInitialized)
            Guarded(FacebookLog, SocialEvents.MarkAppActive);
        else
            SocialEvents.Initialize(InitCallback, OnHideEngine);
    }

    private void InitializeAdjust()
    {
        if (!RunAdjustInRelease)
        {
            Verbose(AdjustLog, "Skipping Adjust initialization.");
            return;
        }

        Verbose(AdjustLog, "Initializing.");
        // Must come before the settings are read, since it fills AdjustInstance. Without a
        // template it throws, and the attribution service is not started.
        InitializeAdjustTemplate();
        var settings = AdjustInstance!;
        // The third argument is true only when the configured log level is Suppress; the level
        // itself is passed on as well.
        var config = new AttributionSetup(
            settings.AppToken,
            settings.Environment,
            settings.LogLevel == AttributionLogLevel.Suppress
        )
        {
            LogLevel = settings.LogLevel,
            OnLog = AdjustLog.Info,
            SendInBackground = settings.SendInBackground,
            EventBufferingEnabled = settings.EventBuffering,
            LaunchDeferredDeeplink = settings.LaunchDeferredDeeplink,
            OnEventTracked = EventSuccessCallback,
            OnEventFailed = EventFailureCallback,
            OnSessionTracked = SessionSuccessCallback,
            OnSessionFailed = SessionFailureCallback,
            OnDeferredDeeplink = DeferredDeeplinkCallback,
            OnAttributionChanged = AttributionChangedCallback,
        };
        // Comes last so that the handlers are already in place when the service begins to report.
        AttributionService.Start(config);
    }

    /// <exception cref="InternalException">No attribution template is set.</exception>
    private void InitializeAdjustTemplate()
    {
        if (AdjustTemplate == null)
            throw new InternalException(MissingAttributionTemplateCode);

        var clone = Clone(AdjustTemplate.SceneObject);
        clone.Name = AdjustTemplate.SceneObject.Name;
        // The settings are taken from the clone, not from the template it was made from.
        AdjustInstance = clone.GetComponent<AttributionSettings>();
    }

    public void ResetAnalyticsData()
    {
        if (!RunFirebaseInRelease)
            return;
        FirebaseLog.Info("Resetting analytics data.");
        AnalyticsService.ResetData();
    }

    /// <returns>Nothing while the analytics service is switched off.</returns>
    public Task<string>? QueryAnalyticsInstanceId()
    {
        // The task itself is null here, not a finished task with a null result, so a caller has to
        // test it before awaiting.
        if (!RunFirebaseInRelease)
            return null;

        return AnalyticsService
            .RequestInstanceIdAsync()
            .ContinueWith(
                static request =>
                {
                    if (request.IsCanceled)
                        FirebaseLog.Critical("App instance ID fetch was canceled.");
                    else if (request.IsFaulted)
                        FirebaseLog.Critical("Encountered an error fetching app instance ID: " + request.Exception);
                    else
                        FirebaseLog.Info("App instance ID: " + request.Result);
                    // After a canceled or failed fetch, reading Result throws, so the returned
                    // task faults too and the caller learns of it. A cancellation therefore also
                    // arrives as a fault, wrapped in an AggregateException.
                    return request.Result;
                },
                CancellationToken.None,
                default,
                MainThread.Scheduler
            );
    }

    public void FirebaseLogEvent(string name, string parameterName, int value) =>
        SendFirebase(
            $"Logging event '{name}' with parameter '{parameterName}:{value}'.",
            () => AnalyticsService.LogEvent(name, parameterName, value)
        );

    public void FirebaseLogEvent(string name, string parameterName, long value) =>
        SendFirebase(
            $"Logging event '{name}' with parameter '{parameterName}:{value}'.",
            () => AnalyticsService.LogEvent(name, parameterName, value)
        );

    /// <summary>
    /// The log text formats the number by the current culture, so 1.5 may read "1,5" there; the
    /// service receives the double itself.
    /// </summary>
    public void FirebaseLogEvent(string name, string parameterName, double value) =>
        SendFirebase(
            $"Logging event '{name}' with parameter '{parameterName}:{value}'.",
            () => AnalyticsService.LogEvent(name, parameterName, value)
        );

    public void FirebaseLogEvent(string name, string parameterName, string value) =>
        SendFirebase(
            "Logging event '" + name + "' with parameter '" + parameterName + ":" + value + "'.",
            () => AnalyticsService.LogEvent(name, parameterName, value)
        );

    /// <summary>
    /// The log line carries the name only, without the parameters.
    /// </summary>
    public void FirebaseLogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        SendFirebase("Logging event '" + name + "'.", () => AnalyticsService.LogEvent(name, parameters));

    public void FirebaseLogEvent(string name) =>
        SendFirebase("Logging event '" + name + "'.", () => AnalyticsService.LogEvent(name));

    /// <summary>A repeated name among the pairs fails the call, which is then logged.</summary>
    public void FacebookLogEvent(string logName, params (string Name, object Value)[] pairs)
    {
        if (!RunFacebookInRelease)
            return;
        Guarded(
            FacebookLog,
            () =>
            {
                // The map is built inside the guarded call because Add throws on a repeated name.
                // With ("Level", "3") and ("Level", "4") the second Add throws, RecordAppEvent is
                // not reached and nothing of the event is sent.
                var map = new Dictionary<string, object>(pairs.Length);
                foreach (var (name, value) in pairs)
                    map.Add(name, value);
                RecordAppEvent(logName, map);
            }
        );
    }

    public void FacebookLogEvent(string logName, IReadOnlyDictionary<string, object> map)
    {
        if (RunFacebookInRelease)
            Guarded(FacebookLog, () => RecordAppEvent(logName, map));
    }

    /// <summary>
    /// Level reports pass a token picked by level number: with three tokens, level 5 takes index
    /// min(4, 2) = 2, the last one. The event is created inside the guarded call, so an exception
    /// from its constructor is logged as well.
    /// </summary>
    public void AdjustLogEvent(string eventToken)
    {
        if (RunAdjustInRelease)
            Guarded(AdjustLog, () => AttributionService.TrackEvent(new AttributionEvent(eventToken)));
    }

    private void RecordAppEvent(string logName, IReadOnlyDictionary<string, object> map)
    {
        // Written before the service is called, so this line shows an attempt; an exception logged
        // after it means the event failed.
        Verbose(FacebookLog, "Logging event '" + logName + "'.");
        // The null leaves out the number that the platform would add up over events of this name.
        SocialEvents.RecordAppEvent(logName, null, map);
    }

    /// <summary>
    /// Shared path of the FirebaseLogEvent overloads. They build verboseLine before the flag is
    /// tested, but send runs only when the service is switched on, and at once, within this call.
    /// </summary>
    private void SendFirebase(string verboseLine, Action send)
    {
        if (!RunFirebaseInRelease)
            return;
        Guarded(
            FirebaseLog,
            () =>
            {
                Verbose(FirebaseLog, verboseLine);
                send();
            }
        );
    }
}
