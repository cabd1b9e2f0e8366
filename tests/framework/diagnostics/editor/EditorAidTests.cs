/*
 * Tests the editor aids: consistency checks and tag matching of batch jobs, components that snap
 * objects into place while editing, the memory check and value sets of the scene test tools, and a
 * note drawn as a gizmo. A host is started for each test and disposed after it. The snapping tests
 * depend on its play state: those that expect movement set IsPlaying to false before they create
 * any object, while the one that expects removal leaves it alone. Results are read from the
 * objects after a frame, or from the messages the host collected.
 */
using Brixel.ConsistencyToolbox;
using Brixel.EditorToolbox;
using Brixel.TestToolbox;

namespace Brixel.Tests;

public sealed class EditorAidTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void DuplicatesAreFoundIgnoringCaseWhileJobsFindTheirInstructionByExactName()
    {
        var processor = new SceneObject("batch").AddComponent<BatchObjectProcessor>(processor =>
        {
            // "Hide" and "hide" clash once case is ignored, and each of the two nameless entries
            // earns its own message.
            processor.InstructionDefinitions = [new() { Name = "Hide" }, new() { Name = "hide" }, new(), new()];
            processor.Jobs =
            [
                new() { Name = "Props", AppliedInstructionName = "HIDE" },
                new() { Name = "Lights" },
                new() { Name = "props", AppliedInstructionName = "Hide" },
            ];
        });

        var problems = processor.CheckConsistency();

        // The order is fixed: instruction problems first, then job problems. 'HIDE' is unknown
        // although "Hide" exists, because the lookup respects case, while "Props" and "props"
        // still count as duplicates.
        Assert.Equal(
            [
                "There are duplicate Instruction names.",
                "Empty name in Instruction entry.",
                "Empty name in Instruction entry.",
                "There are duplicate Job names.",
                "Job 'Props' points to an unknown Instruction named 'HIDE'.",
                "Empty AppliedInstructionName in Job 'Lights' entry.",
            ],
            problems.Select(problem => problem.Message)
        );
        Assert.All(problems, problem => Assert.True(problem.IsCritical));
        // The exact name picks the third job, not the first, whose name differs only in case.
        Assert.Same(processor.Jobs![2], processor.GetJob("props"));
        Assert.Null(processor.GetInstruction("HIDE"));
    }

    /// <summary>
    /// A job that requires no tags, null or empty, is always included. Otherwise one shared tag is
    /// enough, compared with case, and a process without tags shares none.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(new string[0], new[] { "a" }, true)]
    [InlineData(new[] { "ship" }, null, false)]
    [InlineData(new[] { "ship" }, new[] { "test", "ship" }, true)]
    [InlineData(new[] { "ship" }, new[] { "Ship" }, false)]
    public void AJobTakesPartInAProcessThatCarriesOneOfItsTags(string[]? required, string[]? process, bool included) =>
        Assert.Equal(included, new Job { RequiredTags = required }.ShouldBeIncludedInProcess(process));

    [Fact]
    public void WhileEditingAnObjectFollowsItsTargetOnTheLockedAxesOnly()
    {
        _host.IsPlaying = false;
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(5f, 7f, 9f);
        var follower = new SceneObject("follower").AddComponent<SnapToObjectInEditor>(snap =>
        {
            // Only the y position stays locked, so the follower should take y from the target and
            // keep the rest of its own pose.
            snap.TargetObject = target.Transform;
            (snap.LockPositionX, snap.LockPositionZ) = (false, false);
            (snap.LockRotationX, snap.LockRotationY, snap.LockRotationZ) = (false, false, false);
            snap.PositionOffset = new Vector3(0f, 1f, 0f);
        });
        follower.Transform.Position = new Vector3(1f, 2f, 3f);

        _host.Frame();
        // The target's y of 7 plus the offset of 1 gives 8; x = 1 and z = 3 are the follower's
        // own.
        Assert.Equal(new Vector3(1f, 8f, 3f), follower.Transform.Position);

        // A move of 0.0005 is too small to be followed, so y stays at exactly 8 rather than
        // 8.0005.
        target.Transform.Position = new Vector3(5f, 7.0005f, 9f);
        _host.Frame();
        Assert.Equal(8f, follower.Transform.Position.Y);
    }

    [Fact]
    public void ASnappingComponentFoundInPlayWarnsAndRemovesItself()
    {
        var snap = new SceneObject("left over").AddComponent<SnapToGroundInEditor>();
        _host.Frames(2);

        // The variable still holds a reference, so this leans on the engine's own equality, by
        // which a destroyed component equals null. Assert.Null would look at the reference alone.
        Assert.True(snap == null);
        Assert.Equal(
            ["Destroying SnapToGroundInEditor in object 'left over' which should already be removed by now."],
            _host.Messages(LogChannel.Warning)
        );
    }

    [Fact]
    public void WhileEditingAnObjectIsPutOnTheGroundBelowIt()
    {
        _host.IsPlaying = false;
        var ground = new SceneObject("ground");
        // A box 1 high centred at -0.5 has its top at y = 0, so the rock lands at 0 plus its
        // offset of 0.25, with x and z unchanged.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(box => box.Size = new Vector3(20f, 1f, 20f));
        var rock = new SceneObject("rock").AddComponent<SnapToGroundInEditor>(snap => snap.GroundOffset = 0.25f);
        rock.Transform.Position = new Vector3(2f, 6f, 1f);

        _host.Frame();

        Assert.Equal(new Vector3(2f, 0.25f, 1f), rock.Transform.Position);
    }

    [Fact]
    public void AMemoryCheckMustBeBegunOnceBeforeItEnds()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => SceneTestTools.EndMemoryCheck());
        Assert.Equal("Memory check was not started.", failure.Message);

        SceneTestTools.BeginMemoryCheck();
        Assert.Equal(
            "Memory check was already started.",
            Assert.Throws<InvalidOperationException>(SceneTestTools.BeginMemoryCheck).Message
        );
        Assert.Equal(0, SceneTestTools.DetectedMemoryInMemoryCheck);

        // This call succeeds with no end in between, so the refused second begin has left no check
        // open.
        SceneTestTools.BeginMemoryCheck();
        var kept = new byte[1 << 20];
        Assert.True(SceneTestTools.EndMemoryCheck());
        // Keeps the 1,048,576 bytes reachable until the check has ended; otherwise a collection
        // could reclaim them first and hide the change.
        GC.KeepAlive(kept);
        Assert.Single(
            _host.Messages(LogChannel.Warning),
            line => line.StartsWith("Detected a memory change of '", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void TheValueSetsReachTheLimitsOfTheirTypes()
    {
        var ints = new List<int>();
        SceneTestTools.ApplyOverValueSet_Int32(ints.Add);
        var longs = new List<long>();
        SceneTestTools.ApplyOverValueSet_Int64(longs.Add);
        var doubles = new List<double>();
        SceneTestTools.ApplyOverValueSet_Double(doubles.Add);

        Assert.Equal([0, 1, -1], ints.Take(3));
        Assert.Equal([int.MaxValue, int.MaxValue - 1, int.MaxValue - 2], ints.TakeLast(3));
        Assert.Contains(-999_999_999, ints);
        Assert.Contains(2_000_000_000, ints);
        Assert.DoesNotContain(-1_000_000_000, ints);
        Assert.Contains(-999_999_999_999_999_999L, longs);
        Assert.DoesNotContain(20_000_000L, longs);
        Assert.Equal(long.MinValue, longs[^6]);
        Assert.Contains(1e18, doubles);
        Assert.Equal(double.MaxValue, doubles[^1]);
        // Drops the leading 0, 1, -1 and cuts before the next section, leaving the walk from
        // -10000 up towards 10000.
        var walk = ints.Skip(3).TakeWhile(value => value != -99_999).ToList();
        Assert.Equal(-10000, walk[0]);
        // Pairs each value with its successor, so a smallest difference of 1 also proves that the
        // walk strictly rises.
        Assert.All(walk.Zip(walk.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1, 499));
        // With steps of at most 499, a walk that stops short of 10000 must end at 9501 or later.
        Assert.InRange(walk[^1], 10000 - 499, 9999);
    }

    [Fact]
    public void TheNoteMakesItsTextureOnTheFirstGizmoPass()
    {
        var note = new SceneObject("note").AddComponent<Devnote>();
        DebugLines.IsShown = true;
        _host.Frames(2);

        Assert.True(note.TEXCreated);
        // Both passes log "gizmo", but the texture message appears once, between them, so the
        // second pass reuses what the first made.
        Assert.Equal(["gizmo", "TEX: " + note.TEX, "gizmo"], _host.Messages(LogChannel.Info));
    }
}
