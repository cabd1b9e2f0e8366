namespace Varnel;

/// <summary>
/// Leaves a band behind its object as it moves, facing the camera. Each point fades from the start width and colour at
/// the object to the end ones as it ages, and goes after <see cref="Time"/> seconds of scaled time.
/// </summary>
/// <remarks>Until it is given a material it draws with <see cref="EffectMaterials.Trails"/>.</remarks>
public sealed class TrailRenderer : Renderer
{
    private readonly MeshBuilder _builder = new();
    private (Vector3 Position, float Birth)[] _points = [];
    private int _first;
    private int _count;

    /// <summary>The point that went last, which the band's end slides away from so that it does not jump a point at a time.</summary>
    private (Vector3 Position, float Birth)? _gone;
    private Vector3[] _drawnPoints = [];
    private float[] _widths = [];
    private Color32[] _colors = [];
    private Mesh? _mesh;
    private bool _isDrawn;

    private TrailRenderer() => CastsShadows = false;

    /// <summary>Seconds a point lasts.</summary>
    public float Time { get; set; } = 5f;

    /// <summary>In world units, at the object.</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>In world units, at the end of a point's life.</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>How far, in world units, the object moves before the trail gets a new point.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether the object adds points; when it stops, those laid age and go as usual.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The points laid so far, not counting the one that rides on the object.</summary>
    public int PositionCount => _count;

    protected internal override Mesh? MeshToDraw => _isDrawn ? _mesh : null;

    /// <summary>The mesh is built in world space, turned to the camera that asks for it.</summary>
    protected internal override Matrix4x4 MeshToWorld => Matrix4x4.Identity;

    /// <summary>From the oldest, 0, to the newest.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is not below <see cref="PositionCount"/>.</exception>
    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_count
            ? _points[_first + index].Position
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail has {_count} points.");

    /// <summary>Removes every point; the trail starts afresh where the object is.</summary>
    public void Clear() => (_first, _count, _isDrawn, _gone) = (0, 0, false, null);

    internal override Material DefaultMaterial => EffectMaterials.Trails;

    protected override void OnWake()
    {
        if (SharedMaterial == null)
            SharedMaterial = DefaultMaterial;
    }

    protected override void OnLateUpdate()
    {
        var now = Clock.Time;
        while (_count > 0 && now - _points[_first].Birth >= Time)
            (_gone, _first, _count) = (_points[_first], _first + 1, _count - 1);
        if (_count == 0)
            (_first, _gone) = (0, null);

        var position = Transform.Position;
        if (Emitting && (_count == 0 || Vector3.Distance(position, Newest.Position) >= MinVertexDistance))
            Lay(position, now);
    }

    protected internal override void PrepareToDraw(Camera camera)
    {
        var now = Clock.Time;
        var head = Transform.Position;
        var ridesAlong = Emitting && _count > 0 && !head.Equals(Newest.Position);
        var trails = _gone.HasValue && _count > 0 ? 1 : 0;
        var count = trails + _count + (ridesAlong ? 1 : 0);
        if (_drawnPoints.Length < count)
        {
            var capacity = Math.Max(count, _drawnPoints.Length * 2);
            (_drawnPoints, _widths, _colors) = (new Vector3[capacity], new float[capacity], new Color32[capacity]);
        }

        for (var i = 0; i < count; i++)
        {
            var laid = i - trails;
            var (position, birth) =
                laid < 0 ? EndBetween(_gone!.Value, _points[_first], now)
                : laid < _count ? _points[_first + laid]
                : (head, now);
            var age = Time > 0f ? Maths.Clamp01((now - birth) / Time) : 1f;
            _drawnPoints[i] = position;
            _widths[i] = Maths.LerpUnclamped(StartWidth, EndWidth, age);
            _colors[i] = Color.LerpUnclamped(StartColor, EndColor, age);
        }

        _isDrawn = Ribbon.Build(
            _builder,
            _drawnPoints.AsSpan(0, count),
            _widths,
            _colors,
            loop: false,
            camera.Transform.Position
        );
        if (!_isDrawn)
            return;

        _mesh ??= SceneObject.Own(new Mesh { Name = $"{Name} trail" });
        _builder.WriteTo(_mesh);
    }

    private ref (Vector3 Position, float Birth) Newest => ref _points[_first + _count - 1];

    /// <summary>Where, between a point that has gone and the oldest one left, a point would be exactly <see cref="Time"/> old.</summary>
    private (Vector3 Position, float Birth) EndBetween(
        (Vector3 Position, float Birth) gone,
        (Vector3 Position, float Birth) oldest,
        float now
    )
    {
        var span = oldest.Birth - gone.Birth;
        var along = span > 0f ? Maths.Clamp01((now - Time - gone.Birth) / span) : 1f;
        return (Vector3.LerpUnclamped(gone.Position, oldest.Position, along), now - Time);
    }

    private void Lay(Vector3 position, float now)
    {
        if (_first + _count == _points.Length)
        {
            // Room runs out at the end: move the live points to the front, or grow when they fill most of it.
            if (_count > _points.Length / 2 || _points.Length == 0)
                Array.Resize(ref _points, Math.Max(16, _points.Length * 2));
            Array.Copy(_points, _first, _points, 0, _count);
            _first = 0;
        }

        _points[_first + _count] = (position, now);
        _count++;
    }
}
