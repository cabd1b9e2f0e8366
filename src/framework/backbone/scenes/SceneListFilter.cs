namespace Brixel.SceneManagementToolbox;

/// <summary>Selects among the open scenes.</summary>
[Flags]
public enum SceneListFilter
{
    None = 0,
    LoadedActiveScene = 2,
    LoadedInactiveScenes = 4,
    LoadedScenes = LoadedActiveScene | LoadedInactiveScenes,

    /// <summary>Those still loading or already unloading.</summary>
    NotLoadedScenes = 8,
    PersistentScene = 16,
    LoadedScenesAndPersistentScene = LoadedScenes | PersistentScene,
}
