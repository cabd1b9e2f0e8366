namespace Varnel;

/// <summary>
/// Lets out particles over a cycle, by a rate and in bursts, moves them on the processor and draws them as soft quads
/// that face the camera. It simulates on scaled time, so at a time scale of 0 it stands still.
/// </summary>
/// <remarks>
/// Until it is given a material it draws with <see cref="EffectMaterials.Particles"/>. A transparent material has its
/// particles drawn from the farthest to the nearest; an additive one needs no order.
/// </remarks>
public sealed partial class ParticleSystem : Renderer
{
    private const float ShortestCycle = 0.01f;
    private const int PrewarmSteps = 60;

    private static readonly List<ParticleSystem> Family = [];

    private Particle[] _particles = [];
    private int _count;
    private bool _isPlaying;
    private bool _isEmitting;
    private bool _isPaused;
    private float _time;
    private float _emissionDebt;
    private bool _isSeeded;
    private EffectRandom _random;
    private Vector3 _lastEmitterPosition;

    /// <summary>The number of changes to the particles, which tells the drawing when to rebuild its mesh.</summary>
    private int _version;

    private ParticleSystem() => CastsShadows = false;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            field = value;
        }
    } = 5f;

    /// <summary>Whether a cycle begins again when one ends; a looping system emits until it is stopped.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Whether a looping system starts as if it had run a whole cycle already: a fire that burns from the first frame.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Whether it plays by itself when its object first becomes active.</summary>
    public bool PlayOnWake { get; set; } = true;

    /// <summary>In seconds.</summary>
    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>In units per second, along the direction that <see cref="Shape"/> gives.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>The side of a particle's quad, in world units.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>In degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>In degrees per second.</summary>
    public ParticleRange RotationSpeed { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>The share of <see cref="Physics.Gravity"/> that pulls on the particles; negative makes them rise.</summary>
    public float GravityModifier { get; set; }

    /// <summary>How quickly particles lose speed: the share of it lost per second is about this much, for small values.</summary>
    public float Drag { get; set; }

    /// <summary>
    /// Null, or the height in world space of a floor that particles in <see cref="SimulationSpace.World"/> land on
    /// instead of falling through: drops that splat on the ground. They come to rest on it, not half in it.
    /// </summary>
    public float? FloorHeight { get; set; }

    /// <summary>The share of its downward speed a particle keeps, going up again, when it lands on the floor.</summary>
    public float Bounciness { get; set; }

    /// <summary>The share of its speed along the floor a particle loses each time it lands on it.</summary>
    public float FloorFriction { get; set; } = 0.8f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>In world units, at the object's scale.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>
    /// For a cone, the angle from straight up, in degrees, at which particles from its rim fly; those from nearer the
    /// middle fly steeper. A negative angle draws them together above the disc, as in the tongue of a flame.
    /// </summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Multiplies <see cref="StartColor"/> by a particle's age over its lifetime, from 0 to 1. Null for none.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies <see cref="StartSize"/> by a particle's age over its lifetime, from 0 to 1. Null for none.</summary>
    public Curve? SizeOverLifetime { get; set; }

    public SimulationSpace SimulationSpace { get; set; }

    /// <summary>No more are let out while this many are alive.</summary>
    public int MaxParticles
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            field = value;
        }
    } = 1000;

    public ParticleRenderMode RenderMode { get; set; }

    /// <summary>For <see cref="ParticleRenderMode.Stretched"/>: a particle reaches back along its path this many seconds.</summary>
    public float SpeedStretch { get; set; } = 0.05f;

    /// <summary>0 gives every system a sequence of its own; another value makes systems with it alike.</summary>
    public uint RandomSeed { get; set; }

    /// <summary>Emitting, or with particles left after emitting; false once stopped, paused or run out.</summary>
    public bool IsPlaying => _isPlaying && !_isPaused;

    public bool IsPaused => _isPaused;

    public bool IsEmitting => _isEmitting && !_isPaused;

    /// <summary>False once its cycle is over, or it was stopped, and no particle is left.</summary>
    public bool IsAlive => _isEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>In the simulation space.</summary>
    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a cycle, unless one is under way; continues a paused system.</summary>
    /// <param name="withChildren">Also the particle systems on the objects below.</param>
    public void Play(bool withChildren = true) => ForFamily(withChildren, static system => system.PlayOne());

    /// <param name="withChildren">Also the particle systems on the objects below.</param>
    public void Stop(bool withChildren = true, ParticleStopMode mode = ParticleStopMode.StopEmitting) =>
        ForFamily(
            withChildren,
            mode == ParticleStopMode.StopEmitting
                ? static system => system.StopOne(clear: false)
                : static system => system.StopOne(clear: true)
        );

    /// <summary>Holds everything where it is until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) =>
        ForFamily(withChildren, static system => system._isPaused = system._isPlaying);

    /// <summary>Removes the particles that are out, and nothing else.</summary>
    public void Clear(bool withChildren = true) => ForFamily(withChildren, static system => system.ClearOne());

    /// <summary>Lets out particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        Seed();
        _lastEmitterPosition = Transform.Position;
        var toWorld = Transform.LocalToWorld;
        for (var i = 0; i < count; i++)
            Spawn(toWorld, age: 0f, frameSeconds: 0f);
        _version++;
    }

    internal override Material DefaultMaterial => EffectMaterials.Particles;

    protected override void OnWake()
    {
        if (SharedMaterial == null)
            SharedMaterial = DefaultMaterial;
        if (PlayOnWake)
            PlayOne();
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Where it was before it was switched off is no place to lay particles out from.
        _lastEmitterPosition = Transform.Position;
    }

    protected override void OnLateUpdate() => Advance(Clock.DeltaTime);

    private void ForFamily(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }

        try
        {
            GetComponentsInChildren(includeInactive: true, Family);
            foreach (var system in Family)
                action(system);
        }
        finally
        {
            Family.Clear();
        }
    }

    private void PlayOne()
    {
        if (!_isEmitting)
        {
            Reserve();
            Seed();
            // Half a particle owed from the start puts each one in the middle of its share of time, well away from
            // the ends of a cycle, where rounding would decide whether it is let out.
            (_time, _emissionDebt, _isEmitting) = (0f, 0.5f, true);
            _lastEmitterPosition = Transform.Position;
        }

        (_isPlaying, _isPaused) = (true, false);
        if (Prewarm && Looping && _time == 0f && _count == 0)
        {
            var step = Math.Max(Duration, ShortestCycle) / PrewarmSteps;
            for (var i = 0; i < PrewarmSteps; i++)
                Advance(step);
            _time = 0f;
        }
    }

    /// <summary>Makes room at the start for the crowd it can reach, so that it does not grow its buffers as it plays.</summary>
    private void Reserve()
    {
        var crowd = (int)MathF.Ceiling(EmissionRate * StartLifetime.Max) + 1;
        foreach (var burst in Bursts)
            crowd += burst.Count;
        crowd = Math.Clamp(crowd, 1, Math.Max(MaxParticles, 1));
        if (_particles.Length < crowd)
            Array.Resize(ref _particles, crowd);
        ReserveDrawing(crowd);
    }

    private void StopOne(bool clear)
    {
        (_isPlaying, _isEmitting, _isPaused) = (false, false, false);
        if (clear)
            ClearOne();
    }

    private void ClearOne()
    {
        _count = 0;
        _version++;
    }

    private void Seed()
    {
        if (_isSeeded)
            return;

        _random = new EffectRandom(RandomSeed != 0 ? RandomSeed : (uint)InstanceId * 2654435761u);
        _isSeeded = true;
    }

    [ResetHook]
    private static void Reset() => Family.Clear();
}
