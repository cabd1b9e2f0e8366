namespace Varnel;

/// <summary>Draws a mesh where its object stands, or a coarser copy of it for a camera far away.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Drawn instead of <see cref="Mesh"/> for a camera more than <see cref="FarDistance"/> away: a copy with fewer
    /// triangles, whose detail would be lost in the few pixels the object covers there.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>In world units, from the camera to the nearest point of <see cref="Mesh"/>'s bounds.</summary>
    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <remarks>The bounds and the distance to them are always <see cref="Mesh"/>'s, whichever copy is drawn.</remarks>
    protected internal override Mesh? MeshToDraw => Mesh;

    protected internal override Mesh? CoarseMesh => Mesh != null ? FarMesh : null;

    protected internal override Mesh? MeshToDrawAt(float nearest, float farDistanceShare) =>
        CoarseMesh is { } far && nearest > FarDistance * farDistanceShare ? far : Mesh;
}
