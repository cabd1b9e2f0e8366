/*
 * Checks the helpers that destroy objects and components, the history they write, and the creation
 * of primitives. The history and its two switches are static and outlive a test instance, so the
 * constructor empties the list, tests that read it set the switches themselves, and Dispose turns
 * them off again. The history tests then read records from index 0, which relies on that clean
 * start.
 */
using Brixel.SceneObjectToolbox;
using static Brixel.SceneObjectToolbox.SceneObjectTools;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class DestructionTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public DestructionTests() => DestroyHistory.Clear();

    public void Dispose()
    {
        (IsDestroyHistoryEnabled, IsDetailedDestroyHistoryEnabled) = (false, false);
        DestroyHistory.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// A null expectation means no record, false a simple one and true a detailed one. With history
    /// off nothing is written, whatever the call asks. SaveSimple and SaveDetailed override the
    /// detail switch, while Save follows it.
    /// </summary>
    [Theory]
    [InlineData(false, false, HistorySaveType.SaveDetailed, null)]
    [InlineData(true, false, HistorySaveType.DontSave, null)]
    [InlineData(true, false, HistorySaveType.SaveSimple, false)]
    [InlineData(true, true, HistorySaveType.SaveSimple, false)]
    [InlineData(true, false, HistorySaveType.SaveDetailed, true)]
    [InlineData(true, false, HistorySaveType.Save, false)]
    [InlineData(true, true, HistorySaveType.Save, true)]
    public void TheHistoryRecordsAsTheSwitchesAndTheCallAsk(
        bool enabled,
        bool detailed,
        HistorySaveType type,
        bool? expected
    )
    {
        (IsDestroyHistoryEnabled, IsDetailedDestroyHistoryEnabled) = (enabled, detailed);
        var parent = new SceneObject("Parent");
        var doomed = new SceneObject("Doomed", parent.Transform);

        // No frame runs after this call, so the record must be written when destruction is
        // requested, not when the two-second delay ends.
        SceneObjectTools.Destroy(doomed, 2f, type);

        // Folds an empty history into null, so one comparison covers the three outcomes.
        Assert.Equal(expected, DestroyHistory.Count == 0 ? null : DestroyHistory[0].IsDetailedLog);
        if (expected is true)
        {
            var record = DestroyHistory[0];
            Assert.Equal(
                ("Doomed", 2f, "Parent/Doomed", "SceneObject"),
                (record.ObjectName, record.DestroyDelay, record.ObjectPathInScene, record.BaseType)
            );
            Assert.NotEmpty(record.StackTraceFrames!);
        }
    }

    [Fact]
    public void AComponentGoesAloneUnlessItIsTheBareTransformOfAChildlessObject()
    {
        IsDestroyHistoryEnabled = IsDetailedDestroyHistoryEnabled = true;
        var holder = new SceneObject("Holder");
        var marker = holder.AddComponent<Marker>();
        var bare = new SceneObject("Bare");

        // The holder survives although this was the one component added to it.
        DestroyImmediateComponentThenSceneObjectIfNoneLeft(marker);
        // A transform cannot go alone, so with no other component and no child its object is
        // destroyed, and the record's base type becomes SceneObject.
        DestroyImmediateComponentThenSceneObjectIfNoneLeft(bare.Transform);

        Assert.True(marker.IsDestroyed);
        Assert.False(holder.IsDestroyed);
        Assert.True(bare.IsDestroyed);
        Assert.Equal(["Component", "SceneObject"], DestroyHistory.Select(record => record.BaseType));
        Assert.Equal("Holder|Marker", DestroyHistory[0].ObjectPathInScene);
        Assert.True(KeepDestroyHistoryOnSoftReset);
        Assert.Throws<NotImplementedException>(() => KeepDestroyHistoryOnSoftReset = false);
    }

    [Fact]
    public void SceneWideDestructionRemovesEachHoldingObjectOnce()
    {
        var parent = new SceneObject("Parent");
        parent.AddComponent<Marker>();
        // Parent and child both match, so one match can vanish with the other while the call is
        // still working through them.
        new SceneObject("Child", parent.Transform).AddComponent<Marker>();
        var keeper = new SceneObject("Keeper");

        DestroyImmediateAllSceneObjectsContainingComponent<Marker>(
            SceneManager.ActiveScene,
            ActiveCheck.IncludingInactive
        );

        Assert.True(parent.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
    }

    [Fact]
    public void APrimitiveCanComeWithoutItsCollider()
    {
        var parent = new SceneObject("Parent");
        // Raising the parent to y = 1 shows that attaching keeps the world position: the sphere
        // stays at the world origin, one unit below its parent.
        parent.Transform.Position = Vector3.Up;

        var sphere = SceneObjectTools.CreatePrimitive(
            PrimitiveType.Sphere,
            "Ball",
            createCollider: false,
            parent.Transform
        );

        Assert.Equal(("Ball", parent.Transform), (sphere.Name, sphere.Transform.Parent));
        // Checked without running a frame, so the collider has to be gone by the time the call
        // returns.
        Assert.Null(sphere.GetComponent<Collider>());
        Assert.Equal(Vector3.Zero, sphere.Transform.Position);
    }

    private sealed class Marker : Behaviour;
}
