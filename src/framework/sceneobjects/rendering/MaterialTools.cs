namespace Brixel.RenderingToolbox;

/// <summary>Material switches that the standard shader's inspector would set.</summary>
public static class MaterialTools
{
    private const int SourceAlpha = 5;
    private const int OneMinusSourceAlpha = 10;

    /// <summary>Blends the material by its alpha, drawn after the solid things and without writing depth.</summary>
    public static void SetMaterialToTransparentMode(Material material)
    {
        material.SetFloat("_Mode", 2f);
        material.SetInt("_SrcBlend", SourceAlpha);
        material.SetInt("_DstBlend", OneMinusSourceAlpha);
        material.SetInt("_ZWrite", 0);
        material.DisableKeyword("_ALPHATEST_ON");
        material.EnableKeyword("_ALPHABLEND_ON");
        material.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        material.RenderQueue = Material.TransparentQueue;
        // The renderer draws from the blend setting; the named values above are kept for whoever reads them.
        material.Blend = Blend.Transparent;
    }
}
