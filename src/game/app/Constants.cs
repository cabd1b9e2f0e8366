namespace Zorbly;

/// <summary>Fixed settings of the game.</summary>
public static class Constants
{
    /// <summary>Seconds.</summary>
    public const float NoThanksButtonDisplayDelay = 3.5f;

    /// <summary>Scenes are loaded by build index; the names are for people.</summary>
    public const string SplashScene = "Splash";

    public const string GameScene = "Game";

    public const bool EnableMessengerRegistrationLogging = false;

    public const bool EnableMessengerEmitLogging = true;

    /// <summary>Names left out of the emit log. The game leaves it empty, so every emit is logged.</summary>
    public static readonly HashSet<string> MessengerEmitLogFilter = [];
}
