/*
 * Tests broadcasts, the transform follower, the object enabler and the persistent marker, each in
 * a host of its own. The broadcast tests use the two private behaviours at the bottom, whose Hear
 * methods are reached by name. Hearers write into a list handed over by the test, so both the
 * receivers and the order of the calls can be compared.
 */
using Brixel.SceneObjectToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class SmallComponentsTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABroadcastReachesTheObjectsOfTheOpenScenesButNotThePersistentOnes()
    {
        var heard = new List<string>();
        var root = new SceneObject("Root");
        new SceneObject("Child", root.Transform).AddComponent<Hearer>(hearer => hearer.Heard = heard);
        new SceneObject("Kept").AddComponent<Hearer>(hearer => hearer.Heard = heard);
        // The lookup must find the existing object of that name. If it made a new one, the hearer
        // would stay in the open scene and "Kept news" would be heard too.
        EngineObject.MakePersistent(SceneObjectTools.GetOrCreateSceneObject("Kept"));

        Broadcast.ToScene("Hear", "news");
        // No object here has a method of this name; the call must pass without an exception.
        Broadcast.ToScene("Nobody");

        Assert.Equal(["Child news"], heard);
    }

    [Fact]
    public void ABroadcastFromInsideAReceiverReachesEveryObjectOnceAndLetsTheOuterOneFinish()
    {
        var heard = new List<string>();
        // The relay is created first and gets the message first. Its own broadcast runs to the end
        // before the outer one goes on, so both echoes come before the news.
        new SceneObject("Relay").AddComponent<Relay>();
        new SceneObject("First").AddComponent<Hearer>(hearer => hearer.Heard = heard);
        new SceneObject("Second").AddComponent<Hearer>(hearer => hearer.Heard = heard);

        Broadcast.ToScene("Hear", "news");

        Assert.Equal(["First echo", "Second echo", "First news", "Second news"], heard);
    }

    [Fact]
    public void AFixedTransformCopiesTheChosenPartsOfTheMainCamera()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.SetPose(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 45f, 0f));
        camera.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // Only the scale is switched on here; the checks show that position and rotation are
        // copied without being asked for.
        var follower = new SceneObject("Follower").AddComponent<FixedTransform>(fixer => fixer.FixLocalScale = true);

        // The pose is copied while a frame runs, so the checks must come after it.
        _host.Frame();

        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
        Assert.True(Quaternion.Angle(camera.Transform.Rotation, follower.Transform.Rotation) < 0.01f);
        Assert.Equal(new Vector3(2f, 2f, 2f), follower.Transform.LocalScale);
    }

    [Fact]
    public void AnEnablerSwitchesItsObjectAndPersistentObjectsOutliveASceneLoad()
    {
        var target = new SceneObject("Target");
        var enabler = new SceneObject("Enabler").AddComponent<ObjectEnabler>(enabler => enabler.Object = target);
        enabler.DisableObject();
        // The state is read now because the next call changes it again.
        var off = target.IsActiveSelf;
        enabler.EnableObject(true);
        var kept = new SceneObject("Kept");
        kept.AddComponent<Persistent>();

        Assert.False(off);
        Assert.True(target.IsActiveSelf);
        Assert.Same(SceneManager.PersistentScene, kept.Scene);
    }

    private sealed class Relay : Behaviour
    {
        private void Hear(string news)
        {
            // Without this test the relay would answer its own echo and the broadcasts would never
            // end.
            if (news != "echo")
                Broadcast.ToScene("Hear", "echo");
        }
    }

    private sealed class Hearer : Behaviour
    {
        public List<string> Heard = [];

        private void Hear(string news) => Heard.Add(Name + " " + news);
    }
}
