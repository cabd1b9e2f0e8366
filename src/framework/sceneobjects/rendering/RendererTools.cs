namespace Brixel.RenderingToolbox;

/// <summary>Helpers for renderers.</summary>
public static class RendererTools
{
    /// <summary>None for a missing or empty list; the materials shared, not copied per renderer.</summary>
    public static void SetSharedMaterials(Renderer renderer, List<Material>? materials)
    {
        if (materials is null || materials.Count == 0)
            renderer.SharedMaterial = null;
        else if (materials.Count == 1)
            renderer.SharedMaterial = materials[0];
        else
            renderer.SharedMaterials = [.. materials];
    }
}
