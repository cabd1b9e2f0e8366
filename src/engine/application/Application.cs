namespace Varnel;

/// <summary>Facts about the running application, and requests to its host.</summary>
public static partial class Application
{
    /// <summary>Raised after the behaviours' quit callbacks, before anything is torn down.</summary>
    public static event Action? Quitting;

    public static string ProductName => Setup.ProductName;

    public static string CompanyName => Setup.CompanyName;

    public static string Identifier => Setup.Identifier;

    public static string Version => Setup.Version;

    /// <summary>The command line, less the program's path.</summary>
    public static IReadOnlyList<string> Arguments => Setup.Arguments;

    /// <summary>The folder that the program is installed in.</summary>
    public static string DataPath => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    /// <summary>The folder of the player's files. It may not exist yet.</summary>
    public static string PersistentDataPath => Setup.PersistentDataPath ?? Path.Combine(UserDataFolder, ProductName);

    /// <summary>A folder for files that may be deleted at any time. It may not exist yet.</summary>
    public static string CachePath => Setup.CachePath ?? Path.Combine(UserCacheFolder, ProductName);

    /// <summary>False in every shipped host.</summary>
    public static bool IsEditor { get; internal set; }

    /// <summary>True in every shipped host.</summary>
    public static bool IsPlaying { get; internal set; } = true;

    /// <summary>Whether the engine was built for debugging.</summary>
    public static bool IsDevelopmentBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Whether nothing is drawn, as under a test host.</summary>
    public static bool IsHeadless => Engine.Host is not { HasGraphicsDevice: true };

    public static bool IsFocused { get; private set; } = true;

    /// <summary>While paused, as when the window is minimised, no frames run.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>The host ends its loop when it sees this.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Frames a second that the host aims for; 0 or less leaves the choice to it.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool VerticalSync { get; set; } = true;

    internal static ApplicationSetup Setup { get; set; } = new();

    private static string UserDataFolder =>
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );

    private static string UserCacheFolder =>
        Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is ['/', ..] configured ? configured
        : OperatingSystem.IsLinux()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
        : Path.GetTempPath();

    /// <summary>Asks the host to quit once the frame is over. Any thread may call it.</summary>
    public static void Quit() => IsQuitRequested = true;

    public static void OpenAddress(string address) => Engine.Host?.OpenAddress(address);

    internal static void SetPresence(bool focused, bool paused)
    {
        if (focused != IsFocused)
            Behaviour.DispatchFocus(IsFocused = focused);
        if (paused != IsPaused)
            Behaviour.DispatchPause(IsPaused = paused);
    }

    internal static void AnnounceQuit()
    {
        Behaviour.DispatchQuit();
        Guard.Raise(Quitting, static listener => listener());
    }

    [ResetHook]
    private static void Reset()
    {
        (Setup, Quitting) = (new ApplicationSetup(), null);
        (IsEditor, IsPlaying, IsFocused, IsPaused, IsQuitRequested) = (false, true, true, false, false);
        (TargetFrameRate, VerticalSync) = (0, true);
    }
}
