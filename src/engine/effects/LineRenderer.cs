namespace Varnel;

/// <summary>Draws a band through points, facing the camera, its width and colour running from its first point to its last.</summary>
/// <remarks>Until it is given a material it draws with <see cref="EffectMaterials.Lines"/>.</remarks>
public sealed class LineRenderer : Renderer
{
    private readonly MeshBuilder _builder = new();

    [Saved]
    private Vector3[] _positions = [];

    [Saved]
    private int _positionCount;

    private Vector3[] _worldPoints = [];
    private float[] _widths = [];
    private Color32[] _colors = [];
    private Mesh? _mesh;
    private bool _isDrawn;

    private LineRenderer() => CastsShadows = false;

    /// <summary>Growing it adds points at the origin; shrinking it drops the last ones.</summary>
    public int PositionCount
    {
        get => _positionCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (_positions.Length < value)
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            if (value > _positionCount)
                Array.Clear(_positions, _positionCount, value - _positionCount);
            _positionCount = value;
        }
    }

    /// <summary>Whether the points are in world space; otherwise in the object's own space, moving with it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>In world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <inheritdoc cref="StartWidth"/>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Multiplies both widths; handy to thicken or thin a whole line at once.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Overrides <see cref="StartColor"/> and <see cref="EndColor"/> when set, along the line by length.</summary>
    public Gradient? ColorGradient { get; set; }

    /// <summary>Overrides <see cref="StartWidth"/> and <see cref="EndWidth"/> when set, along the line by length.</summary>
    public Curve? WidthCurve { get; set; }

    protected internal override Mesh? MeshToDraw => _isDrawn ? _mesh : null;

    /// <summary>The mesh is built in world space, turned to the camera that asks for it.</summary>
    protected internal override Matrix4x4 MeshToWorld => Matrix4x4.Identity;

    /// <exception cref="ArgumentOutOfRangeException">The index is not below <see cref="PositionCount"/>.</exception>
    public Vector3 GetPosition(int index) => _positions[CheckIndex(index)];

    /// <inheritdoc cref="GetPosition"/>
    public void SetPosition(int index, Vector3 position) => _positions[CheckIndex(index)] = position;

    /// <summary>Makes these the points, as many as there are.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>Copies the points into a buffer, as many as fit.</summary>
    /// <returns>The number copied.</returns>
    public int GetPositions(Span<Vector3> buffer)
    {
        var count = Math.Min(buffer.Length, _positionCount);
        _positions.AsSpan(0, count).CopyTo(buffer);
        return count;
    }

    internal override Material DefaultMaterial => EffectMaterials.Lines;

    protected override void OnWake()
    {
        if (SharedMaterial == null)
            SharedMaterial = DefaultMaterial;
    }

    protected internal override void PrepareToDraw(Camera camera)
    {
        var count = _positionCount;
        if (_worldPoints.Length < count)
            (_worldPoints, _widths, _colors) = (new Vector3[count], new float[count], new Color32[count]);

        var toWorld = Transform.LocalToWorld;
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            _worldPoints[i] = UseWorldSpace ? _positions[i] : toWorld.MultiplyPoint(_positions[i]);
            if (i > 0)
                total += Vector3.Distance(_worldPoints[i - 1], _worldPoints[i]);
        }

        var travelled = 0f;
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
                travelled += Vector3.Distance(_worldPoints[i - 1], _worldPoints[i]);
            var along = total > 0f ? travelled / total : 0f;
            var width = WidthCurve?.Evaluate(along) ?? Maths.LerpUnclamped(StartWidth, EndWidth, along);
            _widths[i] = width * WidthMultiplier;
            _colors[i] = ColorGradient?.Evaluate(along) ?? Color.LerpUnclamped(StartColor, EndColor, along);
        }

        _isDrawn = Ribbon.Build(
            _builder,
            _worldPoints.AsSpan(0, count),
            _widths,
            _colors,
            Loop,
            camera.Transform.Position
        );
        if (!_isDrawn)
            return;

        _mesh ??= SceneObject.Own(new Mesh { Name = $"{Name} line" });
        _builder.WriteTo(_mesh);
    }

    private int CheckIndex(int index) =>
        (uint)index < (uint)_positionCount
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_positionCount} points.");
}
