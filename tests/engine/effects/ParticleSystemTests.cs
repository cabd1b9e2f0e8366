/*
 * Checks the particle system from birth to drawing: emission and bursts, flight, floor contact,
 * shapes, simulation space, the drawn quads, and the play, pause and stop states. A test spawns a
 * configured system, makes particles either by stepping the host's frames or by calling Emit, then
 * reads the Particles span or the mesh that Drawing.MeshOf collects. Many settings are zeroed on
 * purpose, such as rate, radius or speed, so that a single effect decides the expected number.
 * Each test has its own host, disposed when the test ends.
 */
namespace Varnel.Tests;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// A magnitude only; the flight test negates it to point down.
    /// </summary>
    private const float Gravity = 9.81f;

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AClonedSplashBurstsOnceAndReportsItselfDeadWhenItsCycleAndParticlesAreOver()
    {
        var template = Template.Create("splash");
        var splash = template.AddComponent<ParticleSystem>(system =>
        {
            (system.Duration, system.Looping, system.EmissionRate) = (1f, false, 0f);
            system.Bursts = [new ParticleBurst(0f, 30)];
            system.StartLifetime = new ParticleRange(0.3f, 0.6f);
        });
        // Frames pass over the template without the burst at time 0 going off, so the clone below
        // still has its whole cycle ahead.
        _host.Frames(3);
        Assert.Equal(0, splash.ParticleCount);

        var copy = EngineObject.Clone(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var system = copy.GetComponent<ParticleSystem>()!;
        // The delay of 2 s outlasts the checks of the cycle: the runs below add up to about 1.07 s
        // before the system is dead, and to 2.07 s before the copy must be gone.
        EngineObject.Destroy(copy, 2f);
        _host.Frame();
        Assert.Equal(30, system.ParticleCount);
        Assert.True(system.IsAlive && system.IsPlaying);

        // Past the longest lifetime of 0.6 s but short of the 1 s cycle, so no particles are left
        // while the system still counts as alive.
        _host.Run(0.65f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsAlive, "The cycle has not ended yet.");

        _host.Run(0.4f);
        Assert.False(system.IsAlive || system.IsPlaying);
        _host.Run(1f);
        // The variable still holds its reference; the comparison is true because a destroyed
        // engine object equals null.
        Assert.True(copy == null);
    }

    /// <summary>
    /// Expected counts come from rate times emitting time, plus bursts. The single cycle stops at
    /// 20 * 1 = 20 although 1.2 s pass. The looping rows give 25 * 1.85 = 46.25, so 46, and bursts
    /// at 0.25, 0.75, 1.25 and 1.75 s add 4 * 5. The last row would reach 100 but is held at its
    /// maximum of 30.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 20f, 0, 1000, 1.2f, 0.1f, 20)]
    [InlineData(1f, false, 20f, 0, 1000, 1.2f, 1f / 60f, 20)]
    [InlineData(0.5f, true, 25f, 5, 1000, 1.85f, 0.0925f, 46 + 4 * 5)]
    [InlineData(0.5f, true, 25f, 5, 1000, 1.85f, 1f / 60f, 46 + 4 * 5)]
    [InlineData(1f, true, 100f, 0, 30, 1f, 1f / 60f, 30)]
    public void EmissionFollowsTheRateAndTheBurstsOfEachCycleAtAnyFrameRate(
        float duration,
        bool looping,
        float rate,
        int burst,
        int maxParticles,
        float seconds,
        float frameSeconds,
        int expected
    )
    {
        // A lifetime of 100 s outlasts each row, so no particle dies and the count equals the
        // number emitted.
        var system = Spawn(system =>
        {
            (system.Duration, system.Looping, system.EmissionRate) = (duration, looping, rate);
            (system.MaxParticles, system.StartLifetime) = (maxParticles, 100f);
            system.Bursts = [new ParticleBurst(duration / 2f, burst)];
        });

        _host.Frames((int)MathF.Round(seconds / frameSeconds), frameSeconds);

        Assert.Equal(expected, system.ParticleCount);
        // Each row that doesn't loop runs past its duration, so only looping systems still emit,
        // even one that is full.
        Assert.Equal(looping, system.IsEmitting);
    }

    [Fact]
    public void APrewarmedFireIsBurningBeforeItsFirstFrame()
    {
        var fire = Spawn(system =>
        {
            (system.Prewarm, system.Duration, system.EmissionRate) = (true, 2f, 50f);
            system.StartLifetime = 1f;
        });

        // At 50 a second and a life of 1 s, about 50 particles live at once. They must be there
        // without a frame having run, with the oldest close to the end of its life and the clock
        // still at the start of the cycle.
        Assert.InRange(fire.ParticleCount, 48, 52);
        Assert.InRange(fire.Particles.ToArray().Max(particle => particle.Age), 0.95f, 1f);
        Assert.Equal(0f, fire.Time, tolerance: 1e-3f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f / 30f)]
    [InlineData(8f, 1f, 0f, 1f / 144f)]
    [InlineData(8f, 0f, 1.5f, 1f / 30f)]
    [InlineData(8f, 0f, 1.5f, 1f / 144f)]
    [InlineData(3f, -0.5f, 0.7f, 1f / 60f)]
    [InlineData(3f, -0.5f, 0f, 1f / 60f, -2f)]
    public void AParticleFliesAsGravityAndDragSayAtAnyFrameRate(
        float speed,
        float gravityModifier,
        float drag,
        float frameSeconds,
        float gravity = -Gravity
    )
    {
        // The last row changes this to -2; with a modifier of -0.5 the pull becomes +1, which
        // shows that the system follows the physics setting and not a constant of its own.
        Physics.Gravity = new Vector3(0f, gravity, 0f);
        // A cone without radius or angle fires from the origin straight up, so the height alone
        // describes the flight.
        var system = Spawn(system =>
        {
            (system.Shape, system.ShapeRadius, system.ShapeAngle) = (ParticleShape.Cone, 0f, 0f);
            (system.EmissionRate, system.StartLifetime, system.StartSpeed) = (0f, 10f, speed);
            (system.GravityModifier, system.Drag) = (gravityModifier, drag);
            system.Bursts = [new ParticleBurst(0f, 1)];
        });
        _host.Frames((int)MathF.Round(1.5f / frameSeconds), frameSeconds);

        var particle = Assert.Single(system.Particles.ToArray());
        // The particle's own age is used instead of 1.5 s, so the formula holds whatever part of
        // the first frame it has lived through.
        var t = particle.Age;
        var pull = gravity * gravityModifier;
        // Without drag this is the plain throw; it needs its own branch because the other divides
        // by drag. With drag, velocity decays towards pull / drag: speed 8, drag 1.5 and no pull
        // give 8 * (1 - e^-2.25) / 1.5, about 4.77, after 1.5 s.
        var height =
            drag == 0f
                ? speed * t + 0.5f * pull * t * t
                : pull * t / drag + (speed - pull / drag) * (1f - MathF.Exp(-drag * t)) / drag;
        Assert.Equal(height, particle.Position.Y, tolerance: 0.01f + MathF.Abs(height) * 0.005f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 4f)]
    public void DropsLandOnTheFloorAndBounceAndSlideAsTheySay(float bounciness, float friction, float slid)
    {
        var drops = Spawn(system =>
        {
            (system.SimulationSpace, system.EmissionRate, system.ShapeRadius) = (SimulationSpace.World, 0f, 0f);
            (system.Shape, system.ShapeAngle, system.StartSpeed, system.StartLifetime) = (
                ParticleShape.Cone,
                0f,
                0f,
                9f
            );
            (system.FloorHeight, system.Bounciness, system.FloorFriction) = (-1f, bounciness, friction);
            (system.GravityModifier, system.StartSize) = (1f, 0.2f);
        });
        // Fired sideways, along x.
        drops.Transform.Rotation = Quaternion.FromTo(Vector3.Up, Vector3.Right);
        // Set after spawning but before Emit, which gives a new particle the speed in force at
        // that moment.
        drops.StartSpeed = 4f;
        drops.Emit(1);
        var lowest = float.MaxValue;
        var highestAfterLanding = float.MinValue;
        for (var frame = 0; frame < 120; frame++)
        {
            _host.Frame();
            var y = drops.Particles[0].Position.Y;
            lowest = Math.Min(lowest, y);
            // Heights count only once the drop has touched down, or the height it fell from would
            // pass for a bounce.
            if (lowest <= -0.9f)
                highestAfterLanding = Math.Max(highestAfterLanding, y);
        }

        // A drop of size 0.2 rests with its centre 0.1 above the floor at -1. The comparison has
        // no tolerance, so the drop must be set exactly on the floor and not sink in for a frame.
        Assert.Equal(-1f + 0.2f / 2f, lowest);
        // The drop falls 0.9. Keeping half its speed takes it back up a quarter of that, to about
        // -0.675, above the limit of -0.8; without a bounce it stays at -0.9.
        Assert.Equal(bounciness > 0f, highestAfterLanding > -0.8f);
        Assert.Equal(slid, drops.Particles[0].Velocity.X, tolerance: 1e-4f);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere, 0f)]
    [InlineData(ParticleShape.Hemisphere, 0f)]
    [InlineData(ParticleShape.Cone, 30f)]
    [InlineData(ParticleShape.Cone, -30f)]
    public void ParticlesStartInsideTheirShapeAndFlyTheWayItSays(ParticleShape shape, float angle)
    {
        const float radius = 2f;
        var system = Spawn(system =>
        {
            (system.Shape, system.ShapeRadius, system.ShapeAngle) = (shape, radius, angle);
            (system.EmissionRate, system.StartSpeed) = (0f, 3f);
        });

        // No frame follows, so positions and velocities are those at birth.
        system.Emit(500);

        var ups = 0;
        foreach (var particle in system.Particles)
        {
            var direction = particle.Velocity / 3f;
            Assert.Equal(1f, direction.Length, tolerance: 1e-4f);
            Assert.True(particle.Position.Length <= radius + 1e-4f);
            if (shape == ParticleShape.Cone)
            {
                // Spreading out from the rim, or drawn in towards the middle.
                Assert.Equal(0f, particle.Position.Y);
                Assert.True(Vector3.Angle(Vector3.Up, direction) <= MathF.Abs(angle) + 0.01f);
                // The dot product is positive when flying outwards and negative when flying
                // inwards. Multiplying by the angle makes both cases non-negative, as -30 goes
                // with an inward flight.
                Assert.True(Vector3.Dot(particle.Position, direction) * angle >= 0f);
            }
            else
            {
                // Particles fly straight away from the centre. Very close to it the direction of
                // the position means little, so those are let through.
                Assert.True(Vector3.Angle(particle.Position, direction) < 0.5f || particle.Position.Length < 1e-3f);
            }

            ups += direction.Y > 0f ? 1 : 0;
        }

        // A sphere sends about half of 500 upwards, with room for chance; a hemisphere or a 30
        // degree cone must send up all of them.
        Assert.InRange(ups, shape == ParticleShape.Sphere ? 200 : 500, shape == ParticleShape.Sphere ? 300 : 500);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void ParticlesInWorldSpaceStayBehindAMovingSystemAndLocalOnesGoAlong(SimulationSpace space, float drawnAtX)
    {
        var camera = Drawing.Camera(new Vector3(0f, 0f, -20f), Vector3.Zero);
        var system = Spawn(system =>
        {
            (system.SimulationSpace, system.EmissionRate, system.StartSpeed, system.ShapeRadius) = (space, 0f, 0f, 0f);
            system.Bursts = [new ParticleBurst(0f, 4)];
        });
        // The burst has to be born at the origin before the system moves, or both spaces would
        // draw it at x = 5.
        _host.Frame();

        system.Transform.Position = new Vector3(5f, 0f, 0f);
        _host.Frame();

        Assert.Equal(drawnAtX, Drawing.MeshOf(system, camera)!.Bounds.Center.X, tolerance: 1e-3f);
    }

    [Fact]
    public void ParticlesAreQuadsThatFaceTheCameraDrawnFromTheFarthestToTheNearest()
    {
        var camera = Drawing.Camera(new Vector3(6f, 5f, -8f), Vector3.Zero);
        var system = Spawn(system =>
        {
            (system.Shape, system.ShapeRadius, system.EmissionRate) = (ParticleShape.Sphere, 3f, 0f);
            (system.StartSpeed, system.StartSize, system.StartRotation) = (0f, 0.5f, new ParticleRange(0f, 360f));
        });
        system.Emit(50);

        var mesh = Drawing.MeshOf(system, camera)!;

        Assert.Equal(50 * 4, mesh.VertexCount);
        Assert.True(Drawing.FacesTheCamera(mesh, camera));
        // Depth is read at each quad's first corner, not its centre. A corner lies up to 0.25 *
        // √2, about 0.35, from the centre, hence the slack in the order.
        var distances = Enumerable
            .Range(0, 50)
            .Select(quad => camera.WorldToScreenPoint(mesh.Positions[quad * 4]).Z)
            .ToArray();
        Assert.True(distances.Zip(distances.Skip(1)).All(pair => pair.First >= pair.Second - 0.6f));
        Assert.Equal(0.5f, Vector3.Distance(mesh.Positions[0], mesh.Positions[1]), tolerance: 1e-4f);
    }

    [Fact]
    public void ColourAndSizeFollowTheirCurvesOverEachLifeAndStretchedParticlesTrailTheirSpeed()
    {
        var camera = Drawing.Camera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var system = Spawn(system =>
        {
            (system.EmissionRate, system.StartLifetime, system.StartSize, system.ShapeRadius) = (0f, 1f, 2f, 0f);
            (system.StartSpeed, system.ShapeAngle, system.StartColor) = (0f, 0f, new Color(1f, 0.5f, 1f, 1f));
            system.ColorOverLifetime = Gradient.Between(Color.White, new Color(0f, 1f, 0f, 0f));
            system.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
            system.Bursts = [new ParticleBurst(0f, 1)];
        });
        _host.Frames(31, 1f / 60f);

        var mesh = Drawing.MeshOf(system, camera)!;
        // With a lifetime of 1 s the age is also the share of life spent, so it can go straight
        // into the expected colour and size.
        var life = Assert.Single(system.Particles.ToArray()).Age;
        Color drawn = mesh.Colors[0];
        // The start colour is multiplied by the gradient: green stays at 0.5 * 1, while red, blue
        // and alpha fall as 1 - life.
        Assert.True(Vector4.Distance(new Color(1f - life, 0.5f, 1f - life, 1f - life), drawn) < 0.01f, $"{drawn}");
        Assert.Equal(2f * (1f - life), Vector3.Distance(mesh.Positions[0], mesh.Positions[1]), tolerance: 1e-4f);

        system.Stop(mode: ParticleStopMode.StopEmittingAndClear);
        (system.RenderMode, system.SpeedStretch, system.SizeOverLifetime) = (ParticleRenderMode.Stretched, 0.5f, null);
        (system.StartSpeed, system.ShapeAngle, system.ShapeRadius) = (4f, 90f, 0.001f);
        // Emit works on a stopped system too. The new particle is as long as its size plus its
        // speed times the stretch: 2 + 4 * 0.5 = 4.
        system.Emit(1);
        var stretched = Drawing.MeshOf(system, camera)!;
        Assert.Equal(
            2f + 4f * 0.5f,
            Vector3.Distance(stretched.Positions[0], stretched.Positions[1]),
            tolerance: 1e-3f
        );
        Assert.True(Drawing.FacesTheCamera(stretched, camera));
    }

    [Fact]
    public void AtTimeScaleZeroParticlesStandStillAndTheirMeshIsNotRewritten()
    {
        var camera = Drawing.Camera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var system = Spawn(system =>
            (system.EmissionRate, system.StartLifetime, system.GravityModifier) = (30f, 2f, 1f)
        );
        _host.Run(0.5f);
        Clock.TimeScale = 0f;
        _host.Frame();
        var mesh = Drawing.MeshOf(system, camera)!;
        // The positions are copied, because a rewrite could reuse the mesh's storage and the
        // comparison would then see no change.
        var (count, version, positions) = (system.ParticleCount, mesh.Version, mesh.Positions.ToArray());

        // Longer than the 2 s lifetime, so any ageing would show as lost particles.
        _host.Run(3f);

        Assert.Equal(count, system.ParticleCount);
        Assert.Same(mesh, Drawing.MeshOf(system, camera));
        Assert.Equal(version, mesh.Version);
        Assert.Equal(positions, mesh.Positions.ToArray());
        Assert.True(system.IsAlive);

        // Standing still, they still go where their object is taken.
        system.Transform.Position += Vector3.Right;
        Assert.True(positions[0] + Vector3.Right == Drawing.MeshOf(system, camera)!.Positions[0]);
    }

    [Theory]
    [InlineData(ParticleStopMode.StopEmitting, true)]
    [InlineData(ParticleStopMode.StopEmittingAndClear, false)]
    public void StoppingReachesTheChildrenAndLetsTheParticlesLiveOutOrClearsThem(ParticleStopMode mode, bool keeps)
    {
        var parent = Spawn(system => system.StartLifetime = 1f);
        var child = new SceneObject("child", parent.Transform).AddComponent<ParticleSystem>(system =>
            system.StartLifetime = 1f
        );
        _host.Run(0.5f);
        Assert.True(parent.ParticleCount > 0 && child.ParticleCount > 0);

        // Only the parent is told to stop; the child's state below shows that the call is passed
        // down.
        parent.Stop(withChildren: true, mode);
        _host.Frame();

        foreach (var system in (ParticleSystem[])[parent, child])
        {
            Assert.False(system.IsPlaying || system.IsEmitting);
            Assert.Equal(keeps, system.IsAlive);
            Assert.Equal(keeps, system.ParticleCount > 0);
        }

        // The particles live 1 s, so those kept by StopEmitting have run out by now.
        _host.Run(1f);
        Assert.False(parent.IsAlive || child.IsAlive);

        parent.Play(withChildren: false);
        _host.Run(0.1f);
        Assert.True(parent.IsPlaying && parent.ParticleCount > 0);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void APausedSystemHoldsUntilItPlaysOn()
    {
        var system = Spawn(system => system.GravityModifier = 1f);
        _host.Run(0.5f);
        system.Pause();
        // A copy, since the span shows the system's current particles.
        var held = system.Particles.ToArray();

        _host.Run(0.5f);
        Assert.True(system.IsPaused && !system.IsPlaying && system.IsAlive);
        Assert.Equal(held, system.Particles.ToArray());

        system.Play();
        _host.Frame();
        Assert.True(system.IsPlaying);
        // One frame on top of 0.5 s is about 0.517; the paused half second must not be counted.
        Assert.InRange(system.Time, 0.51f, 0.52f);
        Assert.NotEqual(held[0].Position, system.Particles[0].Position);
    }

    /// <summary>
    /// The settings are handed to AddComponent instead of being set afterwards, so prewarming
    /// already works with them.
    /// </summary>
    private static ParticleSystem Spawn(Action<ParticleSystem> configure) =>
        new SceneObject("particles").AddComponent(configure);
}
