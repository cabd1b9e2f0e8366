using System.Globalization;
using Zorbly.SDK;

namespace Zorbly;

/// <summary>
/// The level manager of a level scene: reports level starts and ends, keeps the stored level and loads scenes.
/// </summary>
/// <remarks>Build index 0 is the splash; 1 to n-1 are the levels, played in order and wrapping to the first.</remarks>
public sealed class GameManager : ComponentSingleton<GameManager>
{
    private const int FirstLevelIndex = 1;
    private const string LevelKey = "Level";

    private static IntPreference? _CurrentLevelIndex;

    /// <summary>Set by the first start of this level; later starts are not reported again.</summary>
    public bool IsLevelStarted { get; private set; }

    /// <summary>
    /// Set by the level's first end, whether <see cref="FinishLevel"/> sent it or it went straight onto the bus; later
    /// ends are ignored, so that one level shows one end screen and reports one end.
    /// </summary>
    public bool IsLevelFinished { get; private set; }

    /// <summary>Whether the level shown has been completed or failed; false outside a level.</summary>
    public static bool HasLevelEnded => IsInstanceAvailable && Instance.IsLevelFinished;

    /// <summary>The build index of the level scene to open, kept across runs.</summary>
    public static IntPreference CurrentLevelIndex =>
        _CurrentLevelIndex ??= new IntPreference(LevelKey, PathHashPostfix.No, FirstLevelIndex);

    private int _CurrentLevelIndex_Inspector => CurrentLevelIndex.Value;

    protected override void AwakeDerived()
    {
        Messenger.RegisterEvent(Messages.LevelStarted, OnLevelStarted);
        Messenger.RegisterEvent(Messages.LevelFailed, OnLevelFailed);
        Messenger.RegisterEvent(Messages.LevelCompleted, OnLevelCompleted);
    }

    protected override void OnStart()
    {
        Messenger.EmitEvent(Messages.MenuStarted);
        Clock.TimeScale = 1f;
    }

    protected override void OnDestroyDerived() => Messenger.DeregisterAllEvents(this);

    /// <summary>Ends the level as completed or failed. Only the level's first end counts; later ones are logged.</summary>
    public void FinishLevel(bool succeeded)
    {
        if (IsLevelFinished)
        {
            Log.Warning($"The level has already ended; ignoring its {(succeeded ? "completion" : "failure")}.", this);
            return;
        }

        Messenger.EmitEvent(succeeded ? Messages.LevelCompleted : Messages.LevelFailed);
        // The level's own listener has marked the end already, unless the bus no longer reaches it.
        IsLevelFinished = true;
    }

    /// <summary>
    /// The stored level when it names a level scene of the build; otherwise the first level, which then replaces what
    /// was stored, so that the warning is given once.
    /// </summary>
    public static int GetLevelIndexToOpen()
    {
        var levelCount = SceneManager.BuildScenes.Count;
        var isUnreadable = PreferenceStore.HasKey(LevelKey) && !PreferenceStore.TryGetInt(LevelKey, out _);
        var stored = CurrentLevelIndex.Value;
        if (!isUnreadable && stored >= FirstLevelIndex && stored < levelCount)
            return stored;

        var shown = isUnreadable ? StoredLevelText() : $"'{stored.ToString(CultureInfo.InvariantCulture)}'";
        Log.Warning($"The stored level {shown} names no level of the build; opening the first level.");
        PreferenceStore.SetInt(LevelKey, FirstLevelIndex);
        PreferenceStore.Save();
        InvalidateCurrentLevelIndex();
        return FirstLevelIndex;
    }

    /// <summary>What an unreadable "Level" holds, as far as the store can tell: a text, or a number that is no index.</summary>
    private static string StoredLevelText()
    {
        if (PreferenceStore.GetString(LevelKey, null) is { } text)
            return $"'{text}'";
        return PreferenceStore.GetFloat(LevelKey, float.NaN) switch
        {
            float.NaN => "(neither a number nor a text)",
            float number when float.IsFinite(number) => $"'{number.ToString(CultureInfo.InvariantCulture)}'",
            _ => "(a number too large)",
        };
    }

    public static void ReloadCurrentLevel() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);

    /// <summary>Stores the next level, wrapping after the last, and loads it. The store is written before the load.</summary>
    public static void LoadNextLevel()
    {
        var activeIndex = SceneManager.ActiveScene.BuildIndex;
        var lastIndex = SceneManager.BuildScenes.Count - 1;
        if (activeIndex >= lastIndex)
        {
            CurrentLevelIndex.Value = FirstLevelIndex;
            Log.Info("Loading first level.");
            SceneManager.LoadScene(FirstLevelIndex);
            return;
        }

        var next = activeIndex + 1;
        CurrentLevelIndex.Value = next;
        Log.Info($"Loading next level '{next}'");
        SceneManager.LoadScene(next);
    }

    private static void InvalidateCurrentLevelIndex() => _CurrentLevelIndex = null;

    private static void DeletePreferences()
    {
        PreferenceStore.DeleteAll();
        PreferenceStore.Save();
        InvalidateCurrentLevelIndex();
    }

    private void OnLevelStarted()
    {
        if (IsLevelStarted)
        {
            Log.Warning("The level has already started; ignoring another start.", this);
            return;
        }

        IsLevelStarted = true;
        ReportToServices(static sdk => sdk.InformLevelStart());
        SausageTurn.Instance.Enabled = true;
    }

    private void OnLevelFailed() => ReportEnd(false);

    private void OnLevelCompleted() => ReportEnd(true);

    /// <summary>The end message marks the end, so that one sent on the bus by other means counts as the level's end too.</summary>
    private void ReportEnd(bool succeeded)
    {
        if (IsLevelFinished)
        {
            Log.Warning("The level's end has already been reported; ignoring another.", this);
            return;
        }

        IsLevelFinished = true;
        ReportToServices(sdk => sdk.InformLevelEnd(succeeded));
    }

    /// <summary>A scene without the services' manager still plays; only its reports are lost.</summary>
    private void ReportToServices(Action<SDKManager> report)
    {
        if (SDKManager.IsInstanceAvailable)
            report(SDKManager.Instance);
        else
            Log.Error("No SDKManager is alive, so the level is not reported.", this);
    }

    [ResetHook]
    private static void Reset() => _CurrentLevelIndex = null;
}
