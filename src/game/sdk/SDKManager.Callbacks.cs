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
            if (SocialEvents.IsInitialized)
            {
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

    public void EventSuccessCallback(TrackedEvent data) =>
        DescribeToAttributionLog(
            nameof(EventSuccessCallback),
            "Event tracked successfully:",
            text =>
            {
                text.AppendLine("Message: ", data.Message);
                text.AppendLine("Timestamp: ", data.Timestamp);
                text.AppendLine("Adid: ", data.Adid);
                text.AppendLine("Event token: ", data.EventToken);
                text.AppendLine("Callback ID: ", data.CallbackId);
            }
        );

    public void EventFailureCallback(FailedEvent data) =>
        DescribeToAttributionLog(
            nameof(EventFailureCallback),
            "Event tracking failed:",
            text =>
            {
                text.AppendLine("Message: ", data.Message);
                text.AppendLine("Timestamp: ", data.Timestamp);
                text.AppendLine("Adid: ", data.Adid);
                text.AppendLine("Event token: ", data.EventToken);
                text.AppendLine("Callback ID: ", data.CallbackId);
                text.AppendLine("Will retry: ", data.WillRetry.ToString());
            }
        );

    public void SessionSuccessCallback(TrackedSession data) =>
        DescribeToAttributionLog(
            nameof(SessionSuccessCallback),
            "Session tracked successfully:",
            text =>
            {
                text.AppendLine("Message: ", data.Message);
                text.AppendLine("Timestamp: ", data.Timestamp);
                text.AppendLine("Adid: ", data.Adid);
            }
        );

    public void SessionFailureCallback(FailedSession data) =>
        DescribeToAttributionLog(
            nameof(SessionFailureCallback),
            "Session tracking failed:",
            text =>
            {
                text.AppendLine("Message: ", data.Message);
                text.AppendLine("Timestamp: ", data.Timestamp);
                text.AppendLine("Adid: ", data.Adid);
                text.AppendLine("Will retry: ", data.WillRetry.ToString());
            }
        );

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
                if (data.CostAmount is { } amount)
                    text.AppendLine("Cost amount: ", amount.ToString(CultureInfo.InvariantCulture));
            }
        );

    /// <summary>Writes a service's result as one verbose text: the header, then a line for each field.</summary>
    private void DescribeToAttributionLog(string callbackName, string header, Action<StringBuilder> describe)
    {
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

    private static void ReportCallbackFailure(LogRep log, string callbackName, Exception exception)
    {
        log.Error("Failed to process '" + callbackName + "'. " + exception.Message);
        log.Exception(exception);
    }
}
