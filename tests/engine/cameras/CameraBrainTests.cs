/*
 * Checks how a CameraBrain picks one of several virtual cameras and moves the real camera to it,
 * by a cut or a blend, and how a virtual camera follows and aims at a target. Each test places
 * virtual cameras, changes a priority, a target or a setting, runs frames, and compares the real
 * camera's pose with the expected one. A default host frame counts as a sixtieth of a second, so
 * 15 frames make a quarter of a second.
 */
using Varnel.Tweening;

namespace Varnel.Tests;

public sealed class CameraBrainTests : IDisposable
{
    /// <summary>
    /// Initialisers run in the order written, so the host is there before the camera is created in
    /// it.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly Camera _camera = new SceneObject("camera").AddComponent<Camera>();
    private readonly CameraBrain _brain;

    /// <summary>
    /// The brain is added here because a field initialiser may not refer to _camera.
    /// </summary>
    public CameraBrainTests() => _brain = _camera.SceneObject.AddComponent<CameraBrain>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A script is a row of steps: "a10" places camera a with priority 10, "c=20" changes a
    /// priority, "-b" and "+b" switch a camera off and on. In "a10 b10 c5 -b +b", b ties with a and
    /// wins because it was enabled last.
    /// </summary>
    [Theory]
    [InlineData("a10 b10 c5", "b")]
    [InlineData("a10 b10 c5 -b", "a")]
    [InlineData("a10 b10 c5 -b +b", "b")]
    [InlineData("a10 b10 c5 c=20", "c")]
    [InlineData("a10 b10 c5 -a -b", "c")]
    [InlineData("a10 -a", "")]
    public void TheLiveCameraIsTheEnabledOneOfHighestPriorityAndTheLatestEnabledOfEquals(string script, string live)
    {
        // Without a blend the real camera stands at the live one after a single frame, so its
        // position can be compared directly.
        _brain.DefaultBlend = 0f;
        var cameras = new Dictionary<string, VirtualCamera>();
        foreach (var step in script.Split(' '))
        {
            switch (step[0])
            {
                case '-':
                    cameras[step[1..]].Enabled = false;
                    break;
                case '+':
                    cameras[step[1..]].Enabled = true;
                    break;
                default:
                    // Each new camera stands one unit further along x, so the position tells which
                    // one is live.
                    var name = step[..1];
                    if (step[1] == '=')
                        cameras[name].Priority = int.Parse(step[2..]);
                    else
                        cameras[name] = Place(name, new Vector3(cameras.Count, 0f, 0f), priority: int.Parse(step[1..]));
                    break;
            }
        }

        _host.Frame();

        Assert.Equal(live, _brain.ActiveVirtualCamera?.Name ?? "");
        if (live != "")
            Assert.True(cameras[live].Transform.Position == _camera.Transform.Position);
    }

    [Fact]
    public void AChangeOfLiveCameraBlendsPoseAndFieldOfViewWithTheEase()
    {
        (_brain.DefaultBlend, _brain.BlendEase) = (1f, Ease.InOutCubic);
        var follow = Place("follow", Vector3.Zero, priority: 2, fieldOfView: 40f);
        var final = Place("final", new Vector3(10f, 0f, 0f), priority: 1, fieldOfView: 80f);
        final.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
        var activated = new List<string>();
        _brain.CameraActivated.AddListener(camera => activated.Add(camera.Name));
        // The first live camera is taken up at once, as there is no picture to blend from.
        _host.Frame();
        Assert.False(_brain.IsBlending);

        (follow.Priority, final.Priority) = (1, 2);
        // A quarter of the one-second blend.
        _host.Frames(15);

        // The cubic ease gives 4 * 0.25³ = 0.0625, so x is 0.625, the field of view 42.5 and the
        // turn 5.625 degrees.
        var eased = Ease.InOutCubic.Evaluate(0.25f);
        Assert.True(_brain.IsBlending);
        Assert.Same(final, _brain.ActiveVirtualCamera);
        Assert.Equal(10f * eased, _camera.Transform.Position.X, tolerance: 1e-3f);
        Assert.Equal(40f + 40f * eased, _camera.FieldOfView, tolerance: 1e-3f);
        Assert.Equal(90f * eased, Quaternion.Angle(Quaternion.Identity, _camera.Transform.Rotation), tolerance: 0.05f);

        // Makes 61 frames in all, one past the end of the blend, where the pose has to match
        // exactly and not just closely.
        _host.Frames(46);
        Assert.False(_brain.IsBlending);
        Assert.True(final.Transform.Position == _camera.Transform.Position);
        Assert.True(final.Transform.Rotation == _camera.Transform.Rotation);
        Assert.Equal(80f, _camera.FieldOfView);
        // Each change is announced once, the first camera included.
        Assert.Equal(["follow", "final"], activated);
    }

    [Fact]
    public void ASwitchDuringABlendStartsFromThePictureAndWithNoBlendItCuts()
    {
        _brain.DefaultBlend = 1f;
        var a = Place("a", Vector3.Zero, priority: 3);
        var b = Place("b", new Vector3(10f, 0f, 0f), priority: 1);
        var c = Place("c", new Vector3(0f, 10f, 0f), priority: 1);
        _host.Frame();
        Assert.True(Vector3.Zero == _camera.Transform.Position);

        b.Priority = 5;
        // Half of the blend from a to b, so x is about 5 of 10.
        _host.Frames(30);
        var halfway = _camera.Transform.Position;
        Assert.Equal(5f, halfway.X, tolerance: 0.01f);

        c.Priority = 9;
        _host.Frame();
        // The new blend sets out from the picture as it stood, halfway between a and b. Starting
        // from either camera would jump by about 5.
        Assert.True(Vector3.Distance(halfway, _camera.Transform.Position) < 0.01f);

        // The blend to c is still running, so this also shows that a cut ends a blend under way.
        _brain.DefaultBlend = 0f;
        a.Priority = 10;
        _host.Frame();
        Assert.True(Vector3.Zero == _camera.Transform.Position);
        Assert.False(_brain.IsBlending);

        // A camera's own blend wins over the brain's.
        (b.BlendIn, b.Priority) = (0.5f, 20);
        // A quarter of a second is half of b's own 0.5 s. The brain's default of 0 would have cut
        // instead.
        _host.Frames(15);
        Assert.Equal(0.5f, _brain.BlendProgress, tolerance: 1e-3f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void AtTimeScaleZeroABlendHoldsUnlessTheBrainIgnoresTimeScale(bool ignoreTimeScale, float progress)
    {
        (_brain.DefaultBlend, _brain.BlendEase, _brain.IgnoreTimeScale) = (1f, Ease.Linear, ignoreTimeScale);
        Place("a", Vector3.Zero, priority: 2).Priority = 2;
        var b = Place("b", new Vector3(10f, 0f, 0f), priority: 1);
        _host.Frame();

        b.Priority = 3;
        Clock.TimeScale = 0f;
        // Longer than the blend, so a brain on unscaled time arrives at x 10, while one on scaled
        // time has not moved from 0.
        _host.Run(1.5f);

        Assert.Equal(10f * progress, _camera.Transform.Position.X, tolerance: 1e-3f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void FollowDampingClosesTheGapAlikeAtAnyFrameRate(float frameSeconds)
    {
        var target = new SceneObject("target").Transform;
        var camera = Place("follow", Vector3.Zero, priority: 1);
        (camera.Follow, camera.FollowOffset, camera.FollowDamping) = (target, new(0f, 2f, -6f), new(0.5f, 1f, 0f));
        // The first frame puts the camera at its offset without damping, which gives the gap below
        // a known start.
        _host.Frame(frameSeconds);
        Assert.True(new Vector3(0f, 2f, -6f) == camera.Transform.Position);

        target.Position = new Vector3(10f, 10f, 10f);
        // Half a second whatever the frame rate: 15, 30 or 72 frames.
        _host.Frames((int)MathF.Round(0.5f / frameSeconds), frameSeconds);

        // Damping of d seconds closes 99% of the gap in d seconds, so the part left after t is 0.01 to the power t / d.
        var expected = new Vector3(10f * (1f - 0.01f), 12f - 10f * MathF.Pow(0.01f, 0.5f), 4f);
        // Works out to (9.9, 11, 4). x has had its full 0.5 s and keeps 1% of the gap; y is
        // halfway through its 1 s and keeps 0.01^0.5, a tenth; z has no damping and is there at
        // once.
        Assert.True(Vector3.Distance(expected, _camera.Transform.Position) < 1e-3f, $"{_camera.Transform.Position}");
    }

    [Theory]
    [InlineData(FollowSpace.World, 0f, 2f, -6f)]
    [InlineData(FollowSpace.Target, 0f, 2f, 6f)]
    public void TheOffsetKeepsItsBearingOrSwingsRoundWithTheTargetAndLookAtAims(
        FollowSpace space,
        float x,
        float y,
        float z
    )
    {
        var target = new SceneObject("target").Transform;
        // Turned half round about y, the target swings the offset (0, 2, -6) to (0, 2, 6) in its
        // own space, while in world space it stays as given.
        target.SetPose(new Vector3(5f, 0f, 0f), Quaternion.Euler(0f, 180f, 0f));
        var camera = Place("follow", Vector3.Zero, priority: 1);
        (camera.Follow, camera.LookAt, camera.FollowOffset, camera.FollowSpace) = (
            target,
            target,
            new(0f, 2f, -6f),
            space
        );
        camera.LookAtOffset = Vector3.Up;

        _host.Frame();

        Assert.True(new Vector3(5f + x, y, z) == _camera.Transform.Position, $"{_camera.Transform.Position}");
        // The aim goes from where the camera ended up to a point one unit above the target, so the
        // offset must be applied before the look.
        var aim = (target.Position + Vector3.Up - _camera.Transform.Position).Normalized;
        Assert.True(aim == _camera.Transform.Forward, $"{_camera.Transform.Forward}");
    }

    [Fact]
    public void ANewFollowTargetIsReachedWithDampingAndSnappingSkipsIt()
    {
        var camera = Place("follow", Vector3.Zero, priority: 1);
        (camera.Follow, camera.FollowOffset) = (new SceneObject("old").Transform, Vector3.Zero);
        _host.Frame();

        var rebuilt = new SceneObject("rebuilt").Transform;
        rebuilt.Position = new Vector3(0f, 5f, 0f);
        camera.Follow = rebuilt;
        _host.Frame();
        // One frame covers only part of the five units: the camera has set out but has not jumped.
        Assert.InRange(_camera.Transform.Position.Y, 0.1f, 1f);

        camera.SnapToTargets();
        _host.Frame();
        Assert.True(rebuilt.Position == _camera.Transform.Position);

        // With its target gone, the camera keeps its last position instead of falling back to the
        // origin.
        EngineObject.Destroy(rebuilt.SceneObject);
        _host.Frame();
        Assert.True(new Vector3(0f, 5f, 0f) == _camera.Transform.Position);
    }

    /// <summary>
    /// Priority and field of view are set while the component is being added, so the camera never
    /// takes part with default values; the position follows before any frame runs.
    /// </summary>
    private static VirtualCamera Place(string name, Vector3 position, int priority, float fieldOfView = 60f)
    {
        var camera = new SceneObject(name).AddComponent<VirtualCamera>(camera =>
            (camera.Priority, camera.FieldOfView) = (priority, fieldOfView)
        );
        camera.Transform.Position = position;
        return camera;
    }
}
