namespace Varnel;

/// <summary>Draws a mesh where its object stands, or a coarser copy of it for a camera far away.</summary>
public sealed class MeshRenderer : Renderer
{
    private bool _isFar;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Drawn instead of <see cref="Mesh"/> for a camera more than <see cref="FarDistance"/> away: a copy with fewer
    /// triangles, whose detail would be lost in the few pixels the object covers there.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>In world units, from the camera to the nearest point of <see cref="Mesh"/>'s bounds.</summary>
    public float FarDistance { get; set; } = float.PositiveInfinity;

    protected internal override Mesh? MeshToDraw => _isFar ? FarMesh : Mesh;

    /// <param name="farShare">The share of <see cref="FarDistance"/> beyond which the coarse copy is drawn.</param>
    internal void ChooseCopy(Vector3 eye, float farShare)
    {
        _isFar = false;
        if (FarMesh == null || Mesh == null)
            return;

        _isFar = Vector3.Distance(Bounds.ClosestPoint(eye), eye) > FarDistance * farShare;
    }
}
