/*
 * Turns what the social and attribution services report back into log entries. InitializeFacebook
 * hands over InitCallback and OnHideEngine, while InitializeAdjust puts the attribution handlers
 * into its setup before it starts that service. Those handlers give a header and a lambda to
 * DescribeToAttributionLog, which runs the lambda only under EnableVerboseLogging; tracking
 * results share their lines through AppendTracking. An exception caught in a handler goes to
 * ReportCallbackFailure, which writes whatever that flag says, instead of travelling back into the
 * service.
 */
using System.Globalization;
using System.Text;

namespace Zorbly.SDK;

/// <remarks>The services' results are written to the log; a failure to describe one is logged in its place.</remarks>
public sealed partial class SDKManager
{
    private void InitCallback()
    {
        try
        {
            // SocialEvents sets this flag just before it calls back. The test still matters,
            // because MarkAppActive throws on a service that is not initialized.
            if (SocialEvents.IsInitialized)
            {
                // Reports the activation for a service that has only now come up; when it was up
                // already, InitializeFacebook does this itself and this callback is not used.
                SocialEvents.MarkAppActive();
                FacebookLog.Info("Initialized.");
            }
            else
            {
                FacebookLog.Error("Failed to initialize.");
            }
        }
        catch (Exception exception)
        {
            ReportCallbackFailure(FacebookLog, nameof(InitCallback), exception);
        }
    }

    /// <summary>
    /// Receives true when the game is shown again and false when it is covered. It only logs the
    /// change; nothing is paused or resumed here.
    /// </summary>
    private void OnHideEngine(bool isGameShown)
    {
        if (!EnableVerboseLogging)
            return;
        try
        {
            FacebookLog.Verbose($"OnHideVarnel({isGameShown})");
        }
        catch (Exception exception)
        {
            ReportCallbackFailure(FacebookLog, "OnHideVarnel", exception);
        }
    }

    /// <summary>
    /// The fields of data are first read inside the lambda, so a failure to read them falls within
    /// the try of DescribeToAttributionLog.
    /// </summary>
    public void EventSuccessCallback(TrackedEvent data) =>
        DescribeToAttributionLog(
            nameof(EventSuccessCallback),
            "Event tracked successfully:",
            text =>
                AppendTracking(text, data.Message, data.Timestamp, data.Adid, (data.EventToken, data.CallbackId), null)
        );

    public void EventFailureCallback(FailedEvent data) =>
        DescribeToAttributionLog(
            nameof(EventFailureCallback),
            "Event tracking failed:",
            text =>
                AppendTracking(
                    text,
                    data.Message,
                    data.Timestamp,
                    data.Adid,
                    (data.EventToken, data.CallbackId),
                    data.WillRetry
                )
        );

    public void SessionSuccessCallback(TrackedSession data) =>
        DescribeToAttributionLog(
            nameof(SessionSuccessCallback),
            "Session tracked successfully:",
            text => AppendTracking(text, data.Message, data.Timestamp, data.Adid, null, null)
        );

    public void SessionFailureCallback(FailedSession data) =>
        DescribeToAttributionLog(
            nameof(SessionFailureCallback),
            "Session tracking failed:",
            text => AppendTracking(text, data.Message, data.Timestamp, data.Adid, null, data.WillRetry)
        );

    /// <summary>
    /// Append adds no line break, so the URL follows the header on the same line.
    /// </summary>
    private void DeferredDeeplinkCallback(string deeplinkURL) =>
        DescribeToAttributionLog(
            nameof(DeferredDeeplinkCallback),
            "Deferred deeplink reported! URL: ",
            text => text.Append(deeplinkURL)
        );

    public void AttributionChangedCallback(Attribution data) =>
        DescribeToAttributionLog(
            nameof(AttributionChangedCallback),
            "Attribution changed:",
            text =>
            {
                text.AppendLine("Tracker name: ", data.TrackerName);
                text.AppendLine("Tracker token: ", data.TrackerToken);
                text.AppendLine("Network: ", data.Network);
                text.AppendLine("Campaign: ", data.Campaign);
                text.AppendLine("Ad group: ", data.Adgroup);
                text.AppendLine("Creative: ", data.Creative);
                text.AppendLine("Click label: ", data.ClickLabel);
                text.AppendLine("Adid: ", data.Adid);
                text.AppendLine("Cost type: ", data.CostType);
                text.AppendLine("Cost currency: ", data.CostCurrency);
                // Only a missing amount drops the line; an amount of zero is still written. The
                // invariant culture keeps 1.5 as "1.5" on a device whose locale writes a decimal
                // comma.
                if (data.CostAmount is { } amount)
                    text.AppendLine("Cost amount: ", amount.ToString(CultureInfo.InvariantCulture));
            }
        );

    /// <summary>Writes a service's result as one verbose text: the header, then a line for each field.</summary>
    private void DescribeToAttributionLog(string callbackName, string header, Action<StringBuilder> describe)
    {
        // Tested before the lambda runs, so no text is put together while verbose logging is off.
        if (!EnableVerboseLogging)
            return;
        try
        {
            var text = new StringBuilder(header);
            describe(text);
            AdjustLog.Verbose(text.ToString());
        }
        catch (Exception exception)
        {
            ReportCallbackFailure(AdjustLog, callbackName, exception);
        }
    }

    /// <summary>The lines of a tracked or failed session or event; an event adds its token, a failure whether it is retried.</summary>
    private static void AppendTracking(
        StringBuilder text,
        string message,
        string timestamp,
        string adid,
        (string Token, string CallbackId)? trackedEvent,
        bool? willRetry
    )
    {
        text.AppendLine("Message: ", message);
        text.AppendLine("Timestamp: ", timestamp);
        text.AppendLine("Adid: ", adid);
        // The pattern matches when the pair itself is present, even if its token or callback ID is
        // null. Sessions pass null for the pair and so get neither line.
        if (trackedEvent is var (token, callbackId))
        {
            text.AppendLine("Event token: ", token);
            text.AppendLine("Callback ID: ", callbackId);
        }
        // Successes pass null and get no line, while a failure that is not retried passes false
        // and reads "Will retry: False".
        if (willRetry is { } retry)
            text.AppendLine("Will retry: ", retry.ToString());
    }

    private static void ReportCallbackFailure(LogRep log, string callbackName, Exception exception)
    {
        log.Error("Failed to process '" + callbackName + "'. " + exception.Message);
        log.Exception(exception);
    }
}
