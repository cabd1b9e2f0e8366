namespace Varnel.Desktop;

/// <summary>What the renderer may spend on smooth edges and shadows, and how it keeps a software rasteriser busy.</summary>
/// <param name="Samples">For multisampling; with 0, edges are smoothed in the finished picture instead.</param>
/// <param name="TrianglesPerFlush">
/// After about this many triangles, what is drawn so far is handed on, or 0 for never. A software rasteriser only starts
/// on what it is handed, so without this its drawing threads wait while the one thread that feeds them sorts a whole
/// pass, and then that thread waits on them.
/// </param>
/// <param name="FarDistanceShare">
/// How much nearer than their far distance parts switch to their coarse copies: a software rasteriser's one feeding
/// thread turns and sorts every triangle, and the middle distance shows little of what the coarse copies leave out.
/// </param>
/// <param name="CoarseShadowCasters">Whether parts cast their shadows from their coarse copies, for the same reason.</param>
internal readonly record struct RenderQuality(
    int Samples,
    int ShadowResolution,
    int TrianglesPerFlush,
    float FarDistanceShare,
    bool CoarseShadowCasters
)
{
    public static RenderQuality Hardware =>
        new(Samples: 4, ShadowResolution: 2048, TrianglesPerFlush: 0, FarDistanceShare: 1f, CoarseShadowCasters: false);

    public static RenderQuality Software =>
        new(
            Samples: 0,
            // Not 1024: a side that is no power of two, like all the smaller ones the map takes as the picture shrinks.
            ShadowResolution: 1008,
            TrianglesPerFlush: 8000,
            FarDistanceShare: 0.5f,
            CoarseShadowCasters: true
        );

    public static unsafe RenderQuality ForThisMachine()
    {
        var driver = new string(Gl.GetString(Gl.RendererName));
        string[] softwareDrivers = ["llvmpipe", "softpipe", "Software", "Basic Render"];
        return softwareDrivers.Any(driver.Contains) ? Software : Hardware;
    }
}
