/*
 * Carries vertices from one mesh to another one at a time, so that SplitSubmesh can keep just
 * those a submesh uses. One instance is filled from the source mesh, a second starts empty and
 * receives vertices through Append, and CreateNewMesh turns that second one into a mesh. Triangles
 * are not held here: the caller maps old indices to the ones Append returns.
 */
namespace Brixel.MeshToolbox;

public static partial class MeshTools
{
    /// <summary>Per-vertex attribute lists of a mesh; a list that is none means the mesh has no such attribute.</summary>
    public sealed class SubmeshSplitterData
    {
        /// <summary>
        /// Each attribute list that exists runs parallel to this one: entry i belongs to vertex i.
        /// </summary>
        public List<Vector3> vertices;
        public List<Vector2>? uv1;
        public List<Vector2>? uv2;
        public List<Vector2>? uv3;
        public List<Vector2>? uv4;
        public List<Vector3>? normals;
        public List<Vector4>? tangents;
        public List<Color32>? colors32;
        public List<BoneWeight>? boneWeights;

        public SubmeshSplitterData() => vertices = [];

        public SubmeshSplitterData(Mesh mesh)
        {
            vertices = CreateList(mesh.Positions) ?? [];
            uv1 = CreateList(mesh.GetUvs(0));
            uv2 = CreateList(mesh.GetUvs(1));
            uv3 = CreateList(mesh.GetUvs(2));
            uv4 = CreateList(mesh.GetUvs(3));
            normals = CreateList(mesh.Normals);
            tangents = CreateList(mesh.Tangents);
            colors32 = CreateList(mesh.Colors);
            boneWeights = CreateList(mesh.BoneWeights);
        }

        /// <summary>Appends vertex <paramref name="index"/> of <paramref name="other"/>; returns its index here.</summary>
        public int Append(SubmeshSplitterData other, int index)
        {
            // The count before adding is the new vertex's index: with three vertices present, the
            // next becomes 3.
            var appended = vertices.Count;
            vertices.Add(other.vertices[index]);
            AppendToList(ref uv1, other.uv1, index);
            AppendToList(ref uv2, other.uv2, index);
            AppendToList(ref uv3, other.uv3, index);
            AppendToList(ref uv4, other.uv4, index);
            AppendToList(ref normals, other.normals, index);
            AppendToList(ref tangents, other.tangents, index);
            AppendToList(ref colors32, other.colors32, index);
            AppendToList(ref boneWeights, other.boneWeights, index);
            return appended;
        }

        /// <summary>
        /// The mesh comes back without triangles, which the caller must still set.
        /// </summary>
        public Mesh CreateNewMesh()
        {
            var mesh = new Mesh();
            mesh.SetPositions(vertices.ToArray());
            List<Vector2>?[] channels = [uv1, uv2, uv3, uv4];
            // The array position is the channel number, so a missing set leaves a gap instead of
            // moving later ones: uv1 and uv3 alone go to channels 0 and 2.
            for (var channel = 0; channel < channels.Length; channel++)
            {
                if (channels[channel] is { } uvs)
                    mesh.SetUvs(uvs.ToArray(), channel);
            }

            if (normals is not null)
                mesh.SetNormals(normals.ToArray());
            if (tangents is not null)
                mesh.SetTangents(tangents.ToArray());
            if (colors32 is not null)
                mesh.SetColors(colors32.ToArray());
            if (boneWeights is not null)
                mesh.SetBoneWeights(boneWeights.ToArray());
            return mesh;
        }

        /// <summary>None for a missing or empty attribute, so that the split mesh lacks it too.</summary>
        public static List<T>? CreateList<T>(ReadOnlySpan<T> source) => source.IsEmpty ? null : [.. source];

        /// <summary>
        /// Passed by ref because the list is created on its first entry. It stays parallel to the
        /// vertices only if every vertex appended comes from a source that has the attribute.
        /// </summary>
        public static void AppendToList<T>(ref List<T>? destination, List<T>? source, int index)
        {
            if (source is not null)
                (destination ??= []).Add(source[index]);
        }
    }
}
