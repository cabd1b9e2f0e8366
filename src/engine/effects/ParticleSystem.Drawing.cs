/*
 * Turns the live particles into one world-space mesh of camera-facing quads. PrepareToDraw
 * rebuilds it for the camera about to draw, unless nothing it was last built from has changed.
 * Build works out world centres and depth keys, sorts them if the material blends, and then writes
 * the quads through the mesh builder. The particles, their count and the version come from the
 * rest of the class, and are only read here.
 */
namespace Varnel;

public sealed partial class ParticleSystem
{
    private readonly MeshBuilder _quads = new();
    private Mesh? _mesh;
    private Vector3[] _centres = [];
    private ulong[] _order = [];
    /// <summary>
    /// What the mesh was last built from. The camera starts as null, so the first draw with
    /// particles builds; after that only a difference in one of these values causes a rebuild.
    /// </summary>
    private (int Version, int Placing, Camera? Camera, Vector3 Eye, Quaternion Turn) _built;

    protected internal override Mesh? MeshToDraw => _count > 0 ? _mesh : null;

    private Mesh Mesh => _mesh ??= SceneObject.Own(new Mesh { Name = $"{Name} particles" });

    /// <summary>Particles in local space go along with the object even while they stand still.</summary>
    private int Placing => SimulationSpace == SimulationSpace.Local ? Transform.ChangeStamp : 0;

    /// <summary>The mesh is built in world space, turned to the camera that asks for it.</summary>
    protected internal override Matrix4x4 MeshToWorld => Matrix4x4.Identity;

    protected internal override void PrepareToDraw(Camera camera)
    {
        var (eye, turn) = (camera.Transform.Position, camera.Transform.Rotation);
        if (
            _count == 0
            || (
                _built.Version == _version
                && _built.Placing == Placing
                && _built.Camera == camera
                && _built.Eye.Equals(eye)
                && _built.Turn.Equals(turn)
            )
        )
            return;

        _built = (_version, Placing, camera, eye, turn);
        Build(eye, turn);
    }

    /// <summary>Bits that sort as the numbers do, so that a depth and an index sort together as one integer, and fast.</summary>
    private static ulong OrderedBits(float value)
    {
        var bits = BitConverter.SingleToUInt32Bits(value);
        // Negative numbers have all bits flipped, which reverses their order, and the others get
        // the top bit, which puts them above. So -2, -1 and 1 become 0x3FFFFFFF, 0x407FFFFF and
        // 0xBF800000.
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }

    private void ReserveDrawing(int crowd)
    {
        if (_centres.Length < crowd)
            (_centres, _order) = (new Vector3[crowd], new ulong[crowd]);
        _quads.Reserve(crowd * 4, crowd * 6);
        Mesh.Reserve(crowd * 4, crowd * 6);
    }

    private void Build(Vector3 eye, Quaternion turn)
    {
        // Room is made for the whole particle array, not just the current count, so a growing
        // crowd does not allocate again until that array itself grows.
        if (_centres.Length < _count)
            ReserveDrawing(_particles.Length);

        var isLocal = SimulationSpace == SimulationSpace.Local;
        var toWorld = Transform.LocalToWorld;
        var forward = turn * Vector3.Forward;
        for (var i = 0; i < _count; i++)
        {
            _centres[i] = isLocal ? toWorld.MultiplyPoint(_particles[i].Position) : _particles[i].Position;
            // Depth is negated so that the farthest gets the smallest key: depths 5 and 2 sort as
            // -5, then -2. The index in the low half breaks ties and leads back to the particle.
            _order[i] = (OrderedBits(-Vector3.Dot(_centres[i] - eye, forward)) << 32) | (uint)i;
        }

        // Blending over what lies behind only comes out right from the back to the front; adding light does not care.
        if (SharedMaterial is { Blend: Blend.Transparent })
            _order.AsSpan(0, _count).Sort();

        _quads.Begin(_count * 4, _count * 6);
        var (right, up) = (turn * Vector3.Right, turn * Vector3.Up);
        for (var k = 0; k < _count; k++)
        {
            // Drops the depth half, leaving the index, whether or not the keys were sorted.
            var i = (int)(uint)_order[k];
            ref readonly var particle = ref _particles[i];
            var life = particle.Age / particle.Lifetime;
            var size = particle.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            var color = ColorOverLifetime is { } gradient ? particle.Color * gradient.Evaluate(life) : particle.Color;
            var velocity = isLocal ? toWorld.MultiplyVector(particle.Velocity) : particle.Velocity;
            // Leaves only the motion across the view. A particle flying straight at the camera has
            // almost none, so it has no direction to stretch in and is drawn as a plain billboard.
            var along = velocity - forward * Vector3.Dot(velocity, forward);
            var speed = along.Length;

            if (RenderMode == ParticleRenderMode.Stretched && speed > 1e-4f)
            {
                // Long along the way it moves on screen, with its head where the particle is.
                var axis = along / speed;
                var side = Vector3.Cross(axis, forward) * (size * 0.5f);
                var head = _centres[i] + axis * (size * 0.5f);
                // With size 0.2, speed 5 and a stretch of 0.1, the tail lies 0.1 + 0.5 = 0.6
                // behind the centre and the head 0.1 ahead.
                var tail = _centres[i] - axis * (size * 0.5f + velocity.Length * SpeedStretch);
                _quads.AddQuad(tail - side, head - side, head + side, tail + side, -forward, color);
                continue;
            }

            var angle = float.DegreesToRadians(particle.Rotation);
            var (sin, cos) = MathF.SinCos(angle);
            var across = (right * cos + up * sin) * (size * 0.5f);
            var upward = (up * cos - right * sin) * (size * 0.5f);
            var centre = _centres[i];
            _quads.AddQuad(
                centre - across - upward,
                centre - across + upward,
                centre + across + upward,
                centre + across - upward,
                -forward,
                color
            );
        }

        _quads.WriteTo(Mesh);
    }
}
