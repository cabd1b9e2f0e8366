/*
 * Plays a two-state animation graph on a small rig under a test host that advances time by hand.
 * The constructor builds the rig anew for each test: a trigger fades from Idle to Jump, and a
 * boolean leads back at the end of the jump. The tests then run frames and read the state, the
 * height of the body and the events heard.
 */
namespace Varnel.Tests;

public sealed class AnimatorTests : IDisposable
{
    private const float FadeSeconds = 0.2f;

    private readonly TestHost _host = new();
    private readonly Transform _body;
    private readonly Animator _animator;
    private readonly Listener _listener;

    public AnimatorTests()
    {
        // Over one second the body rises from 0 to 2, and the event falls halfway.
        var jump = new AnimationClip(1f)
            .Position("body", (0f, Vector3.Zero), (1f, new Vector3(0f, 2f, 0f)))
            .Event<Listener>(0.5f, listener => listener.Heard++);
        var graph = new AnimationGraph().AddState("Idle").AddState("Jump", jump);
        graph.AddTransition("Idle", "Jump").OnTrigger("jump").FadeOver(FadeSeconds);
        // Needs the boolean and the exit time together, and a fade of zero makes it a cut.
        graph.AddTransition("Jump", "Idle").When("grounded").AtExitTime(1f).FadeOver(0f);

        var rig = new SceneObject("rig");
        _body = new SceneObject("body", rig.Transform).Transform;
        _listener = rig.AddComponent<Listener>();
        _animator = rig.AddComponent<Animator>(animator => animator.Graph = graph);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATriggerCrossFadesIntoAStateWhoseClipMovesThePartAndRaisesItsEventOnce()
    {
        _host.Run(0.5f);
        Assert.Equal("Idle", _animator.StateName);

        _animator.SetTrigger("jump");
        _host.Frame();
        Assert.Equal(("Jump", true), (_animator.StateName, _animator.IsFading));
        var fadingHeight = _body.LocalPosition.Y;

        _host.Run(FadeSeconds);
        Assert.False(_animator.IsFading);
        // The clip climbs 2 units a second, so one frame into the fade the body can be no higher
        // than 2 times a frame's length.
        Assert.InRange(fadingHeight, 0f, 2f * TestHost.FrameSeconds);

        // Well past the one-second clip: the last pose holds, the event is not repeated, and
        // without "grounded" the state stays Jump.
        _host.Run(1.5f);
        Assert.Equal(2f, _body.LocalPosition.Y, 0.001f);
        Assert.Equal(1, _listener.Heard);
        Assert.Equal("Jump", _animator.StateName);
    }

    [Fact]
    public void ABooleanOpensAWayOnlyAtItsExitTimeAndADisabledAnimatorIgnoresTriggers()
    {
        // Set before the jump, so at half a second only the exit time still holds the way back
        // shut.
        _animator.SetBool("grounded", true);
        _animator.SetTrigger("jump");
        _host.Frame();
        _host.Run(0.5f);
        Assert.Equal("Jump", _animator.StateName);

        _host.Run(0.6f);
        Assert.Equal("Idle", _animator.StateName);
        // Idle has no clip, yet the body must return to its rest position.
        Assert.Equal(Vector3.Zero, _body.LocalPosition);

        _animator.Enabled = false;
        // A trigger set while disabled must be dropped, not kept for when the animator is enabled
        // again.
        _animator.SetTrigger("jump");
        _animator.Enabled = true;
        _host.Frame();
        Assert.Equal("Idle", _animator.StateName);
    }

    private sealed class Listener : Behaviour
    {
        public int Heard;
    }
}
