namespace Varnel;

public sealed partial class ParticleSystem
{
    /// <summary>Keeps a looping system with a tiny cycle from spinning through thousands of cycles in one long frame.</summary>
    private const int MostCyclesPerFrame = 64;

    /// <summary>Ages and moves the particles, then lets out those due within the step.</summary>
    internal void Advance(float seconds)
    {
        if (_isPaused || seconds <= 0f || (!_isEmitting && _count == 0))
            return;

        Move(seconds);
        var toWorld = Transform.LocalToWorld;
        for (var (handled, cycles) = (0f, 0); _isEmitting && handled < seconds && cycles < MostCyclesPerFrame; cycles++)
        {
            var cycle = Looping ? Math.Max(Duration, ShortestCycle) : Duration;
            var span = Math.Min(seconds - handled, cycle - _time);
            EmitBetween(toWorld, _time, _time + span, ageAtStart: seconds - handled, seconds);
            (handled, _time) = (handled + span, _time + span);
            if (_time < cycle)
                continue;

            if (Looping)
                _time = 0f;
            else
                (_time, _isEmitting) = (cycle, false);
        }

        _lastEmitterPosition = toWorld.Position;
        if (!_isEmitting && _count == 0)
            _isPlaying = false;
        _version++;
    }

    private void Move(float seconds)
    {
        var pull = Pull();
        var keptSpeed = Drag > 0f ? MathF.Exp(-Drag * seconds) : 1f;
        for (var i = 0; i < _count; )
        {
            ref var particle = ref _particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                particle = _particles[--_count];
                continue;
            }

            Integrate(ref particle, seconds, pull, keptSpeed);
            // A particle rests on the floor rather than half in it.
            if (FloorHeight is { } floor && SimulationSpace == SimulationSpace.World)
            {
                var resting = floor + particle.Size * 0.5f;
                if (particle.Position.Y < resting)
                    Land(ref particle, resting);
            }
            i++;
        }
    }

    private void Land(ref Particle particle, float height)
    {
        particle.Position.Y = height;
        if (particle.Velocity.Y >= 0f)
            return;

        var keptAlong = 1f - Maths.Clamp01(FloorFriction);
        particle.Velocity = new Vector3(
            particle.Velocity.X * keptAlong,
            -particle.Velocity.Y * Maths.Clamp01(Bounciness),
            particle.Velocity.Z * keptAlong
        );
    }

    /// <summary>Gravity's acceleration in the simulation space.</summary>
    private Vector3 Pull()
    {
        var pull = GravityModifier != 0f ? Physics.Gravity * GravityModifier : Vector3.Zero;
        return SimulationSpace == SimulationSpace.Local ? Quaternion.Inverse(Transform.Rotation) * pull : pull;
    }

    /// <summary>Solves the motion under gravity and drag in closed form, so that it comes out alike at any frame rate.</summary>
    /// <param name="keptSpeed">The share of its speed that drag leaves a particle after these seconds.</param>
    private void Integrate(ref Particle particle, float seconds, Vector3 pull, float keptSpeed)
    {
        var start = particle.Velocity;
        if (Drag > 0f)
        {
            var terminal = pull / Drag;
            particle.Velocity = terminal + (start - terminal) * keptSpeed;
            particle.Position += terminal * seconds + (start - terminal) * ((1f - keptSpeed) / Drag);
        }
        else
        {
            particle.Velocity = start + pull * seconds;
            particle.Position += (start + particle.Velocity) * (0.5f * seconds);
        }

        particle.Rotation += particle.RotationSpeed * seconds;
    }

    /// <param name="ageAtStart">How long before the end of the frame <paramref name="start"/> was.</param>
    private void EmitBetween(in Matrix4x4 toWorld, float start, float end, float ageAtStart, float frameSeconds)
    {
        if (EmissionRate > 0f)
        {
            _emissionDebt += EmissionRate * (end - start);
            while (_emissionDebt >= 1f)
            {
                _emissionDebt -= 1f;

                // The debt left over says how long ago this particle fell due.
                var due = end - _emissionDebt / EmissionRate;
                Spawn(toWorld, ageAtStart - (due - start), frameSeconds);
            }
        }

        foreach (var burst in Bursts)
        {
            if (burst.Time < start || burst.Time >= end)
                continue;
            for (var i = 0; i < burst.Count; i++)
                Spawn(toWorld, ageAtStart - (burst.Time - start), frameSeconds);
        }
    }

    /// <param name="age">Seconds the particle has been out already, by the end of the frame.</param>
    /// <param name="frameSeconds">The length of the frame, over which the emitter moved from where it was before.</param>
    private void Spawn(in Matrix4x4 toWorld, float age, float frameSeconds)
    {
        if (_count >= MaxParticles)
            return;

        var lifetime = StartLifetime.Pick(ref _random);
        var (position, direction) = PickStart();
        var speed = StartSpeed.Pick(ref _random);
        var particle = new Particle
        {
            Lifetime = lifetime,
            Size = StartSize.Pick(ref _random),
            Rotation = StartRotation.Pick(ref _random),
            RotationSpeed = RotationSpeed.Pick(ref _random),
            Color = StartColor.Pick(ref _random),
            Position = position,
            Velocity = direction * speed,
        };
        if (age >= lifetime)
            return;

        if (SimulationSpace == SimulationSpace.World)
        {
            // A moving emitter lays its particles out along the way it came in this frame, not in clumps.
            var along = frameSeconds > 0f ? 1f - age / frameSeconds : 1f;
            var origin = Vector3.LerpUnclamped(_lastEmitterPosition, toWorld.Position, along);
            particle.Position = toWorld.MultiplyVector(position) + origin;
            particle.Velocity = Transform.Rotation * particle.Velocity;
        }

        if (age > 0f)
        {
            particle.Age = age;
            Integrate(ref particle, age, Pull(), Drag > 0f ? MathF.Exp(-Drag * age) : 1f);
        }

        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(Math.Max(_count * 2, 16), Math.Max(MaxParticles, 1)));
        _particles[_count++] = particle;
    }

    /// <returns>In the object's space: where a particle starts and which way it flies, of length 1.</returns>
    private (Vector3 Position, Vector3 Direction) PickStart()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere or ParticleShape.Hemisphere:
                var outwards = _random.OnUnitSphere();
                if (Shape == ParticleShape.Hemisphere)
                    outwards.Y = MathF.Abs(outwards.Y);
                return (outwards * (ShapeRadius * MathF.Cbrt(_random.NextFloat())), outwards);

            default:
                // The spread grows towards the rim of the disc, as if every particle came from one point below it.
                var disc = _random.InsideUnitDisc();
                var reach = disc.Length;
                var tilt = float.DegreesToRadians(ShapeAngle) * reach;
                var radial = reach > 0f ? disc / reach : Vector3.Right;
                return (disc * ShapeRadius, Vector3.Up * MathF.Cos(tilt) + radial * MathF.Sin(tilt));
        }
    }
}
