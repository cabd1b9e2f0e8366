using Brixel.DataToolbox;

namespace Brixel.ApplicationToolbox;

/// <summary>Facts about the running application, and ways to leave it.</summary>
public static partial class ApplicationTools
{
    /// <summary>True from the moment the quit is announced.</summary>
    public static bool IsShuttingDown { get; internal set; }

    /// <summary>The folder of the player's files. It may not exist yet.</summary>
    public static string PersistentDataPath => Application.PersistentDataPath;

    /// <summary>A folder for files that may be deleted at any time. It may not exist yet.</summary>
    public static string TemporaryCachePath => Application.CachePath;

    /// <summary>A stable hash of the installation's folder, in uppercase hexadecimal.</summary>
    public static string PathHash =>
        field ??= Application.DataPath.GetHashCodeGuaranteed().ToHexString(decorated: false);

    public static string AsciiCompanyName => Application.CompanyName.ConvertToAscii();

    public static string AsciiProductName => Application.ProductName.ConvertToAscii();

    public static string AsciiCompanyNameWithoutSpaces => AsciiCompanyName.Replace(" ", "");

    public static string AsciiProductNameWithoutSpaces => AsciiProductName.Replace(" ", "");

    public static int IntPtrSize => IntPtr.Size;

    public static bool Is32Bit() => IntPtrSize == 4;

    public static bool Is64Bit() => IntPtrSize == 8;

    /// <summary>Whether there is no graphics device to draw with.</summary>
    public static bool IsHeadless() => Application.IsHeadless;

    public static void LaunchMarketPage()
    {
        var address = "market://details?id=" + Uri.EscapeDataString(Application.Identifier);
        Log.Info("Launching market page: " + address);
        Application.OpenAddress(address);
    }

    public static void LaunchMarketPageAndQuit()
    {
        LaunchMarketPage();
        Quit();
    }

    public static void Quit() => Application.Quit();

    /// <summary>Only quits: nothing on this platform starts the application again.</summary>
    public static void Restart() => Quit();

    [ResetHook]
    private static void Reset() => IsShuttingDown = false;
}
