namespace Varnel;

/// <summary>A monitor and its own size in pixels, which is 0 when unknown.</summary>
/// <param name="IsActive">Whether the game is shown on it.</param>
public readonly record struct MonitorState(int NativeWidth, int NativeHeight, bool IsActive);

/// <summary>A size, in pixels, that the application would like its surface to have.</summary>
public readonly record struct ResolutionRequest(int Width, int Height, bool FullScreen);

public static partial class Display
{
    public static IReadOnlyList<MonitorState> Monitors => State.Monitors ?? [];

    /// <summary>The latest request that the host has not yet acted on.</summary>
    public static ResolutionRequest? PendingResolution { get; internal set; }

    /// <summary>Asks the host for another size, which a later frame then reports.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        PendingResolution = new ResolutionRequest(width, height, fullScreen);
    }

    [ResetHook]
    private static void ResetResolution() => PendingResolution = null;
}
