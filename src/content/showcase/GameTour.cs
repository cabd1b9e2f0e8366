/*
 * Drives the game from splash screen to level 7 as one fixed sequence of touches, waits and
 * pictures. Play holds the script, and the helpers below it tap, change level or run frames until
 * the game reaches a given state. Progress is read from the game's own singletons, so the steps
 * depend on what the earlier ones left behind: the loaded level, the runner's position and whether
 * the finger is down. Waits that poll the game have a time limit, and the script takes its next
 * picture even when one runs out.
 */
namespace Zorbly.Content.Showcase;

/// <summary>Plays the real game with a scripted finger and takes a picture at each moment worth showing.</summary>
public static class GameTour
{
    /// <summary>Pixels of drag that move the runner one unit across the track.</summary>
    private const float PixelsPerUnit = 1f / Templates.Tuning.InputSensitivity;

    public static void Play(InputDriver finger, float chargeSeconds = 1.05f)
    {
        finger.Run(0.8f);
        finger.Picture("game-splash");
        finger.Run(4f);
        finger.Picture("game-menu");
        Tap(finger);
        finger.Run(0.6f);
        finger.Picture("game-start");
        finger.Run(0.6f);
        finger.Picture("game-hint");
        // The finger stays down from here through the run and the pan's charge, until the release
        // that flings.
        finger.Press(finger.At(0.5f, 0.4f));
        finger.Run(3f);
        finger.Picture("game-run");
        // Polls ten times a second, so the picture comes up to 0.1 s after the landing, and gives
        // up after about 40 s.
        for (var waited = 0f; !IsOnPan && waited < 40f; waited += 0.1f)
            finger.Run(0.1f);
        finger.Picture("game-pan");
        finger.Run(chargeSeconds);
        finger.Picture("game-charge");
        finger.Release();
        // Pictures fall about 0.35, 0.7, 1.05 and 1.4 s after the release.
        for (var i = 0; i < 4; i++)
        {
            finger.Run(0.35f);
            finger.Picture($"game-fling-{i}");
        }

        finger.Run(2.5f);
        finger.Picture("game-completed");

        // Level 2: steer into a cutter, and see the half crawl on.
        Next(finger);
        finger.Press(finger.At(0.5f, 0.4f));
        RunTo(finger, 50f);
        // The offset is taken from the point of the press, so the drag is 2.6 track units towards
        // negative X.
        finger.MoveTo(finger.At(0.5f, 0.4f) + new Vector2(-2.6f * PixelsPerUnit, 0f));
        RunTo(finger, 59.4f);
        finger.Picture("trap-cutter");
        finger.Run(0.15f);
        finger.Picture("trap-cut");
        finger.Run(1.2f);
        finger.Picture("trap-halved");
        finger.Release();

        // Level 3: into a flame.
        Retry(finger, advance: true);
        finger.Press(finger.At(0.5f, 0.4f));
        RunTo(finger, 50f);
        finger.Picture("trap-flame");
        RunTo(finger, 56f);
        finger.Run(0.6f);
        finger.Picture("trap-burnt");
        finger.Release();
        finger.Run(2.5f);
        finger.Picture("game-failed");

        // Level 4: waiting under a knife.
        Retry(finger, advance: true);
        finger.Press(finger.At(0.5f, 0.4f));
        RunTo(finger, 59.8f);
        finger.Release();
        finger.Picture("trap-knife");
        // With the finger up, the level's end is what this waits for, for at most about 5 s.
        for (var waited = 0f; waited < 5f && !GameManager.HasLevelEnded; waited += 0.1f)
            finger.Run(0.1f);
        finger.Picture("trap-chopped");

        // Level 5: a saw; level 6: scythes; level 7: a gap.
        Retry(finger, advance: true);
        finger.Press(finger.At(0.5f, 0.4f));
        finger.MoveTo(finger.At(0.5f, 0.4f) + new Vector2(-2.5f * PixelsPerUnit, 0f));
        RunTo(finger, 54f);
        finger.Release();
        finger.Run(1.6f);
        finger.Picture("trap-saw");

        Retry(finger, advance: true);
        finger.Press(finger.At(0.5f, 0.4f));
        RunTo(finger, 54f);
        finger.Release();
        // Steps of a sixtieth catch the crossing closely, where tenths could overshoot it.
        for (var waited = 0f; waited < 4f && !IsScytheOnTrack; waited += 1f / 60f)
            finger.Run(1f / 60f);
        finger.Picture("trap-scythe");

        Retry(finger, advance: true);
        finger.Press(finger.At(0.5f, 0.4f));
        finger.MoveTo(finger.At(0.5f, 0.4f) + new Vector2(-2.3f * PixelsPerUnit, 0f));
        RunTo(finger, 50f);
        finger.Picture("trap-gap");
        finger.Run(1.2f);
        finger.Picture("trap-fall");
        finger.Release();
    }

    private static bool IsOnPan => PanCollisionHandler.IsInstanceAvailable && PanCollisionHandler.Instance.IsOnPan;

    private static bool IsScytheOnTrack =>
        LoadedObjects
            .FindAll<ScyteLauncher>()
            .Any(launcher => launcher.NewScyte != null && MathF.Abs(launcher.NewScyte.Transform.Position.X) < 2f);

    /// <summary>
    /// Without a runner this is 0, so RunTo waits for its time limit or the level's end.
    /// </summary>
    private static float RunnerZ =>
        PlayerController.IsInstanceAvailable ? PlayerController.Instance.rgb.Position.Z : 0f;

    private static void RunTo(InputDriver finger, float z)
    {
        // Returns at once if the runner is already past z or the level has ended; the caller is
        // not told which condition stopped it.
        for (var waited = 0f; RunnerZ < z && !GameManager.HasLevelEnded && waited < 20f; waited += 1f / 60f)
            finger.Run(1f / 60f);
    }

    private static void Tap(InputDriver finger)
    {
        finger.Press(finger.At(0.5f, 0.5f));
        finger.Run(0.05f);
        finger.Release();
    }

    /// <summary>Taps the end screen's button, or, to go on, loads the next level the way the next-level button does.</summary>
    private static void Retry(InputDriver finger, bool advance)
    {
        // Play has already lifted the finger before each call, so the driver gets a release with
        // none down.
        finger.Release();
        if (advance)
            GameManager.LoadNextLevel();
        finger.Run(0.2f);
        finger.Run(2.2f);
        Tap(finger);
        finger.Run(1.4f);
    }

    private static void Next(InputDriver finger)
    {
        finger.Press(finger.At(0.5f, Screens.GameScreens.ButtonAnchor.Y));
        finger.Run(0.05f);
        finger.Release();
        finger.Run(2.4f);
        Tap(finger);
        finger.Run(1.4f);
    }
}
