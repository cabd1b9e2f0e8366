/*
 * Runs a game of two scenes in a TestHost and checks what loading, adding and unloading do to the
 * objects in them. Populate gives each scene one object with a Recorder, and the journal those
 * recorders share shows in which order they wake and go. A scene change is requested first and
 * checked after the next Frame.
 */
namespace Varnel.Tests;

public sealed class SceneManagerTests
{
    private static readonly ApplicationSetup TwoScenes = new()
    {
        Scenes = [new("One.varnel", () => Populate("one")), new("Two.varnel", () => Populate("two"))],
    };

    [Fact]
    public void TheOldSceneIsGoneBeforeTheNewOneWakesAndPersistentObjectsStay()
    {
        using var host = new TestHost(TwoScenes);
        var kept = new SceneObject();
        EngineObject.MakePersistent(kept);

        SceneManager.LoadScene("Two");
        host.Frame();

        Assert.Equal(["one disable", "one destroy", "two wake", "two enable"], Recorder.Journal[^4..]);
        Assert.Equal(1, Assert.Single(SceneManager.OpenScenes).BuildIndex);
        Assert.True(kept.IsActiveInHierarchy);
    }

    [Fact]
    public void AdditiveScenesJoinAndLeaveAndUnknownOnesChangeNothing()
    {
        using var host = new TestHost(TwoScenes);
        SceneManager.LoadScene(1, SceneLoadMode.Additive);
        // The game has scenes 0 and 1, so index 7 is the one problem counted below.
        SceneManager.LoadScene(7);
        host.Frame();
        Assert.Equal(["One", "Two"], SceneManager.OpenScenes.Select(scene => scene.Name));
        Assert.Single(host.Problems);

        SceneManager.UnloadSceneAsync(SceneManager.ActiveScene);
        host.Frame();
        Assert.Equal("Two", SceneManager.ActiveScene.Name);
        Assert.Null(SceneObject.Find("one"));
    }

    private static void Populate(string name) => new SceneObject(name).AddComponent<Recorder>();
}
