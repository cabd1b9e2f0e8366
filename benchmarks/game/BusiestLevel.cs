using Zorbly.Content;

namespace Zorbly.Benchmarks;

/// <summary>
/// Plays the shipped level that holds the most objects, with the finger a player of it would use: a tap to start, then a
/// hold straight down the track.
/// </summary>
internal static class BusiestLevel
{
    /// <summary>Long enough for any level to end, short enough that a stuck run still finishes the benchmark.</summary>
    public const float LongestSeconds = 60f;

    private const float SplashSeconds = 10f;
    private const float ChargeSeconds = 1f;

    /// <summary>The opening camera move, after which the menu takes a tap.</summary>
    private const float MenuSeconds = 3f;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Waits out the splash, loads every level once, and returns the build index of the fullest.</summary>
    public static int Find(Action<float> run)
    {
        for (var waited = 0f; SceneManager.ActiveScene.BuildIndex == 0 && waited < SplashSeconds; waited += 0.1f)
            run(0.1f);

        var (busiest, most) = (1, -1);
        for (var index = 1; index < SceneManager.BuildScenes.Count; index++)
        {
            SceneManager.LoadScene(index);
            run(FrameSeconds);
            if (LoadedObjects.Count > most)
                (busiest, most) = (index, LoadedObjects.Count);
        }

        return busiest;
    }

    /// <summary>Loads the level and starts running on it.</summary>
    /// <param name="press">Puts the finger down at a share of the screen's width and height, or lifts it on null.</param>
    /// <remarks>
    /// A play that ended on the track leaves the finger down, and a finger already down makes no tap: the level would
    /// wait on its menu for the whole play. So the finger is lifted first.
    /// </remarks>
    public static void Start(int buildIndex, Action<Vector2?> press, Action<float> run)
    {
        press(null);
        SceneManager.LoadScene(buildIndex);
        run(MenuSeconds);
        press(new Vector2(0.5f, 0.5f));
        run(0.05f);
        press(null);
        run(1.2f);
        if (!GameManager.IsInstanceAvailable || !GameManager.Instance.IsLevelStarted)
            throw new InvalidOperationException("The tap did not start the level, so a play would measure its menu.");
        press(new Vector2(0.5f, 0.4f));
    }

    /// <summary>
    /// Holds on until the runner is on the pan, charges it for <see cref="ChargeSeconds"/>, lets go, and runs until the
    /// level ends or <see cref="LongestSeconds"/> pass.
    /// </summary>
    /// <returns>The simulated seconds.</returns>
    public static float PlayToEnd(Action<Vector2?> press, Action<float> run)
    {
        var (played, charged) = (0f, 0f);
        for (; played < LongestSeconds && !IsFinished; played += FrameSeconds)
        {
            if (IsOnPan && charged < ChargeSeconds && (charged += FrameSeconds) >= ChargeSeconds)
                press(null);
            run(FrameSeconds);
        }

        return played;
    }

    private static bool IsOnPan => PanCollisionHandler.IsInstanceAvailable && PanCollisionHandler.Instance.IsOnPan;

    private static bool IsFinished => GameManager.IsInstanceAvailable && GameManager.Instance.IsLevelFinished;
}
