/*
 * Compares two behaviours while the host is not playing, one marked with RunsWhileEditing and one
 * not, and then lets the host play.
 */
namespace Varnel.Tests;

public sealed class EditingTests
{
    [Fact]
    public void WhileNotPlayingOnlyBehavioursMarkedForEditingRunTheirFrameCallbacks()
    {
        using var host = new TestHost { IsPlaying = false };
        var marked = new SceneObject("marked").AddComponent<Marked>();
        var plain = new SceneObject("plain").AddComponent<Plain>();

        host.Frames(3);
        Assert.Equal((1, 3, 2), (marked.Starts, marked.Updates, marked.Steps));
        Assert.Equal((0, 0), (plain.Starts, plain.Updates));

        // The plain behaviour's start is put off, not lost: its first playing frame brings both
        // its start and its first update.
        host.IsPlaying = true;
        host.Frame();
        Assert.Equal((1, 1), (plain.Starts, plain.Updates));
    }

    /// <summary>
    /// Inherits the counters and callbacks of Plain, so the attribute is what makes the two behave
    /// differently here.
    /// </summary>
    [RunsWhileEditing]
    private sealed class Marked : Plain
    {
        public int Steps { get; private set; }

        protected override void OnFixedStep() => Steps++;
    }

    private class Plain : Behaviour
    {
        public int Starts { get; private set; }

        public int Updates { get; private set; }

        protected override void OnStart() => Starts++;

        protected override void OnUpdate() => Updates++;
    }
}
