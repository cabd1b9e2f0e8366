namespace Varnel;

/// <summary>Draws a mesh bent by bones, as its <see cref="Varnel.Mesh.BoneWeights"/> say.</summary>
/// <remarks>Without bones or weights it draws the mesh as it is. The bending is done on the processor, when a bone has moved.</remarks>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _bent;
    private (Mesh? Mesh, int Version) _source;
    private Matrix4x4[] _boneMatrices = [];
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];

    public Mesh? Mesh { get; set; }

    public Transform[] Bones { get; set; } = [];

    /// <summary>For each bone, from the mesh's space to the bone's space at rest.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    protected internal override Mesh? MeshToDraw => IsSkinned ? Bend(Mesh!) : Mesh;

    protected internal override Matrix4x4 MeshToWorld => IsSkinned ? Matrix4x4.Identity : Transform.LocalToWorld;

    private bool IsSkinned =>
        Mesh != null
        && Bones.Length > 0
        && BindPoses.Length == Bones.Length
        && Mesh.BoneWeights.Length == Mesh.VertexCount;

    /// <summary>Sets the bones, taking the way they stand now as the rest pose.</summary>
    public void Bind(params IEnumerable<Transform> bones)
    {
        Bones = [.. bones];
        BindPoses = [.. Bones.Select(bone => bone.WorldToLocal * Transform.LocalToWorld)];
    }

    private Mesh Bend(Mesh mesh)
    {
        var hasMoved = ReadBones();
        if (_bent == null || !ReferenceEquals(_source.Mesh, mesh) || _source.Version != mesh.Version)
        {
            DestroyImmediate(_bent);
            _bent = SceneObject.Own(Clone(mesh));
            _source = (mesh, mesh.Version);
            _positions = new Vector3[mesh.VertexCount];
            _normals = new Vector3[mesh.Normals.Length == mesh.VertexCount ? mesh.VertexCount : 0];
        }
        else if (!hasMoved)
        {
            return _bent;
        }

        Array.Clear(_positions);
        Array.Clear(_normals);
        var weights = mesh.BoneWeights;
        for (var vertex = 0; vertex < weights.Length; vertex++)
        {
            var weight = weights[vertex];
            Pull(mesh, vertex, weight.Bone0, weight.Weight0);
            Pull(mesh, vertex, weight.Bone1, weight.Weight1);
            Pull(mesh, vertex, weight.Bone2, weight.Weight2);
            Pull(mesh, vertex, weight.Bone3, weight.Weight3);
        }

        _bent.SetPositions(_positions);
        _bent.SetNormals(_normals);
        return _bent;
    }

    private void Pull(Mesh mesh, int vertex, int bone, float weight)
    {
        if (weight == 0f)
            return;

        ref readonly var matrix = ref _boneMatrices[bone];
        _positions[vertex] += matrix.MultiplyPoint(mesh.Positions[vertex]) * weight;
        if (_normals.Length > 0)
            _normals[vertex] += matrix.MultiplyVector(mesh.Normals[vertex]) * weight;
    }

    /// <returns>Whether any bone stands differently than before. A destroyed bone stays where it was.</returns>
    private bool ReadBones()
    {
        Array.Resize(ref _boneMatrices, Bones.Length);
        var hasMoved = false;
        for (var i = 0; i < Bones.Length; i++)
        {
            var matrix = Bones[i] != null ? Bones[i].LocalToWorld * BindPoses[i] : _boneMatrices[i];
            hasMoved |= !matrix.Equals(_boneMatrices[i]);
            _boneMatrices[i] = matrix;
        }

        return hasMoved;
    }
}
