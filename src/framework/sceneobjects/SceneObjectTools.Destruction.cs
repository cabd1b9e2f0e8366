/*
 * Wraps the engine's destroy calls so that each can leave a record in the static DestroyHistory
 * list. A recorded call runs in three steps: Prepare describes the target or returns null, the
 * engine destroys it, and Keep stores the record. The two static switches and the caller's
 * HistorySaveType together decide whether a record is made and how detailed it is. The methods
 * that destroy by component type call the engine directly and write no history.
 */
using System.Diagnostics;
using Brixel.SceneManagementToolbox;

namespace Brixel.SceneObjectToolbox;

public static partial class SceneObjectTools
{
    /// <summary>Whether and how a destroy call is written to <see cref="DestroyHistory"/>.</summary>
    public enum HistorySaveType
    {
        /// <summary>
        /// Overrides both switches: no record is made even while the history is on.
        /// </summary>
        DontSave = 0,

        /// <summary>Detailed when <see cref="IsDetailedDestroyHistoryEnabled"/> is set, else simple.</summary>
        Save = 1,
        /// <summary>
        /// The two explicit kinds ignore the detailed switch, but still need the master switch to
        /// be on.
        /// </summary>
        SaveSimple = 2,
        SaveDetailed = 3,
    }

    /// <summary>One recorded destroy call. Only a detailed record has a type, a path, a time and a call stack.</summary>
    public struct DestroyHistoryItem
    {
        /// <summary>
        /// Read before the destroy; empty when the call was given null.
        /// </summary>
        public string ObjectName;
        public bool IsImmediate;
        public bool IsImmediateAllowsDestroyingAssets;
        /// <summary>
        /// The delay that was asked for; 0 for calls that take none.
        /// </summary>
        public float DestroyDelay;
        public string? Type;
        public string? BaseType;
        public string? ObjectPathInScene;
        public DateTime DestroyTime;
        public StackFrame[]? StackTraceFrames;

        /// <summary>
        /// The time is set only on the detailed path, so the default value marks a simple record.
        /// </summary>
        public readonly bool IsDetailedLog => DestroyTime != default;
    }

    /// <summary>Every recorded destroy call of the run; nothing trims it.</summary>
    public static readonly List<DestroyHistoryItem> DestroyHistory = new(1000);

    /// <summary>The master switch of <see cref="DestroyHistory"/>, off at first.</summary>
    public static bool IsDestroyHistoryEnabled;

    /// <summary>
    /// Consulted only for HistorySaveType.Save, and without effect while IsDestroyHistoryEnabled is
    /// off.
    /// </summary>
    public static bool IsDetailedDestroyHistoryEnabled;

    /// <exception cref="NotImplementedException">On setting: the history always survives a soft reset.</exception>
    public static bool KeepDestroyHistoryOnSoftReset
    {
        get => true;
        set => throw new NotImplementedException();
    }

    public static void Destroy(EngineObject? target, HistorySaveType historySaveType = HistorySaveType.Save)
    {
        // The record is built while the target can still be read, and stored only after the engine
        // call returns, so a call that throws leaves no entry.
        var record = Prepare(target, false, false, 0f, historySaveType);
        InternalDestroy(target);
        Keep(record);
    }

    public static void Destroy(
        EngineObject? target,
        float delay,
        HistorySaveType historySaveType = HistorySaveType.Save
    )
    {
        // The record is stored when the call is made, not when the delay runs out, so a detailed
        // record's time is that of the request.
        var record = Prepare(target, false, false, delay, historySaveType);
        InternalDestroy(target, delay);
        Keep(record);
    }

    public static void DestroyImmediate(EngineObject? target, HistorySaveType historySaveType = HistorySaveType.Save) =>
        DestroyImmediate(target, false, historySaveType);

    public static void DestroyImmediate(
        EngineObject? target,
        bool allowDestroyingAssets,
        HistorySaveType historySaveType = HistorySaveType.Save
    )
    {
        var record = Prepare(target, true, allowDestroyingAssets, 0f, historySaveType);
        EngineObject.DestroyImmediate(target);
        Keep(record);
    }

    public static void DestroyAll<T>(
        IReadOnlyList<T> list,
        float delay = 0f,
        HistorySaveType historySaveType = HistorySaveType.Save
    )
        where T : EngineObject?
    {
        // Each element gets its own destroy call and, if recording is on, its own record. Null
        // elements are passed on like the others, and an empty list does nothing.
        for (var i = 0; i < list.Count; i++)
            Destroy(list[i], delay, historySaveType);
    }

    public static void DestroyAllImmediate<T>(
        IReadOnlyList<T> list,
        bool allowDestroyingAssets = false,
        HistorySaveType historySaveType = HistorySaveType.Save
    )
        where T : EngineObject?
    {
        // The list itself is not modified here; afterwards it still holds references to the
        // destroyed elements.
        for (var i = 0; i < list.Count; i++)
            DestroyImmediate(list[i], allowDestroyingAssets, historySaveType);
    }

    /// <summary>The whole object when the component is its only one besides a childless transform, else the component.</summary>
    public static void DestroyComponentThenSceneObjectIfNoneLeft(
        Component? component,
        HistorySaveType historySaveType = HistorySaveType.Save
    )
    {
        // A component that is not alive causes neither a destroy nor a record. Otherwise one
        // target is chosen before anything is destroyed, so there is one call and at most one
        // record, naming the object or the component. An object with this component and one child
        // loses only the component.
        if (IsAlive(component))
            Destroy(
                HasNoComponentAndNoChild(component!.SceneObject) ? component.SceneObject : component,
                historySaveType
            );
    }

    /// <inheritdoc cref="DestroyComponentThenSceneObjectIfNoneLeft"/>
    public static void DestroyImmediateComponentThenSceneObjectIfNoneLeft(
        Component? component,
        HistorySaveType historySaveType = HistorySaveType.Save
    )
    {
        // The choice has to come before the destroy, since the component's SceneObject is read to
        // make it.
        if (IsAlive(component))
            DestroyImmediate(
                HasNoComponentAndNoChild(component!.SceneObject) ? component.SceneObject : component,
                historySaveType
            );
    }

    public static void DestroyAllSceneObjectsContainingComponent<T>(Scene scene, ActiveCheck activeCheck)
        where T : Component
    {
        foreach (var component in FindObjectsOfType<T>(scene, activeCheck))
        {
            if (IsAlive(component))
                InternalDestroy(component.SceneObject);
        }
    }

    public static void DestroyImmediateAllSceneObjectsContainingComponent<T>(Scene scene, ActiveCheck activeCheck)
        where T : Component
    {
        foreach (var component in FindObjectsOfType<T>(scene, activeCheck))
        {
            // Tested just before each use: destroying one object immediately can also take down
            // components later in the results, such as a second T on the same object.
            if (IsAlive(component))
                EngineObject.DestroyImmediate(component.SceneObject);
        }
    }

    public static void DestroyAllSceneObjectsContainingComponentInScenes<T>(
        ActiveCheck activeCheck,
        SceneListFilter sceneListFilter
    )
        where T : Component
    {
        // The scene filter picks the scenes, and activeCheck then picks the components within each
        // one.
        foreach (var scene in SceneManagerTools.GetScenes(sceneListFilter))
            DestroyAllSceneObjectsContainingComponent<T>(scene, activeCheck);
    }

    public static void DestroyImmediateAllSceneObjectsContainingComponentInScenes<T>(
        ActiveCheck activeCheck,
        SceneListFilter sceneListFilter
    )
        where T : Component
    {
        foreach (var scene in SceneManagerTools.GetScenes(sceneListFilter))
            DestroyImmediateAllSceneObjectsContainingComponent<T>(scene, activeCheck);
    }

    /// <summary>
    /// The plain engine call without history, used both by the recorded Destroy and by the bulk
    /// methods.
    /// </summary>
    public static void InternalDestroy(EngineObject? target) => EngineObject.Destroy(target);

    public static void InternalDestroy(EngineObject? target, float delay) => EngineObject.Destroy(target, delay);

    /// <summary>Made before the destroy, so that it shows the object as it was; kept after it.</summary>
    private static DestroyHistoryItem? Prepare(
        EngineObject? target,
        bool isImmediate,
        bool allowDestroyingAssets,
        float destroyDelay,
        HistorySaveType type
    ) =>
        type != HistorySaveType.DontSave && IsDestroyHistoryEnabled
            ? _CreateDestroyHistoryItem(target, isImmediate, allowDestroyingAssets, destroyDelay, type)
            : null;

    /// <summary>
    /// Null means that Prepare decided against recording, and nothing is added.
    /// </summary>
    private static void Keep(DestroyHistoryItem? record)
    {
        if (record is { } item)
            DestroyHistory.Add(item);
    }

    private static DestroyHistoryItem _CreateDestroyHistoryItem(
        EngineObject? target,
        bool isImmediate,
        bool allowDestroyingAssets,
        float destroyDelay,
        HistorySaveType type
    )
    {
        var item = new DestroyHistoryItem
        {
            ObjectName = target?.Name ?? "",
            IsImmediate = isImmediate,
            IsImmediateAllowsDestroyingAssets = allowDestroyingAssets,
            DestroyDelay = destroyDelay,
        };
        // With the detailed switch off, Save gives a simple record and SaveDetailed a detailed
        // one; with it on, Save becomes detailed while SaveSimple stays simple.
        var detailed =
            type == HistorySaveType.SaveDetailed || (type == HistorySaveType.Save && IsDetailedDestroyHistoryEnabled);
        if (!detailed)
            return item;

        // Local time; setting it is also what turns IsDetailedLog true.
        item.DestroyTime = DateTime.Now;
        // The runtime class, while BaseType below holds only the broad kind. A null target leaves
        // this null and falls through to "[Unknown]" and "[N/A]".
        item.Type = target?.GetType().Name;
        // Frames are captured without file names or line numbers. They start inside this class's
        // own methods, so the code that asked for the destroy is found further down the array.
        item.StackTraceFrames = new StackTrace(fNeedFileInfo: false).GetFrames();
        (item.BaseType, item.ObjectPathInScene) = target switch
        {
            SceneObject sceneObject => (nameof(SceneObject), PathOf(sceneObject)),
            Component component => ("Component", PathOf(component)),
            DataAsset => (nameof(DataAsset), "[N/A]"),
            _ => ("[Unknown]", "[N/A]"),
        };
        return item;
    }
}
