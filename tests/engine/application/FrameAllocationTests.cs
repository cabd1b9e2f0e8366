/*
 * Holds one frame of the engine to zero managed allocations once everything is warm. The test
 * builds a scene that keeps physics contacts, a trigger, an animator, a routine and a tween busy,
 * runs it, and compares the thread's allocated bytes before and after a second run. The two nested
 * behaviours count what they do, so the test can also prove that the scene was at work while it
 * was measured.
 */
using System.Collections;
using Varnel.Tweening;

namespace Varnel.Tests;

public sealed class FrameAllocationTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFrameWithBodiesInContactRoutinesTweensAndAnAnimatorAllocatesNothingOnceWarm()
    {
        Bodies.Floor();
        // The integer division stacks the boxes in three layers of four: i = 5 lands at x 1.5, y
        // 1.5, resting on box 1.
        for (var i = 0; i < 12; i++)
            Bodies.Box(new Vector3(i % 4 * 1.5f, 0.5f + i / 4, 0f)).SceneObject.AddComponent<Toucher>();
        Bodies.Trigger(new Vector3(0f, 0.5f, 0f), Vector3.One * 2f).SceneObject.AddComponent<Toucher>();

        var spinner = new SceneObject("spinner");
        var arm = new SceneObject("arm", spinner.Transform).Transform;
        var swing = new AnimationClip(1f, loops: true).Rotation(
            "arm",
            (0f, Vector3.Zero),
            (1f, new Vector3(0f, 360f, 0f))
        );
        spinner.AddComponent<Animator>(animator => animator.Graph = new AnimationGraph().AddState("Swing", swing));
        var ticker = spinner.AddComponent<Ticker>();
        var bob = Tween.To(() => arm.LocalPosition.Y, y => arm.LocalPosition = new Vector3(0f, y, 0f), 1f, 0.5f);
        // Restarting itself on completion keeps the half-second tween running through both runs.
        bob.Completed = bob.Restart;

        // Whatever is allocated once, on first use, has to happen here, before the count is read.
        _host.Frames(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Frames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without this, a scene where nothing moved or touched would pass as free of allocations.
        Assert.True(Toucher.Touches > 0 && ticker.Ticks > 10 && bob.IsPlaying, $"{Toucher.Touches} {ticker.Ticks}");
    }

    private sealed class Toucher : Behaviour
    {
        public static int Touches;

        protected override void OnCollisionStay(Collision collision) => Touches++;

        protected override void OnTriggerStay(Collider other) => Touches++;

        [ResetHook]
        private static void Reset() => Touches = 0;
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Shared and yielded again each round, so that waiting creates no new object.
        /// </summary>
        private static readonly Wait Tick = Wait.Seconds(0.1f);

        public int Ticks { get; private set; }

        protected override void OnStart() => StartRoutine(Ticking());

        private IEnumerator Ticking()
        {
            while (true)
            {
                Ticks++;
                yield return Tick;
            }
        }
    }
}
