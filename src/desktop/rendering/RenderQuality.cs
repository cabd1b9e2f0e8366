namespace Varnel.Desktop;

/// <summary>What the renderer may spend on smooth edges and shadows.</summary>
/// <param name="Samples">For multisampling; with 0, edges are smoothed in the finished picture instead.</param>
internal readonly record struct RenderQuality(int Samples, int ShadowResolution)
{
    public static RenderQuality Hardware => new(Samples: 4, ShadowResolution: 2048);

    public static RenderQuality Software => new(Samples: 0, ShadowResolution: 1024);

    public static unsafe RenderQuality ForThisMachine()
    {
        var driver = new string(Gl.GetString(Gl.RendererName));
        string[] softwareDrivers = ["llvmpipe", "softpipe", "Software", "Basic Render"];
        return softwareDrivers.Any(driver.Contains) ? Software : Hardware;
    }
}
