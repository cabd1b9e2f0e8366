/*
 * Turns game messages into screen changes. RegisterEvents ties each message to a handler, and a
 * handler usually hides the screens that the previous stage of play left up before it shows its
 * own. The settings screen has its own pair of messages and comes and goes without touching the
 * others. No field records the current screen, so each handler must name what it hides. The two
 * private flags can override a request to show the progress bar or the currency display.
 */
namespace Zorbly;

/// <summary>The game's screen manager: the one place that decides, message by message, which screen shows.</summary>
public sealed class Screens : ScreensBase
{
    public Screen CurrencyDisplay = new();
    private bool ForceDisableCurrencyDisplay;
    public Screen GameProgressBarDisplay = new();
    /// <summary>
    /// While this is true, ShowGameProgressBarDisplay hides the bar instead of showing it, so a
    /// LevelStarted message does not bring it back.
    /// </summary>
    private bool ForceDisableGameProgressBarDisplay;
    public Screen MainMenuScreen = new();
    public Screen LevelFailScreen = new();
    public Screen LevelCompletedScreen = new();
    public Screen IngameScreen = new();
    public Screen FinalJumpScreen = new();
    public Screen SettingsScreen = new();

    protected override void RegisterEvents()
    {
        // The settings messages are registered together with the stage messages, so settings can
        // be asked for at any stage.
        InitializeSettingsScreen();
        Messenger.RegisterEvent(Messages.MenuStarted, SwitchToMenuScreen);
        Messenger.RegisterEvent(Messages.LevelStarted, SwitchToIngameScreen);
        Messenger.RegisterEvent(Messages.LevelFailed, SwitchToLevelFailScreen);
        Messenger.RegisterEvent(Messages.LevelCompleted, SwitchToLevelCompletedScreen);
        Messenger.RegisterEvent(Messages.ReachedToPan, SwitchToFinalJumpScreen);
    }

    private void InitializeSettingsScreen()
    {
        Messenger.RegisterEvent(Messages.RequestShowSettingsScreen, ShowSettingsScreen);
        Messenger.RegisterEvent(Messages.RequestHideSettingsScreen, HideSettingsScreen);
    }

    /// <summary>
    /// Hides nothing else, so HideSettingsScreen has no earlier screen to restore.
    /// </summary>
    private void ShowSettingsScreen() => ShowOrCreateScreen(SettingsScreen);

    private void HideSettingsScreen() => HideScreen(SettingsScreen);

    private void SwitchToMenuScreen()
    {
        ShowOrCreateScreen(MainMenuScreen);
        HideScreen(CurrencyDisplay);
    }

    private void SwitchToIngameScreen()
    {
        HideScreen(MainMenuScreen);
        // Goes through the method that checks the flag; a direct ShowOrCreateScreen call would
        // show the bar even while it is forced off.
        ShowGameProgressBarDisplay();
        ShowOrCreateScreen(IngameScreen);
    }

    private void SwitchToFinalJumpScreen()
    {
        HideScreen(IngameScreen);
        // Hides the bar without setting its flag, so the next LevelStarted message shows it again.
        HideScreen(GameProgressBarDisplay);
        ShowOrCreateScreen(FinalJumpScreen);
    }

    private void SwitchToLevelFailScreen()
    {
        HideScreen(IngameScreen);
        ShowOrCreateScreen(LevelFailScreen);
    }

    private void SwitchToLevelCompletedScreen()
    {
        HideScreen(IngameScreen);
        ShowOrCreateScreen(LevelCompletedScreen);
    }

    private void ShowGameProgressBarDisplay()
    {
        // The flag is read on every call, so a change to it takes effect on screen only when this
        // method runs again.
        if (ForceDisableGameProgressBarDisplay)
            HideScreen(GameProgressBarDisplay);
        else
            ShowOrCreateScreen(GameProgressBarDisplay);
    }

    private void HideGameProgressBarDisplay() => HideScreen(GameProgressBarDisplay);

    private void ActivateForceDisablingGameProgressBarDisplay()
    {
        ForceDisableGameProgressBarDisplay = true;
        ShowGameProgressBarDisplay();
    }

    private void DeactivateForceDisablingGameProgressBarDisplay()
    {
        ForceDisableGameProgressBarDisplay = false;
        ShowGameProgressBarDisplay();
    }

    private void ShowCurrencyDisplay()
    {
        if (ForceDisableCurrencyDisplay)
            HideScreen(CurrencyDisplay);
        else
            ShowOrCreateScreen(CurrencyDisplay);
    }

    private void HideCurrencyDisplay() => HideScreen(CurrencyDisplay);

    private void ActivateForceDisablingCurrencyDisplay()
    {
        ForceDisableCurrencyDisplay = true;
        SwitchToIngameScreen();
    }

    private void DeactivateForceDisablingCurrencyDisplay()
    {
        ForceDisableCurrencyDisplay = false;
        SwitchToIngameScreen();
    }

    private void InitializeMenuScreen() { }

    private void InitializeIngameScreen() { }

    private void InitializeLevelFailScreen() { }

    private void InitializeLevelCompletedScreen() { }

    private void InitializeOfflineGainScreen() { }

    private void SwitchToOfflineGainScreen() { }

    private void InitializeCheatScreen() { }
}
