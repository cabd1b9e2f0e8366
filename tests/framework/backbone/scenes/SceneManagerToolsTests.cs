/*
 * Checks the scene helpers against a host that is set up with five small scenes and opens the
 * first of them. Tests load further scenes additively and step a frame before they look, because
 * loading and unloading finish only as frames pass. The rest covers the scene lists made from the
 * build settings, the SceneLoader component with the destroy history, and the questions a scene
 * answers about itself.
 */
using Brixel.DataToolbox;
using Brixel.SceneManagementToolbox;
using Brixel.SceneObjectToolbox;

namespace Brixel.Tests;

public sealed class SceneManagerToolsTests : IDisposable
{
    /// <summary>
    /// Scene names come from the file name without folder or extension, so two entries are both
    /// called Level-1. The lower-case level-3 serves to check that prefixes match by case. The
    /// delegates build each scene's content, and two of them add a root object.
    /// </summary>
    private readonly TestHost _host = FrameworkHost.Start(
        new ApplicationSetup
        {
            Scenes =
            [
                new("scenes/Splash.varnel", () => new SceneObject("splash root")),
                new("scenes/Level-1.varnel", () => new SceneObject("level root")),
                new("levels/Level-2.varnel", () => { }),
                new("other/Level-1.varnel", () => { }),
                new("scenes/level-3.varnel", () => { }),
            ],
        }
    );

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(SceneListFilter.LoadedActiveScene, "Splash")]
    [InlineData(SceneListFilter.LoadedInactiveScenes, "")]
    [InlineData(SceneListFilter.LoadedScenesAndPersistentScene, "Splash Persistent")]
    [InlineData(SceneListFilter.PersistentScene, "Persistent")]
    [InlineData(SceneListFilter.None, "")]
    public void TheFilterSelectsAmongTheOpenScenesAndThePersistentOneComesLast(SceneListFilter filter, string names)
    {
        Assert.Equal(names, string.Join(" ", SceneManagerTools.GetScenes(filter).Select(scene => scene.Name)));
    }

    [Fact]
    public void RootsOfSeveralScenesComeSceneAfterScene()
    {
        SceneManager.LoadScene("Level-1", SceneLoadMode.Additive);
        // The additive scene is looked at only after a frame, when its root object exists.
        _host.Frame();

        var roots = SceneManagerTools.GetRootSceneObjectsOfScenes(SceneListFilter.LoadedScenes);

        Assert.Equal(["splash root", "level root"], roots.Select(root => root.Name));
        Assert.Contains(SceneManagerTools.GetRootSceneObjectsOfPersistentScene(), root => root.Name == "_Loop");
    }

    [Fact]
    public void UnloadingAllButOneStartsForEveryOtherScene()
    {
        SceneManager.LoadScene("Level-2", SceneLoadMode.Additive);
        _host.Frame();

        SceneManagerTools.UnloadAllScenesAsyncExcept("Splash");
        // Between the request and the next frame the scene is still listed, but as not loaded.
        Assert.Equal(["Level-2"], SceneManagerTools.GetScenes(SceneListFilter.NotLoadedScenes).Select(s => s.Name));
        _host.Frame();

        Assert.Equal(["Splash"], SceneManager.OpenScenes.Select(scene => scene.Name));
    }

    [Fact]
    public void ReloadingBringsBackTheActiveSceneAndTheOthersInTheirOrder()
    {
        SceneManager.LoadScene("Level-2", SceneLoadMode.Additive);
        _host.Frame();
        // Kept for the comparison at the end: the names alone would also match if nothing had been
        // reloaded.
        var splash = SceneManager.ActiveScene;

        SceneManagerTools.ReloadAllLoadedScenes();
        _host.Frames(2);

        Assert.Equal(["Splash", "Level-2"], SceneManager.OpenScenes.Select(scene => scene.Name));
        Assert.NotSame(splash, SceneManager.ActiveScene);
    }

    [Fact]
    public void TheBuildListNamesEveryScenesFileAndReportsDuplicates()
    {
        var all = SceneManagerTools.CollectSceneListFromBuildSettings();
        var levels = LevelSceneManager.GenerateLevelSceneList("Level-");

        // The duplicate is reported but stays in the list.
        Assert.Equal(["Splash", "Level-1", "Level-2", "Level-1", "level-3"], all);
        Assert.Equal(["Level-1", "Level-2", "Level-1"], levels);
        // Both calls above go through the scene names, so repeats of the same message are merged
        // before the comparison.
        Assert.Equal(
            ["Duplicate scene names are not allowed. Rename the scene 'Level-1'."],
            _host.Failures().Distinct()
        );
        Assert.Equal(
            ["Splash"],
            SceneManagerTools.CollectSceneListFromBuildSettings(
                new StringFilter(new StringFilterEntry(StringFilterType.Wildcard, "S*h"))
            )
        );
    }

    [Fact]
    public void ALoaderAtItsDefaultsAddsItsSceneWhenItWakesAndThenGoesOnRecord()
    {
        // The history is static and outlives this test, so it is emptied before recording and
        // again once copied.
        SceneObjectTools.DestroyHistory.Clear();
        SceneObjectTools.IsDestroyHistoryEnabled = true;
        var holder = new SceneObject("loader");
        // The delegate sets the scene name before the component wakes, which is when the loader
        // reads it.
        var loader = holder.AddComponent<SceneLoader>(loader => loader.SceneName = "Level-2");
        _host.Frames(2);
        // Recording is switched off before the assertions, so a failing one cannot leave it on.
        SceneObjectTools.IsDestroyHistoryEnabled = false;
        var recorded = SceneObjectTools.DestroyHistory.ToArray();
        SceneObjectTools.DestroyHistory.Clear();

        Assert.Equal(["Splash", "Level-2"], SceneManager.OpenScenes.Select(scene => scene.Name));
        // The reference itself is still set; the type's own equality reports a destroyed object as
        // null, which Assert.Null would not see. The object that held the loader stays alive.
        Assert.True(loader == null);
        Assert.False(holder == null);
        Assert.Equal("loader", Assert.Single(recorded).ObjectName);
    }

    [Fact]
    public void ASceneIsAskedWhetherItIsActiveAndWhereItsFolderIs()
    {
        var splash = SceneManager.ActiveScene;
        Assert.True(splash.IsActive());
        // The folder is the scene's path without its extension.
        Assert.Equal("scenes/Splash", splash.GetSceneArtifactDirectoryPath());
        // Scene.None stands for no scene, and asking it throws where a false answer might have
        // been expected.
        Assert.Equal(
            "Scene is not valid.",
            Assert.Throws<InvalidOperationException>(() => Scene.None.IsActive()).Message
        );
    }
}
