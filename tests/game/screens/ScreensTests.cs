/*
 * Runs two complete levels with simple screen templates and checks which screens show at each
 * stage of play. BuildLevel makes the runner, the score and the screens for both scenes, and Start
 * hands them to the test host. The tests then move the game on through messages, the game manager
 * and clicks, and read the result through Visible or from the panels themselves. Two tests stop
 * the game clock first, so the end screens have to animate and answer without it.
 */
using Varnel.UI;

namespace Zorbly.Tests;

public sealed class ScreensTests
{
    private static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>A screen template: a canvas with a panel on its root, and whatever the test puts on it.</summary>
    private static Panel ScreenTemplate(string name, Action<SceneObject, Panel>? build = null)
    {
        var root = Template.Create<RectTransform>(name);
        root.AddComponent<Canvas>();
        var panel = root.AddComponent<Panel>();
        build?.Invoke(root, panel);
        return panel;
    }

    /// <summary>
    /// Makes the panel grow in by its own root. The cast holds because ScreenTemplate creates that
    /// root with a RectTransform.
    /// </summary>
    private static Panel WithScaleIn(Panel panel, float seconds)
    {
        (panel.EnableScaleInAnimation, panel.ScaleInTransform, panel.ScaleInDuration) = (
            true,
            (RectTransform)panel.Transform,
            seconds
        );
        return panel;
    }

    /// <summary>
    /// Puts a 200 by 100 button at the centre of its parent, so that a click on Middle lands on it
    /// whichever screen is shown.
    /// </summary>
    private static Button CenterButton(SceneObject root, string name)
    {
        var rect = RectTransform.Create(name, root.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f));
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Builds the contents of either scene. It runs again on each load, so the templates and the
    /// screens are made anew every time.
    /// </summary>
    private static void BuildLevel()
    {
        Fixtures.LevelBasics();
        Fixtures.Runner(Vector3.Zero);
        new SceneObject("Score").AddComponent<ScoreSystem>();
        new SceneObject("Screens").AddComponent<Screens>(screens =>
        {
            screens.MainMenuScreen.Template = ScreenTemplate("Menu");
            screens.IngameScreen.Template = ScreenTemplate(
                "Ingame",
                (root, panel) => root.AddComponent<IngameScreen>(screen => screen.LinkedPanel = panel)
            );
            screens.GameProgressBarDisplay.Template = ScreenTemplate(
                "Progress",
                (root, _) =>
                {
                    var fill = RectTransform.Create("Fill", root.Transform).Place(Vector2.Zero, new Vector2(100f, 10f));
                    // The fill is its own mask and starts 100 wide, so its width can be read as a
                    // percentage.
                    var bar = fill.SceneObject.AddComponent<Bar>(bar => bar.BarMask = fill);
                    root.AddComponent<GameProgressBar>(progress => progress.Bar = bar);
                }
            );
            screens.FinalJumpScreen.Template = ScreenTemplate("Final jump");
            screens.SettingsScreen.Template = ScreenTemplate("Settings");
            screens.CurrencyDisplay.Template = ScreenTemplate("Currency");
            screens.LevelCompletedScreen.Template = WithScaleIn(
                ScreenTemplate(
                    "Completed",
                    (root, panel) =>
                        root.AddComponent<LevelCompletedCanvas>(canvas =>
                            (canvas.LinkedPanel, canvas.NextLevelButton) = (panel, CenterButton(root, "Next"))
                        )
                ),
                0.25f
            );
            screens.LevelFailScreen.Template = ScreenTemplate(
                "Failed",
                (root, _) =>
                {
                    // These four times add up to 1 s (0.1 + 0.2 + 0.3 + 0.4), the figure that the
                    // fail screen's test compares with the retry button's delay.
                    var image = RectTransform.Create("Fail image", root.Transform).SceneObject.AddComponent<Panel>();
                    (image.ScaleInDelay, image.ScaleInDuration, image.ScaleOutDelay, image.ScaleOutDuration) = (
                        0.1f,
                        0.2f,
                        0.3f,
                        0.4f
                    );
                    var retry = CenterButton(root, "Retry");
                    var retryPanel = retry.SceneObject.AddComponent<Panel>();
                    var canvas = root.AddComponent<LevelFailCanvas>(canvas =>
                        (canvas.FailImage, canvas.RetryButton) = (image, retryPanel)
                    );
                    // This listener is set on the template but has to work in the copy on screen,
                    // because the copy's button is the one that gets clicked.
                    retry.OnClick.AddConfiguredListener(canvas.Retry);
                }
            );
        });
    }

    /// <summary>
    /// Both scenes have the same contents, so only the build index, 0 or 1, tells the tests which
    /// level is active.
    /// </summary>
    private static TestHost Start() =>
        GameHost.Start(
            new SceneDefinition("Level1.varnel", BuildLevel),
            new SceneDefinition("Level2.varnel", BuildLevel)
        );

    /// <summary>
    /// Screens are found by the name that a template's copy gets. A screen that was not made yet,
    /// or is not found, counts as not shown; one that is still growing in counts as shown.
    /// </summary>
    private static bool Shows(string screen) =>
        SceneObject.Find(screen + " (copy)")?.GetComponent<Panel>() is { IsVisibleOrBecomingVisible: true };

    /// <summary>
    /// The names come out in the order of this list, not in the order of showing, which is why
    /// Settings stands before Completed in the expectations. The currency display is not listed, so
    /// its state does not affect these checks.
    /// </summary>
    private static string[] Visible() =>
        [.. new[] { "Menu", "Ingame", "Progress", "Final jump", "Settings", "Completed", "Failed" }.Where(Shows)];

    [Fact]
    public void ALevelGoesFromTheMenuToPlayToTheFinalJumpToTheCompletionScreen()
    {
        using var host = Start();
        host.Frame();
        Assert.Equal(["Menu"], Visible());
        ScoreSystem.Instance.CollectibleSausageCount = 3;

        Messenger.EmitEvent(Messages.LevelStarted);
        host.Frame();
        Assert.Equal(["Ingame", "Progress"], Visible());
        Assert.Equal(50f, ((RectTransform)GameProgressBar.Instance.Bar.Transform).SizeDelta.X, 1e-3f);

        Messenger.EmitEvent(Messages.ReachedToPan);
        // No frame runs after the message, so the swap of both play screens for the final jump
        // must happen while the message is handled.
        Assert.Equal(["Final jump"], Visible());
        GameManager.Instance.FinishLevel(true);
        // The completion screen comes on top of the final jump screen, which stays.
        Assert.Equal(["Final jump", "Completed"], Visible());

        Messenger.EmitEvent(Messages.RequestShowSettingsScreen);
        Assert.Equal(["Final jump", "Settings", "Completed"], Visible());
        Messenger.EmitEvent(Messages.RequestHideSettingsScreen);
        Assert.Equal(["Final jump", "Completed"], Visible());
    }

    [Fact]
    public void TheNextLevelButtonAnswersOnlyWhileTheCompletionScreenIsFullyShown()
    {
        using var host = Start();
        host.Frame();
        Messenger.EmitEvent(Messages.LevelStarted);
        GameManager.Instance.FinishLevel(true);
        // With the clock stopped, the completion screen can only finish growing in if it uses
        // unscaled time.
        Clock.TimeScale = 0f;
        var completed = SceneObject.Find("Completed (copy)")!.RequireComponent<Panel>();

        // At 0.12 s of the 0.25 s the panel is about half way through its animation, so this click
        // must do nothing.
        host.Run(0.12f);
        host.Click(Middle);
        host.Frame();
        Assert.Equal(PanelVisibility.BecomingVisible, completed.VisibilityStatus);
        // The panel is already above 0.8 of its size, so the click was refused because of the
        // panel's state and not because the button was too small to hit.
        Assert.True(completed.Transform.LocalScale.X > 0.8f);
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        // This brings the total to 0.32 s, past the end of the animation, and the same click now
        // loads the next level.
        host.Run(0.2f);
        host.Click(Middle);
        host.Frame();
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(1, PreferenceStore.GetInt("Level"));
    }

    [Fact]
    public void TheFailScreenShowsItsPictureThenTheRetryButtonAndRetryPlaysTheSameLevel()
    {
        using var host = Start();
        host.Frame();
        Messenger.EmitEvent(Messages.LevelStarted);
        GameManager.Instance.FinishLevel(false);
        Clock.TimeScale = 0f;
        // Failing takes the play screen away but keeps the progress bar beside the fail screen.
        Assert.Equal(["Progress", "Failed"], Visible());

        var screen = SceneObject.Find("Failed (copy)")!;
        var image = screen.Transform.Find("Fail image")!.RequireComponent<Panel>();
        // The delay equals the sum of the four times set on the picture in BuildLevel.
        Assert.Equal(1f, screen.Transform.Find("Retry")!.RequireComponent<Panel>().ScaleInDelay, 1e-5f);
        // The picture still counts as fully visible at 0.9 s and must have begun to go by 1.1 s.
        // All of this happens with the clock stopped.
        host.Run(0.9f);
        Assert.True(image.IsVisible);
        host.Run(0.2f);
        Assert.True(image.IsInvisibleOrBecomingInvisible);

        host.Click(Middle);
        host.Frame();
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(["Menu"], Visible());
        // Only a completed level is stored. After a failure the key does not even exist, and the
        // same scene is loaded again.
        Assert.False(PreferenceStore.HasKey("Level"));
    }

    [Fact]
    public void TheCurrencyLabelsReadZeroFromTheFirstFrame()
    {
        using var host = Start();
        // The amount starts with a different text, so reading 0 proves that the display wrote it.
        var (amount, income) = (
            RectTransform.Create("Amount").SceneObject.AddComponent<Label>(label => label.Text = "12"),
            RectTransform.Create("Income").SceneObject.AddComponent<Label>()
        );
        new SceneObject("Currency").AddComponent<CurrencyDisplay>(display =>
            (display.CurrencyText, display.TotalIncomeText) = (amount, income)
        );

        host.Frame();

        Assert.Equal(("0", "0/s"), (amount.Text, income.Text));
    }
}
