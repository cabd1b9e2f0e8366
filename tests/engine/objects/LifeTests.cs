/*
 * Covers the life of behaviours and scene objects: callback order, activation, dispatch while the
 * update list changes, destruction, stalls, pauses and reparenting. Most tests add Recorder or a
 * small nested behaviour, run frames on the shared host and compare Recorder.Journal with the
 * expected lines. The dispatch theories run twice, once with a short update list and once with
 * CompiledWalks.From quiet behaviours added, so both ways of walking the list must give the same
 * result.
 */
using System.Runtime.CompilerServices;

namespace Varnel.Tests;

public sealed class LifeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host
    /// and disposes it afterwards.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABehaviourGoesThroughItsCallbacksInOrderAndThenEqualsNull()
    {
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        EngineObject.Destroy(recorder.SceneObject);
        // Destroy only marks the object for later: it still compares unequal to null here, and the
        // frames below run its callbacks. The journal holds one update for two frames, so the
        // object is gone before the second one.
        Assert.True(recorder != null);

        _host.Frames(2, 0.02f);

        Assert.Equal(
            ["a wake", "a enable", "a start", "a step", "a update", "a late", "a disable", "a destroy"],
            Recorder.Journal
        );
        Assert.True(recorder == null);
    }

    [Fact]
    public void ADisabledBehaviourWakesWhileOneOnAnInactiveObjectWaits()
    {
        // The callback passed to AddComponent runs before the component wakes, so the behaviour is
        // already disabled by then and gets its wake without an enable.
        new SceneObject("disabled").AddComponent<Recorder>(recorder => recorder.Enabled = false);
        var parent = new SceneObject();
        parent.SetActive(false);
        new SceneObject("inactive", parent.Transform).AddComponent<Recorder>();
        _host.Frame();
        Assert.Equal(["disabled wake"], Recorder.Journal);

        // Activating the parent wakes and enables the child within this very call, with no frame
        // in between. Its start is not in the journal yet.
        parent.SetActive(true);
        Assert.Equal(["disabled wake", "inactive wake", "inactive enable"], Recorder.Journal);
    }

    // Long lists are walked by code compiled for the overrides they hold, short ones by the list itself.
    [Theory]
    [InlineData(0)]
    [InlineData(CompiledWalks.From)]
    public void DispatchKeepsTheDeclaredOrderAndSurvivesChangesAndExceptions(int quietOnes)
    {
        AddQuiet(quietOnes);
        var first = new SceneObject("first").AddComponent<Recorder>();
        var removed = new SceneObject("removed").AddComponent<Recorder>();
        new SceneObject("last").AddComponent<Recorder>();
        // Added last but expected first, because its execution order of -1 goes before the order
        // of creation.
        new SceneObject("early").AddComponent<EarlyRecorder>();
        first.Reaction = callback =>
        {
            if (callback != "update")
                return;
            // The behaviour destroyed here is the next in the walk, so it must be passed over
            // although the walk has already begun. The exception then ends only this callback, and
            // "last" still gets its update.
            EngineObject.DestroyImmediate(removed);
            throw new InvalidOperationException("boom");
        };

        _host.Frame();

        Assert.Equal(
            ["early update", "first update", "last update"],
            Recorder.Journal.Where(line => line.EndsWith("update"))
        );
        Assert.Contains("boom", Assert.Single(_host.Problems));
        // The exception is logged with the behaviour that threw it as its context, so the log
        // leads back to the culprit.
        Assert.Same(first, _host.Log.Single(entry => entry.Channel == LogChannel.Exception).Context);
    }

    [Fact]
    public void ARemovalReachesTheWalkAfterAdditionsOutgrewTheList()
    {
        var first = new SceneObject("first").AddComponent<Recorder>();
        var removed = new SceneObject("removed").AddComponent<Recorder>();
        // Makes the reaction act once, since "first" is updated again in the second frame.
        var grown = false;
        first.Reaction = callback =>
        {
            if (callback != "update" || grown)
                return;
            grown = true;
            // Enough additions to outgrow the list while it is being walked. The removal comes
            // after them on purpose: it must still reach the walk under way, or "removed" would be
            // updated in this frame.
            for (var i = 0; i < 40; i++)
                new SceneObject($"added {i}").AddComponent<UpdateRecorder>();
            EngineObject.DestroyImmediate(removed);
        };

        _host.Frame();
        // The forty newcomers do not take part in the frame that added them.
        Assert.Equal(["first update"], Recorder.Journal.Where(line => line.EndsWith("update")));

        Recorder.Journal.Clear();
        _host.Frame();
        // The forty added behaviours and "first" make 41.
        Assert.Equal(41, Recorder.Journal.Count(line => line.EndsWith("update")));
        Assert.DoesNotContain("removed update", Recorder.Journal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(CompiledWalks.From)]
    public void EveryBehaviourIsCalledInItsOwnMostDerivedOverrideInListOrder(int quietOnes)
    {
        // More kinds than the walk has call sites of their own, in turns, so that every site is taken and left; the
        // two reference instantiations of one generic type share their code.
        Type[] kinds =
        [
            typeof(Tagged<string>),
            typeof(Tagged<int>),
            typeof(Updating),
            typeof(Overriding),
            typeof(Inheriting),
            typeof(Tagged<object>),
            typeof(Overriding),
            typeof(EarlyInheriting),
        ];
        for (var i = 0; i < kinds.Length; i++)
            new SceneObject($"{i}").AddComponent(kinds[i]);
        AddQuiet(quietOnes);

        _host.Frames(2);

        // The leading digit is the index in kinds. Number 7 comes first through its execution
        // order of -1, and the others follow in the order they were added. Numbers 4 and 7 write
        // "base" because Inheriting overrides nothing and so uses the update of Updating. The
        // quiet ones write nothing.
        string[] once = ["7 base", "0 String", "1 Int32", "2 base", "3 derived", "4 base", "5 Object", "6 derived"];
        Assert.Equal([.. once, .. once], Recorder.Journal);
    }

    [Fact]
    public void ADelayedDestroyWaitsOnScaledTimeAndTakesOwnedAssetsAlong()
    {
        var owner = new SceneObject();
        var asset = owner.Own(new Note());
        EngineObject.Destroy(owner, 0.5f);
        // With the time scale at 0, a whole second of running uses up none of the 0.5 s delay. At
        // scale 1, the 0.55 s that follow are just enough.
        Clock.TimeScale = 0f;
        _host.Run(1f);
        Assert.False(owner.IsDestroyed);

        Clock.TimeScale = 1f;
        _host.Run(0.55f);
        Assert.True(owner.IsDestroyed && asset.IsDestroyed);
    }

    [Fact]
    public void AStallIsSkippedAndAPauseRunsNothing()
    {
        new SceneObject("a").AddComponent<Recorder>();
        _host.Frame(5f);
        // At 0.02 s a step, a frame of 5 s would need 250 steps to catch up. At most five may run,
        // and the rest of the time is dropped.
        Assert.InRange(Recorder.Journal.Count(line => line == "a step"), 1, 5);

        Recorder.Journal.Clear();
        _host.Input.IsPaused = true;
        _host.Frames(3);
        // Three paused frames give one pause callback, and no step, update or late update.
        Assert.Equal(["a pause"], Recorder.Journal);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseAndRefusesCycles()
    {
        var parent = new SceneObject().Transform;
        parent.SetPose(new Vector3(1f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f));
        parent.LocalScale = Vector3.One * 2f;
        var child = new SceneObject().Transform;
        child.Position = new Vector3(5f, 0f, 0f);

        child.SetParent(parent);

        // The child lies 4 units along X from the parent. Undoing the parent's quarter turn about
        // Y brings that offset onto Z, and undoing its scale of 2 halves it, which gives (0, 0,
        // 2).
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f), child.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.One, child.WorldScale) < 1e-4f);
        // The parent would become a child of its own child, which would close the hierarchy into a
        // loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    /// <summary>
    /// Lengthens the update list without touching the journal: Quiet overrides OnUpdate, which puts
    /// it in the walk, but leaves the body empty.
    /// </summary>
    private static void AddQuiet(int count)
    {
        for (var i = 0; i < count; i++)
            new SceneObject($"quiet {i}").AddComponent<Quiet>();
    }

    [ExecutionOrder(-1)]
    private sealed class EarlyRecorder : Recorder;

    private sealed class Quiet : Behaviour
    {
        protected override void OnUpdate() { }
    }

    private sealed class Note : DataAsset;

    private class Updating : Behaviour
    {
        protected override void OnUpdate() => Recorder.Journal.Add($"{Name} base");
    }

    private sealed class Overriding : Updating
    {
        protected override void OnUpdate() => Recorder.Journal.Add($"{Name} derived");
    }

    private class Inheriting : Updating;

    [ExecutionOrder(-1)]
    private sealed class EarlyInheriting : Inheriting;

    /// <summary>
    /// Its update runs in code shared by every reference type it is made for, and is small enough to be inlined, where
    /// its type argument would become a constant.
    /// </summary>
    private sealed class Tagged<T> : Behaviour
    {
        protected override void OnUpdate() => Record(this, typeof(T));

        /// <summary>
        /// Kept out of line so that the type really is passed as an argument from the shared code
        /// of OnUpdate, which is what the test looks at.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void Record(Behaviour behaviour, Type type) =>
            Recorder.Journal.Add($"{behaviour.Name} {type.Name}");
    }

    /// <summary>Joins the update list as soon as it is enabled, with no start callback to wait for.</summary>
    private sealed class UpdateRecorder : Behaviour
    {
        protected override void OnUpdate() => Recorder.Journal.Add($"{Name} update");
    }
}
