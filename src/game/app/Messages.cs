/*
 * Declares the message names as string constants, each spelled like its own identifier through
 * nameof. At startup RegisterToMessenger hands the whole type to the messenger, so a new public
 * constant needs no separate list entry here.
 */
using Brixel.MessagingToolbox;

namespace Zorbly;

/// <summary>The names the game's parts, screens and scene controls use on the message bus.</summary>
public sealed class Messages : BaseMessages
{
    /// <summary>
    /// Renaming a constant also changes its text: nameof(MenuStarted) yields "MenuStarted", so a
    /// name stored elsewhere as plain text would no longer match after a rename.
    /// </summary>
    public const string MenuStarted = nameof(MenuStarted);
    public const string LevelStarted = nameof(LevelStarted);
    public const string LevelCompleted = nameof(LevelCompleted);
    public const string LevelFailed = nameof(LevelFailed);
    /// <summary>
    /// The underscore and prefix are part of the message text, as in the Cheat_ names below.
    /// </summary>
    public const string Clicked_NoThanksButtonOnLevelFailed = nameof(Clicked_NoThanksButtonOnLevelFailed);
    public const string ReachedToPan = nameof(ReachedToPan);
    public const string NewContentUnlocked = nameof(NewContentUnlocked);
    /// <summary>
    /// Showing and hiding are separate names, so a listener that handles both has to register for
    /// each of the two.
    /// </summary>
    public const string RequestShowShopScreen = nameof(RequestShowShopScreen);
    public const string RequestHideShopScreen = nameof(RequestHideShopScreen);
    public const string RequestShowSettingsScreen = nameof(RequestShowSettingsScreen);
    public const string RequestHideSettingsScreen = nameof(RequestHideSettingsScreen);
    public const string RequestHideGreenBox = nameof(RequestHideGreenBox);
    public const string RequestShowGreenBox = nameof(RequestShowGreenBox);
    public const string ShowCursor3D = nameof(ShowCursor3D);
    public const string HideCursor3D = nameof(HideCursor3D);
    public const string SwitchSoundsOn = nameof(SwitchSoundsOn);
    public const string SwitchSoundsOff = nameof(SwitchSoundsOff);
    public const string SwitchHapticOn = nameof(SwitchHapticOn);
    public const string SwitchHapticOff = nameof(SwitchHapticOff);
    public const string Cheat_RequestShowCheatScreen = nameof(Cheat_RequestShowCheatScreen);
    public const string Cheat_RequestHideCheatScreen = nameof(Cheat_RequestHideCheatScreen);
    public const string Cheat_HideEnvironment = nameof(Cheat_HideEnvironment);
    public const string Cheat_ShowEnvironment = nameof(Cheat_ShowEnvironment);
    public const string Cheat_HideIngameUI = nameof(Cheat_HideIngameUI);
    public const string Cheat_ShowIngameUI = nameof(Cheat_ShowIngameUI);
    public const string Cheat_HideCurrencyUI = nameof(Cheat_HideCurrencyUI);
    public const string Cheat_ShowCurrencyUI = nameof(Cheat_ShowCurrencyUI);

    /// <summary>
    /// A class that derives from BaseMessages cannot be static, so the private constructor is what
    /// keeps other code from creating instances.
    /// </summary>
    private Messages() { }

    /// <summary>Lets the scene controls offer these names; runs before the first scene loads.</summary>
    [StartupHook(LoadPhase.AfterAssembliesLoaded)]
    public static void RegisterToMessenger() => Messenger.AddConstStringFieldsAsEventNames(typeof(Messages));
}
