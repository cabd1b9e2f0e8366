/*
 * Guards against garbage in steady play: once warm, whole frames including draw collection must
 * allocate no bytes on the test's thread. Each test hooks DrawList.Collect to the host's Drawing
 * event, runs frames until the scene is warm, then compares the thread's allocation counter before
 * and after more frames. The closing asserts make sure the effects were really at work, so that an
 * idle scene can't pass.
 */
namespace Varnel.Tests;

public sealed class SteadyFrameTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFrameWithParticlesATrailALineAndABlendingCameraRigAllocatesNothingOnceWarm()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var brain = camera.SceneObject.AddComponent<CameraBrain>(brain => brain.DefaultBlend = 0.5f);
        var runner = new SceneObject("runner");
        runner.AddComponent<TrailRenderer>(trail => trail.Time = 0.5f);
        var flame = new SceneObject("flame", runner.Transform).AddComponent<ParticleSystem>(system =>
        {
            (system.EmissionRate, system.StartLifetime, system.SimulationSpace) = (200f, 0.5f, SimulationSpace.World);
            system.ColorOverLifetime = Gradient.Between(Color.Yellow, Color.Red);
            system.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
            (system.RenderMode, system.GravityModifier) = (ParticleRenderMode.Stretched, -0.2f);
        });
        var splash = new SceneObject("splash").AddComponent<ParticleSystem>(system =>
        {
            (system.Duration, system.EmissionRate, system.StartLifetime) = (0.25f, 0f, 0.2f);
            system.Bursts = [new ParticleBurst(0f, 40)];
        });
        new SceneObject("line").AddComponent<LineRenderer>(line =>
            line.SetPositions([Vector3.Zero, Vector3.Up, Vector3.One, Vector3.Right])
        );
        var follow = new SceneObject("follow").AddComponent<VirtualCamera>(camera => camera.Follow = runner.Transform);
        var aside = new SceneObject("aside").AddComponent<VirtualCamera>(camera => camera.LookAt = runner.Transform);
        var list = new DrawList();
        _host.Drawing += () => list.Collect(camera);

        void Play(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                runner.Transform.Position = new Vector3(MathF.Sin(frame * 0.1f), 0f, frame * 0.05f);
                // The right side is read in full before either priority is set, so (1, 1) becomes
                // (1, 2) and then (2, 2).
                if (frame % 40 == 0)
                    (follow.Priority, aside.Priority) = (aside.Priority, follow.Priority + 1);
                _host.Frame();
            }
        }

        // The first run lets buffers grow and code compile; the second repeats the same path and
        // priority changes, and alone is measured.
        Play(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(300);
        // Taken before any assert, since asserts may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // At 200 a second and 0.5 s of life the flame holds about 100 particles, well over the 50
        // asked for.
        Assert.True(flame.ParticleCount > 50 && splash.IsAlive && brain.ActiveVirtualCamera != null);
        Assert.Contains(list.Items.ToArray(), item => item.Renderer == flame);
    }

    [Fact]
    public void AParticleSystemMakesRoomForItsCrowdWhenItStartsAndAllocatesNothingAsItFills()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -6f);
        var sparks = new SceneObject("sparks").AddComponent<ParticleSystem>(system =>
        {
            (system.EmissionRate, system.StartLifetime, system.MaxParticles) = (14f, new ParticleRange(0.5f, 1f), 40);
            system.RenderMode = ParticleRenderMode.Stretched;
        });
        var list = new DrawList();
        _host.Drawing += () => list.Collect(camera);
        // Waits only for two particles, so emitting and drawing have run but the crowd still has
        // to grow while it is measured. A buffer enlarged on demand would show up there.
        while (sparks.ParticleCount < 2)
            _host.Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var most = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            _host.Frame();
            most = Math.Max(most, sparks.ParticleCount);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // With 14 a second living 0.5 to 1 s, the peak stays far below the maximum of 40 yet well
        // above the two at the start, which proves that the crowd did grow.
        Assert.InRange(most, 8, 15);
    }
}
