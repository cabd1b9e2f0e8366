/*
 * Checks the manager that passes level starts and ends on to three services: social, analytics and
 * attribution. AddManager sets it up inside the scene, so most tests run a frame to let it start
 * and then call it through its Instance. What it does is read back from three places: the log, the
 * stored preferences and the report lines, which Reports filters by service. The stored count and
 * first play flag outlive a run; the other tests cover missing or disabled services, failing
 * results and verbose logging.
 */
using System.Text.Json;
using Zorbly.SDK;

namespace Zorbly.Tests;

public sealed class SDKManagerTests
{
    /// <summary>
    /// Makes a manager with all services set up, two tokens for level starts and one each for
    /// success and failure. The configure action runs last, so a test can override any of these
    /// values.
    /// </summary>
    private static SDKManager AddManager(Action<SDKManager>? configure = null)
    {
        var template = Template.Create("Attribution");
        template.AddComponent<AttributionSettings>(settings => settings.AppToken = "app-token");
        return new SceneObject("SDK").AddComponent<SDKManager>(manager =>
        {
            manager.AdjustTemplate = template.GetComponent<AttributionSettings>();
            manager.AdjustLevelStartEvents.EventTokens = ["start1", "start2"];
            manager.AdjustLevelSucceededEvents.EventTokens = ["won1"];
            manager.AdjustLevelFailedEvents.EventTokens = ["lost1"];
            configure?.Invoke(manager);
        });
    }

    /// <summary>
    /// Picks the reports of one service, in the order written. Each line must be valid JSON with a
    /// service property, or this throws.
    /// </summary>
    private static JsonElement[] Reports(TestHost host, string service) =>
        [
            .. host.ReportLines()
                .Select(line => JsonDocument.Parse(line).RootElement)
                .Where(report => report.GetProperty("service").GetString() == service),
        ];

    [Fact]
    public void TheReportedLevelRisesOnlyWithSuccessAndTheFirstEndIsMarkedAsTheFirstPlay()
    {
        using var host = GameHost.StartWith(() => AddManager());
        host.Frame();
        var sdk = SDKManager.Instance;

        // Level 1 is failed and then won, and the next start is for level 2. Only the first end
        // carries the first play mark, although it was a failure.
        sdk.InformLevelStart();
        sdk.InformLevelEnd(false);
        sdk.InformLevelStart();
        sdk.InformLevelEnd(true);
        sdk.InformLevelStart();

        string[] expected =
        [
            "Starting player progress for level '1'",
            "Stopping player progress for level '1' with 'fail' (First play)",
            "Starting player progress for level '1'",
            "Stopping player progress for level '1' with 'success'",
            "Starting player progress for level '2'",
        ];
        var progress = host.Messages(LogChannel.Info).Where(line => line.Contains("player progress")).ToArray();
        Assert.Equal(expected.Select(line => "<b>[SDK]</b> " + line), progress);
        // The count ends at 2 after three starts and two ends, because only the success raised it.
        Assert.Equal(2, PreferenceStore.GetInt("GameSessionCount"));
        Assert.Equal(1, PreferenceStore.GetInt("PlayedAtLeastOneLevel"));

        var ends = Reports(host, "social").Where(report => report.GetProperty("event").GetString() == "LevelEnd");
        // The pairs are level and success, both sent as text: 1:0 is level 1 failed and 1:1 is
        // level 1 won.
        Assert.Equal(
            ["1:0", "1:1"],
            ends.Select(report =>
            {
                var parameters = report.GetProperty("parameters");
                // The exact count makes sure that no further parameter is sent along.
                Assert.Equal(2, parameters.EnumerateObject().Count());
                return parameters.GetProperty("Level").GetString()
                    + ":"
                    + parameters.GetProperty("Success").GetString();
            })
        );

        var analyticsEnd = Reports(host, "analytics")
            .Last(report => report.GetProperty("event").GetString() == "level_ended");
        // Analytics gets the result as a number, while the social service gets it as text.
        Assert.Equal(1, analyticsEnd.GetProperty("parameters").GetProperty("succeeded").GetInt64());
        var tokens = Reports(host, "attribution")
            .Where(report => report.GetProperty("event").GetString() == "event")
            .Select(report => report.GetProperty("eventToken").GetString());
        // The token follows the level and not the number of calls: level 1 is started twice and
        // sends start1 both times, and start2 comes only with level 2.
        Assert.Equal(["start1", "lost1", "start1", "won1", "start2"], tokens);
    }

    [Fact]
    public void TheCountAndTheFirstPlayFlagCarryOverToTheNextRun()
    {
        using var host = GameHost.StartWith(() => AddManager());
        host.Frame();
        SDKManager.Instance.InformLevelEnd(true);

        // The relaunch keeps the stored preferences, so the second run goes on at level 2 and its
        // first end is no longer the first play.
        host.Relaunch();
        host.Frame();
        // Clearing here limits the search below to lines written by the second run's level end.
        host.ClearLog();
        SDKManager.Instance.InformLevelEnd(true);

        Assert.True(host.HasInfo("Stopping player progress for level '2' with 'success'"));
        Assert.False(host.HasInfo("(First play)"));
        Assert.Equal(3, PreferenceStore.GetInt("GameSessionCount"));
    }

    /// <summary>
    /// Places count from 1, so 1 gives a and 3 gives c. Place 5 is past the end and gives c without
    /// a warning; 0 and -2 give a, each with a warning.
    /// </summary>
    [Theory]
    [InlineData(1, "a")]
    [InlineData(3, "c")]
    [InlineData(5, "c")]
    [InlineData(0, "a")]
    [InlineData(-2, "a")]
    public void TokensAreTakenByPlaceAndPlacesPastTheEndTakeTheLast(int place, string token)
    {
        using var host = GameHost.StartWith(() => { });
        var events = new SDKManager.AdjustSequentialEvent { Description = "Starts", EventTokens = ["a", "b", "c"] };

        Assert.Equal(token, events.GetEventTokenAtPlaceClamped(place));
        var warnings = host.Messages(LogChannel.Warning);
        if (place < 1)
            Assert.Equal(
                $"<b>[Adjust]</b> Tried to get the token at index '{place}' of 'Starts' sequential events.",
                Assert.Single(warnings)
            );
        else
            Assert.Empty(warnings);
        // With no tokens at all the result is an empty string, not an exception.
        Assert.Equal("", new SDKManager.AdjustSequentialEvent().GetEventTokenAtPlaceClamped(1));
    }

    [Fact]
    public void WithoutAnAttributionTemplateTheOtherServicesStillStartAndReportsGoOn()
    {
        using var host = GameHost.StartWith(() => AddManager(manager => manager.AdjustTemplate = null));
        host.Frames(2);

        Assert.Contains(host.Problems, problem => problem.Contains("112342377"));
        Assert.True(host.HasInfo("<b>[Facebook]</b> Initialized."));
        Assert.True(host.HasInfo("<b>[Firebase]</b> Initialized."));
        // The line for the whole manager is missing because one service did not start, though the
        // other two each report their own success.
        Assert.False(host.HasInfo("<b>[SDK]</b> Initialized."));

        // The level end is still counted. The attribution service that never started only leaves a
        // warning, and nothing is thrown.
        SDKManager.Instance.InformLevelEnd(true);
        Assert.Equal(2, PreferenceStore.GetInt("GameSessionCount"));
        Assert.Contains(host.Messages(LogChannel.Warning), line => line.Contains("not started"));
    }

    [Fact]
    public void ASwitchedOffServiceIsNotToldButTheLevelIsStillCounted()
    {
        using var host = GameHost.StartWith(() =>
            AddManager(manager => (manager.RunFacebookInRelease, manager.RunFirebaseInRelease) = (false, false))
        );
        host.Frame();

        // The count does not depend on the services: with two of the three switched off it still
        // rises to 2.
        SDKManager.Instance.InformLevelEnd(true);

        Assert.Empty(Reports(host, "social"));
        Assert.Empty(Reports(host, "analytics"));
        Assert.NotEmpty(Reports(host, "attribution"));
        Assert.Equal(2, PreferenceStore.GetInt("GameSessionCount"));
    }

    [Fact]
    public void ServiceResultsAreWrittenToTheLogAsOneTextAndFailuresAreCaught()
    {
        using var host = GameHost.StartWith(() => AddManager());
        host.Frame();
        host.ClearLog();

        // An empty token is not thrown back at the caller; it comes back as a failed tracking
        // result in the log, marked as not to be retried.
        SDKManager.Instance.AdjustLogEvent("");
        // The same parameter name given twice causes an error that is caught and logged as a
        // problem, and no report of the event is written.
        SDKManager.Instance.FacebookLogEvent("Twice", ("Level", "1"), ("Level", "2"));
        host.Frame();

        var lines = host.Messages(LogChannel.Info);
        Assert.Contains(
            lines,
            line => line.StartsWith("<b>[Adjust]</b> Event tracking failed:Message: Event token is empty")
        );
        Assert.Contains(lines, line => line.Contains("Will retry: False"));
        Assert.Contains(host.Problems, problem => problem.Contains("same key"));
        Assert.DoesNotContain(Reports(host, "social"), report => report.GetProperty("event").GetString() == "Twice");
    }

    [Fact]
    public void EachTrackingResultWritesItsOwnFieldsAndAMissingResultIsReportedNotThrown()
    {
        using var host = GameHost.StartWith(() => AddManager(manager => manager.EnableVerboseLogging = true));
        host.Frame();
        var sdk = SDKManager.Instance;
        (Action Call, string Text)[] results =
        [
            (
                () => sdk.EventSuccessCallback(new("m", "t", "a", "token", "id")),
                "Event tracked successfully:Message: m|Timestamp: t|Adid: a|Event token: token|Callback ID: id|"
            ),
            (
                () => sdk.EventFailureCallback(new("m", "t", "a", "token", "id", true)),
                "Event tracking failed:Message: m|Timestamp: t|Adid: a|Event token: token|Callback ID: id|Will retry: True|"
            ),
            (
                () => sdk.SessionSuccessCallback(new("m", "t", "a")),
                "Session tracked successfully:Message: m|Timestamp: t|Adid: a|"
            ),
            (
                () => sdk.SessionFailureCallback(new("m", "t", "a", false)),
                "Session tracking failed:Message: m|Timestamp: t|Adid: a|Will retry: False|"
            ),
        ];

        // The bar in the expected texts stands for the platform's line break, and each field ends
        // with one, the last included. The list has a single element because a result must be
        // logged as one message. Clearing the log first keeps the results apart.
        foreach (var (call, text) in results)
        {
            host.ClearLog();
            call();
            Assert.Equal(["<b>[Adjust]</b> " + text.Replace("|", Environment.NewLine)], host.Messages(LogChannel.Info));
        }

        // A missing result is caught inside the callback and logged under the callback's name; an
        // exception would end the test here.
        sdk.SessionFailureCallback(null!);
        Assert.Contains(host.Problems, problem => problem.Contains("Failed to process 'SessionFailureCallback'."));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void VerboseLinesAndServiceResultsAreWrittenOnlyWhenAskedButReportsAlways(bool verbose)
    {
        using var host = GameHost.StartWith(() => AddManager(manager => manager.EnableVerboseLogging = verbose));
        host.Frame();
        // Only the verbose run writes a line for this notice, as the checks below show.
        SocialEvents.NotifyVisibility(false);
        SDKManager.Instance.InformLevelStart();
        host.Frame();

        Assert.Equal(verbose, host.HasInfo("<b>[SDK]</b> Initializing..."));
        Assert.Equal(verbose, host.HasInfo("<b>[Facebook]</b> OnHideVarnel(False)"));
        Assert.Equal(verbose, host.HasInfo("<b>[Adjust]</b> Session tracked successfully:Message: "));
        Assert.Equal(verbose, host.HasInfo("<b>[Adjust]</b> Attribution changed:Tracker name: Organic"));
        // This line and the next are expected in both cases, so the verbose switch must not
        // silence them.
        Assert.True(host.HasInfo("<b>[Facebook]</b> Initialized."));
        Assert.True(host.HasInfo("<b>[SDK]</b> Starting player progress for level '1'"));
    }
}
