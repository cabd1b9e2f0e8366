/*
 * Holds the definitions of all subsystems and runs them in the order they are listed. For a scene,
 * its name selects an entry in Scenes, the entry gives group names, and each of these is looked up
 * in SceneSubsystemGroups to initialize its definitions. The group names are the only link between
 * the two arrays, so renaming a group means changing both. Whether a call really creates an object
 * is left to the definition.
 */
using Brixel.DataToolbox;

namespace Brixel.SubsystemManagementToolbox;

/// <summary>The service objects of an application: those made at start-up, and those that scenes ask for by group.</summary>
public sealed class SubsystemSettings : BrixelDataAsset<SubsystemSettings>
{
    public ApplicationSubsystemGroup ApplicationSubsystemGroup = new([]);

    public SceneSubsystemGroup[] SceneSubsystemGroups =
    [
        new("Splash"),
        new("Splash Delayed"),
        new("Main Menu"),
        new("Ingame"),
    ];

    /// <summary>The first entry whose filter matches a scene's name decides what that scene gets.</summary>
    public SubsystemDefinitionOfScene[] Scenes =
    [
        new(Exactly("Splash"), "Splash"),
        new(Exactly("MainMenu"), "Splash", "Splash Delayed", "Main Menu"),
        new(
            new StringFilter(new StringFilterEntry(StringFilterType.Wildcard, "*")),
            "Splash",
            "Splash Delayed",
            "Main Menu",
            "Ingame"
        ),
    ];

    public override string LatestVersion => SubsystemConstants.Version;

    /// <summary>
    /// The settings are loaded by this resource name, so an asset named otherwise would not be
    /// found.
    /// </summary>
    public override bool IsFileNameValid() =>
        string.Equals(Name, SubsystemConstants.ConfigurationFileNameWithoutExtension, StringComparison.Ordinal);

    /// <exception cref="Exception">No group has that name.</exception>
    public SceneSubsystemGroup GetSceneSubsystemGroup(string groupName)
    {
        foreach (var group in SceneSubsystemGroups)
        {
            if (string.Equals(group.Name, groupName, StringComparison.Ordinal))
                return group;
        }

        throw new Exception("Scene subsystem group '" + groupName + "' does not exist.");
    }

    public bool FindMatchingSceneDefinition(string sceneName, out SubsystemDefinitionOfScene definition)
    {
        // Order matters, as the search stops at the first match. With the default entries
        // "MainMenu" stops at the second and gets three groups, while "Level-1" falls through to
        // the wildcard and also gets "Ingame". An entry placed after the wildcard would not be
        // reached.
        foreach (var scene in Scenes)
        {
            // An entry without a filter gives null here, which is not true, and is passed over.
            if (scene.SceneNameMatch?.IsMatching(sceneName) == true)
            {
                definition = scene;
                return true;
            }
        }

        definition = default;
        return false;
    }

    internal void ResetStatus()
    {
        foreach (var subsystem in AllSubsystems())
            subsystem.ResetStatus();
    }

    internal void InitializeForApplication()
    {
        using var _ = Log.Indent("Initializing application subsystems.");
        foreach (var subsystem in ApplicationSubsystemGroup.Subsystems ?? [])
            subsystem.Initialize();
    }

    /// <returns>Whether some entry matched the scene.</returns>
    internal bool InitializeForScene(string sceneName)
    {
        if (!FindMatchingSceneDefinition(sceneName, out var definition))
            return false;

        // A null or empty group list still counts as a match, so the result is true though nothing
        // is created.
        if (definition.SubsystemGroupsToBeLoaded is not { Length: > 0 } groupNames)
        {
            Log.Info("Skipped subsystem initialization for scene '" + sceneName + "' that has no groups defined.");
            return true;
        }

        using var _ = Log.Indent("Initializing subsystems for scene '" + sceneName + "'.");
        foreach (var groupName in groupNames)
        {
            // An unknown name throws here, when the groups listed before it have already been
            // initialized.
            var group = GetSceneSubsystemGroup(groupName);
            using var __ = Log.Indent("Initializing subsystem group '" + groupName + "'.");
            // Groups may be asked for again by later scenes: going from "Splash" to "MainMenu"
            // runs the "Splash" group twice, and its definitions without InstantiateEveryTime skip
            // the second turn.
            foreach (var subsystem in group.Subsystems ?? [])
                subsystem.Initialize();
        }

        return true;
    }

    internal void ClearUnusedReferences()
    {
        foreach (var subsystem in AllSubsystems())
            subsystem.ClearUnusedReferences();
    }

    // A version-"0" asset passes through "1"; no step has yet needed to change the data itself.
    protected override void ApplyMigration(string targetVersion)
    {
        // Each step raises the version and calls the method again, which ends because the version
        // is no longer "0". With target "1", an asset at "0" becomes "1", and the second call sets
        // "1" once more. Any other version goes straight to the target.
        if (Version == "0")
        {
            Version = "1";
            ApplyMigration(targetVersion);
            return;
        }

        Version = targetVersion;
    }

    /// <summary>
    /// Runs before each save, so the written asset holds only the source that each definition's
    /// Type uses.
    /// </summary>
    protected override void OnBeforeSerializeDerived() => ClearUnusedReferences();

    private static StringFilter Exactly(string name) => new(new StringFilterEntry(StringFilterType.Exactly, name));

    /// <summary>
    /// Application subsystems come first, then those of each scene group; a null array, as in a
    /// default struct, counts as empty. A definition listed in two groups is returned twice, which
    /// does no harm to resetting or clearing, as repeating either changes nothing.
    /// </summary>
    private IEnumerable<SubsystemDefinitionBase> AllSubsystems() =>
        (ApplicationSubsystemGroup.Subsystems ?? [])
            .Cast<SubsystemDefinitionBase>()
            .Concat(SceneSubsystemGroups.SelectMany(group => group.Subsystems ?? []));
}
