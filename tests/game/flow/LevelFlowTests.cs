/*
 * Drives the game's flow between scenes: from the splash to a stored level, from level to level,
 * and through a level's start and end. StartGame lists the splash first and the levels after it,
 * so the splash has build index 0 and a level's number is its build index. Tests then load scenes,
 * emit messages or call GameManager, and let frames pass for the effects to show. What has to
 * outlast a scene or a relaunch is checked through the stored preferences, and messages are
 * checked through handlers and the host's log.
 */
using Brixel;
using Varnel.UI;

namespace Zorbly.Tests;

public sealed class LevelFlowTests
{
    /// <summary>
    /// The configure callback runs after the logo is set, so a test can add to the splash or
    /// override it before it starts.
    /// </summary>
    private static SceneDefinition SplashScene(Action<Splash>? configure = null) =>
        new(
            "Splash.varnel",
            () =>
            {
                new SceneObject("Application").AddComponent<GameApplication>();
                var logo = new SceneObject("Logo").AddComponent<CanvasGroup>();
                new SceneObject("Splash").AddComponent<Splash>(splash =>
                {
                    splash.LogoPanel = logo;
                    configure?.Invoke(splash);
                });
            }
        );

    private static SceneDefinition LevelScene(int number) =>
        new(
            $"Level{number}.varnel",
            () =>
            {
                Fixtures.LevelBasics();
                Fixtures.Runner(Vector3.Zero);
            }
        );

    /// <summary>
    /// The stored level is raw JSON, put into the file without quotes of its own: 2 is stored as a
    /// number, while a text has to bring its quotes along. With null no file is written, as on a
    /// first launch.
    /// </summary>
    private static TestHost StartGame(int levels = 3, Action<Splash>? configure = null, string? storedLevel = null)
    {
        SceneDefinition[] scenes = [SplashScene(configure), .. Enumerable.Range(1, levels).Select(LevelScene)];
        if (storedLevel is null)
            return GameHost.Start(scenes);

        return GameHost.Start(
            scenes,
            beforeStart: host =>
                File.WriteAllText(Path.Combine(host.DataFolder, "preferences.json"), $$"""{"Level": {{storedLevel}}}""")
        );
    }

    /// <summary>
    /// With three levels, 1 to 3 are valid and everything else opens level 1. That covers 0 and 4
    /// just outside the range, a fraction that must not be cut down to 2, a number beyond the range
    /// of a float, and values of the wrong type.
    /// </summary>
    [Theory]
    [InlineData(null, 1, null)]
    [InlineData("2", 2, null)]
    [InlineData("3", 3, null)]
    [InlineData("0", 1, "'0'")]
    [InlineData("-3", 1, "'-3'")]
    [InlineData("4", 1, "'4'")]
    [InlineData("\"two\"", 1, "'two'")]
    [InlineData("2.5", 1, "'2.5'")]
    [InlineData("1e39", 1, "(a number too large)")]
    [InlineData("true", 1, "(neither a number nor a text)")]
    public void TheSplashOpensTheStoredLevelOrTheFirstWithAWarningThatShowsWhatWasStored(
        string? stored,
        int opened,
        string? shown
    )
    {
        using var host = StartGame(storedLevel: stored);

        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex != 0));

        Assert.Equal(opened, SceneManager.ActiveScene.BuildIndex);
        var warnings = host.Messages(LogChannel.Warning).Where(line => line.Contains("names no level")).ToList();
        if (shown is null)
            Assert.Empty(warnings);
        else
        {
            Assert.Single(warnings, line => line.Contains($"The stored level {shown} names no level"));
            // The bad value is also overwritten with 1, so it does not come up again at the next
            // launch.
            Assert.True(PreferenceStore.TryGetInt("Level", out var repaired) && repaired == 1);
        }
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void TheApplicationSetsUpTheRunAndKnowsEveryMessageNameBeforeTheFirstLevel()
    {
        using var host = StartGame();
        host.Frame();

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.False(Application.VerticalSync);
        Assert.True(Input.TouchesDrivePointer);
        Assert.False(Messenger.IsRegistrationLoggingEnabled);
        // Intersect yields each shared name once, so 30 means that the whole list below is
        // registered, while further names are allowed. The number has to change along with the
        // list.
        Assert.Equal(30, Messenger.EventNames.Intersect(GameAndApplicationMessageNames).Count());

        Messenger.EmitEvent(Messages.Cheat_ShowCurrencyUI);
        Assert.Single(host.Messages(LogChannel.Info), line => line.Contains("Emitting '<b>Cheat_ShowCurrencyUI</b>'"));
    }

    /// <summary>
    /// Written out as text, so an event whose name changes drops out of the intersection and lowers
    /// the count.
    /// </summary>
    private static readonly string[] GameAndApplicationMessageNames =
    [
        "MenuStarted",
        "LevelStarted",
        "LevelCompleted",
        "LevelFailed",
        "Clicked_NoThanksButtonOnLevelFailed",
        "ReachedToPan",
        "NewContentUnlocked",
        "RequestShowShopScreen",
        "RequestHideShopScreen",
        "RequestShowSettingsScreen",
        "RequestHideSettingsScreen",
        "RequestHideGreenBox",
        "RequestShowGreenBox",
        "ShowCursor3D",
        "HideCursor3D",
        "SwitchSoundsOn",
        "SwitchSoundsOff",
        "SwitchHapticOn",
        "SwitchHapticOff",
        "Cheat_RequestShowCheatScreen",
        "Cheat_RequestHideCheatScreen",
        "Cheat_HideEnvironment",
        "Cheat_ShowEnvironment",
        "Cheat_HideIngameUI",
        "Cheat_ShowIngameUI",
        "Cheat_HideCurrencyUI",
        "Cheat_ShowCurrencyUI",
        "ApplicationQuitting",
        "ApplicationPaused",
        "ApplicationResumed",
    ];

    [Fact]
    public void TheLogoFadesInStaysTwoSecondsOfRealTimeFromTheFadeInsEndAndFadesOut()
    {
        using var host = StartGame(configure: splash =>
            splash.TemplatesToInstantiateAfterFadeIn = [Template.Create("Cloned")]
        );
        var logo = SceneObject.Find("Logo")!.GetComponent<CanvasGroup>()!;

        // Halfway through a fade of about 0.4 s. The templates must not be there yet, as they wait
        // for its end.
        host.Run(0.2f);
        Assert.InRange(logo.Alpha, 0.4f, 0.6f);
        Assert.Null(SceneObject.Find("Cloned (copy)"));

        host.Run(0.25f);
        Assert.Equal(1f, logo.Alpha);
        Assert.NotNull(SceneObject.Find("Cloned (copy)"));

        // Half speed tells real time from game time. Here about 1.95 s have passed since the
        // fade-in ended, so the logo still stands. After 0.3 s more it is past two real seconds
        // and fading, whereas a wait on the game clock would have reached only about 1.3 s.
        Clock.TimeScale = 0.5f;
        host.Run(1.9f);
        Assert.Equal(1f, logo.Alpha);
        Clock.TimeScale = 1f;
        host.Run(0.3f);
        Assert.True(logo.Alpha < 1f);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == 1, 0.6f));
    }

    [Theory]
    [InlineData(1, 2, "Loading next level '2'")]
    [InlineData(2, 3, "Loading next level '3'")]
    [InlineData(3, 1, "Loading first level.")]
    public void TheNextLevelIsStoredBeforeItLoadsAndTheLastWrapsToTheFirst(int from, int to, string line)
    {
        using var host = StartGame();
        SceneManager.LoadScene(from);
        host.Frame();

        GameManager.LoadNextLevel();
        // Read before the next frame, so the level must already be on disk while the old scene is
        // still the active one.
        var stored = File.ReadAllText(Path.Combine(host.DataFolder, "preferences.json"));
        host.Frame();

        Assert.Equal(to, System.Text.Json.JsonDocument.Parse(stored).RootElement.GetProperty("Level").GetInt32());
        Assert.Equal(to, SceneManager.ActiveScene.BuildIndex);
        Assert.True(host.HasInfo(line));

        // The relaunch goes through the splash again and has to arrive at the level just stored,
        // which ties the write here to the read there.
        host.Relaunch();
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex != 0));
        Assert.Equal(to, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void ALevelOpensOnTheMenuWithTheClockRunningAndReportsOneEnd()
    {
        using var host = StartGame();
        var order = new List<string>();
        Messenger.RegisterEvent(Messages.MenuStarted, () => order.Add($"menu at time scale {Clock.TimeScale}"));
        // Stopped before the load, as after a failed level. The menu message still sees 0, and the
        // level sets the clock running only after it.
        Clock.TimeScale = 0f;
        SceneManager.LoadScene(1);
        host.Frames(2);
        Assert.Equal(["menu at time scale 0"], order);
        Assert.Equal(1f, Clock.TimeScale);

        var ends = new List<string>();
        Messenger.RegisterEvent(Messages.LevelCompleted, () => ends.Add("completed"));
        Messenger.RegisterEvent(Messages.LevelFailed, () => ends.Add("failed"));
        // The first call decides. The failure and the second success each give a warning, and the
        // session count goes up once, to 2.
        GameManager.Instance.FinishLevel(true);
        GameManager.Instance.FinishLevel(false);
        GameManager.Instance.FinishLevel(true);

        Assert.Equal(["completed"], ends);
        Assert.Equal(2, PreferenceStore.GetInt("GameSessionCount"));
        Assert.Equal(2, host.Messages(LogChannel.Warning).Count(line => line.Contains("already ended")));

        // An end emitted past GameManager takes another path and gives another warning, but must
        // not raise the count either.
        Messenger.EmitEvent(Messages.LevelCompleted);
        Assert.Equal(2, PreferenceStore.GetInt("GameSessionCount"));
        Assert.Single(host.Messages(LogChannel.Warning), line => line.Contains("already been reported"));
    }

    /// <summary>
    /// Here the first end does not come from FinishLevel. The level still has to count as finished,
    /// so both later calls are ignored, whether they agree with it or not.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEndSentStraightOntoTheBusIsTheLevelsEndSoALaterEndIsIgnored(bool succeeded)
    {
        using var host = StartGame();
        SceneManager.LoadScene(1);
        host.Frame();
        var ends = new List<string>();
        Messenger.RegisterEvent(Messages.LevelCompleted, () => ends.Add("completed"));
        Messenger.RegisterEvent(Messages.LevelFailed, () => ends.Add("failed"));

        Messenger.EmitEvent(succeeded ? Messages.LevelCompleted : Messages.LevelFailed);
        Assert.True(GameManager.Instance.IsLevelFinished);
        GameManager.Instance.FinishLevel(!succeeded);
        GameManager.Instance.FinishLevel(succeeded);

        Assert.Equal([succeeded ? "completed" : "failed"], ends);
        // Only a success raises the count. After a failure it is still 1, which is also the
        // default passed for a missing key.
        Assert.Equal(succeeded ? 2 : 1, PreferenceStore.GetInt("GameSessionCount", 1));
        Assert.Equal(2, host.Messages(LogChannel.Warning).Count(line => line.Contains("already ended")));
    }

    [Fact]
    public void StartingALevelReportsItOnceAndStartsTheFlipEvenWithoutTheServicesManager()
    {
        using var host = StartGame();
        SceneManager.LoadScene(1);
        host.Frame();

        Messenger.EmitEvent(Messages.LevelStarted);
        Messenger.EmitEvent(Messages.LevelStarted);
        Assert.Single(host.Messages(LogChannel.Info), line => line.Contains("Starting player progress for level '1'"));
        Assert.True(SausageTurn.Instance.Enabled);

        // A second level gives a flip that has not been started by the messages above.
        SceneManager.LoadScene(2);
        host.Frame();
        // Destroyed at once, so the manager is already gone when the message goes out on the next
        // line. Its absence is reported as a problem but must not keep the flip from starting.
        EngineObject.DestroyImmediate(SDKManager.Instance.SceneObject);
        Messenger.EmitEvent(Messages.LevelStarted);
        Assert.True(SausageTurn.Instance.Enabled);
        Assert.Contains(host.Problems, problem => problem.Contains("No SDKManager"));
    }
}
