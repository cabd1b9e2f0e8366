namespace Zorbly;

/// <summary>The one way game steps end a level: after a delay on scaled time, tied to the step's own component.</summary>
public static class LevelEnd
{
    /// <summary>Ends the level after the delay, unless the host is gone by then, and then stops the clock.</summary>
    /// <param name="freezeClock">Every ending stops the clock but the halved runner's victory pose.</param>
    public static void Schedule(Behaviour host, bool succeeded, float delaySeconds, bool freezeClock = true) =>
        host.FastInvoke(() => Finish(succeeded, freezeClock), delaySeconds);

    private static void Finish(bool succeeded, bool freezeClock)
    {
        var gameManager = GameManager.Instance;
        var isFirstEnd = !gameManager.IsLevelFinished;
        gameManager.FinishLevel(succeeded);
        if (isFirstEnd && freezeClock)
            Clock.TimeScale = 0f;
    }
}
