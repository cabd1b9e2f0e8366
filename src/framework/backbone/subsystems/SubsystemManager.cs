/*
 * Ties the subsystem settings to the engine's start-up and scene loading. Before the first scene
 * loads, Initialize resets the definitions, subscribes to scene loads and creates the
 * application's subsystems; after that, each loaded scene's name is handed to the settings, which
 * decide what to create. When no settings asset is found, nothing is subscribed or created.
 */
using Brixel.DataToolbox;

namespace Brixel.SubsystemManagementToolbox;

/// <summary>Creates the application's service objects from the settings asset: some at start-up, others as scenes load.</summary>
public static class SubsystemManager
{
    public static SubsystemSettings? Settings =>
        SubsystemSettings.GetInstance(out var settings, SubsystemConstants.ConfigurationFileNameWithoutExtension)
            ? settings
            : null;

    [StartupHook(LoadPhase.SubsystemRegistration)]
    private static void Initialize_SubsystemRegistration() =>
        Log.Info("Subsystem Manager checking in at SubsystemRegistration.");

    [StartupHook(LoadPhase.AfterAssembliesLoaded)]
    private static void Initialize_AfterAssembliesLoaded() =>
        Log.Info("Subsystem Manager checking in at AfterAssembliesLoaded.");

    // After the loop, which the cloned subsystems expect to find running.
    [StartupHook(LoadPhase.BeforeSceneLoad, Order = Loop.StartupOrder + 1)]
    private static void Initialize()
    {
        Log.Info("Subsystem Manager checking in at BeforeSceneLoad.");
        if (Settings is not { } settings)
            return;

        // Must come before any creation: a definition still marked from an earlier run would be
        // skipped unless it repeats.
        settings.ResetStatus();
        // Removing first keeps a single subscription if this runs again; with two, a repeating
        // subsystem would be cloned twice for each scene load.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
        settings.InitializeForApplication();
    }

    [StartupHook(LoadPhase.AfterSceneLoad)]
    private static void Initialize_AfterSceneLoad() => Log.Info("Subsystem Manager checking in at AfterSceneLoad.");

    private static void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (Settings is { } settings)
            settings.InitializeForScene(scene.Name);
    }

    [ResetHook]
    private static void Reset() => SceneManager.SceneLoaded -= OnSceneLoaded;
}
