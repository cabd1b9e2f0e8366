namespace Zorbly.Content.Scenes;

/// <summary>What content needs to know of the level's course, read from the level's one end flag.</summary>
internal static class LevelState
{
    /// <summary>Whether the level has been completed or failed; false outside a level.</summary>
    public static bool HasEnded => GameManager.IsInstanceAvailable && GameManager.Instance.IsLevelFinished;
}
