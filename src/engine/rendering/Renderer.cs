using System.Runtime.InteropServices;

namespace Varnel;

/// <summary>Something that cameras draw while it is enabled: a mesh, with one material for each submesh.</summary>
/// <remarks>A subclass that overrides the enable or disable callback must call the base.</remarks>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> Listed = [];

    [Saved]
    private Material?[] _materials = [];

    private Material? _ownMaterial;
    private List<Material>? _ownMaterials;
    private int _place;

    /// <summary>Copied when read and when written. A submesh without a material is not drawn.</summary>
    public Material?[] SharedMaterials
    {
        get => [.. _materials];
        set => _materials = [.. value];
    }

    /// <summary>The first material, which other renderers may be using too. Setting it makes it the only one.</summary>
    public Material? SharedMaterial
    {
        get => _materials is [var first, ..] ? first : null;
        set => _materials = [value];
    }

    /// <summary>The first material, replaced on first use by a copy that belongs to this renderer and goes with its object.</summary>
    public Material Material
    {
        get
        {
            var shared = SharedMaterial;
            if (shared != null && IsOwn(shared))
                return _ownMaterial = shared;

            _ownMaterial = SceneObject.Own(shared != null ? Clone(shared) : new Material());
            _materials = [_ownMaterial, .. _materials.Skip(1)];
            return _ownMaterial;
        }
    }

    /// <summary>
    /// Every material, each replaced on first use by a copy that belongs to this renderer and goes with its object.
    /// Copied when read and when written.
    /// </summary>
    public Material?[] Materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++)
            {
                if (_materials[i] is { } shared && !IsOwn(shared))
                    (_ownMaterials ??= []).Add(_materials[i] = SceneObject.Own(Clone(shared)));
            }

            return [.. _materials];
        }
        set => _materials = [.. value];
    }

    public bool CastsShadows { get; set; } = true;

    /// <summary>In world space.</summary>
    public virtual Bounds Bounds
    {
        get
        {
            var mesh = MeshToDraw;
            return mesh != null ? Enclose(mesh.Bounds, MeshToWorld) : new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    internal static ReadOnlySpan<Renderer> AllEnabled => CollectionsMarshal.AsSpan(Listed);

    internal ReadOnlySpan<Material?> MaterialSlots => _materials;

    /// <summary>What it draws with as it wakes when it has been given no material, if anything.</summary>
    internal virtual Material? DefaultMaterial => null;

    protected internal abstract Mesh? MeshToDraw { get; }

    /// <summary>
    /// What is drawn for a camera <paramref name="nearest"/> world units from <see cref="Bounds"/>: the renderer's own
    /// choice of detail, for a host that draws coarse copies from <paramref name="farDistanceShare"/> of their far
    /// distance on.
    /// </summary>
    protected internal virtual Mesh? MeshToDrawAt(float nearest, float farDistanceShare) => MeshToDraw;

    /// <summary>A coarser copy of what is drawn, for a host that casts shadows from coarse copies; null for none.</summary>
    protected internal virtual Mesh? CoarseMesh => null;

    /// <summary>The identity for a mesh that is built in world space.</summary>
    protected internal virtual Matrix4x4 MeshToWorld => Transform.LocalToWorld;

    /// <summary>Runs for each camera that sees the layer, before culling: the moment to turn a mesh towards it.</summary>
    protected internal virtual void PrepareToDraw(Camera camera) { }

    protected override void OnEnable()
    {
        _place = Listed.Count;
        Listed.Add(this);
    }

    protected override void OnDisable()
    {
        var last = Listed[_place] = Listed[^1];
        last._place = _place;
        Listed.RemoveAt(Listed.Count - 1);
    }

    private bool IsOwn(Material material) => material == _ownMaterial || _ownMaterials?.Contains(material) == true;

    private static Bounds Enclose(Bounds box, in Matrix4x4 matrix)
    {
        var size = box.Size;
        var reach =
            Abs(matrix.MultiplyVector(new Vector3(size.X, 0f, 0f)))
            + Abs(matrix.MultiplyVector(new Vector3(0f, size.Y, 0f)))
            + Abs(matrix.MultiplyVector(new Vector3(0f, 0f, size.Z)));
        return new Bounds(matrix.MultiplyPoint(box.Center), reach);

        static Vector3 Abs(Vector3 vector) => new(MathF.Abs(vector.X), MathF.Abs(vector.Y), MathF.Abs(vector.Z));
    }

    [ResetHook]
    private static void Reset() => Listed.Clear();
}
