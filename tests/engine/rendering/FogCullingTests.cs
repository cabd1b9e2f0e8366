/*
 * Checks that linear fog culls a renderer from the view once it hides it completely, and that such
 * a renderer still casts its shadow. The tests set the fog on RenderSettings.Current, place a box
 * ahead of a camera at the origin, and look either at the mesh drawn or at a collected DrawList.
 */
namespace Varnel.Tests;

public sealed class FogCullingTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum Fog
    {
        Off,
        Linear,
        Exponential,
    }

    /// <summary>
    /// With the fog ending at 100, near ends at 99 and 101 fall on either side of it. A material
    /// that doesn't receive fog stays visible at 101, and exponential fog hides nothing even at
    /// 400.
    /// </summary>
    [Theory]
    [InlineData(Fog.Linear, 99f, true, true)]
    [InlineData(Fog.Linear, 101f, true, false)]
    [InlineData(Fog.Linear, 101f, false, true)]
    [InlineData(Fog.Exponential, 400f, true, true)]
    [InlineData(Fog.Off, 400f, true, true)]
    public void ARendererIsLeftOutOnlyWhenLinearFogCoversAllOfIt(Fog fog, float nearEnd, bool receivesFog, bool isDrawn)
    {
        // Off keeps the linear mode and an end of 100, so its row at 400 shows that the flag alone
        // stops the culling.
        var settings = RenderSettings.Current;
        (settings.Fog, settings.FogMode) = fog switch
        {
            Fog.Linear => (true, FogMode.Linear),
            Fog.Exponential => (true, FogMode.Exponential),
            _ => (false, FogMode.Linear),
        };
        (settings.FogStartDistance, settings.FogEndDistance) = (40f, 100f);

        // A long box, so that its near end and not its centre is what decides.
        var box = Box(new Vector3(0f, 0f, nearEnd + 50f), length: 100f, receivesFog);
        var camera = Drawing.Camera(Vector3.Zero, new Vector3(0f, 0f, 1f));

        // MeshOf gives null for a renderer that is left out.
        Assert.Equal(isDrawn, Drawing.MeshOf(box, camera) != null);
    }

    [Fact]
    public void WhatTheFogHidesStillCastsItsShadow()
    {
        var settings = RenderSettings.Current;
        (settings.Fog, settings.FogMode, settings.FogEndDistance) = (true, FogMode.Linear, 20f);
        var sun = new SceneObject("sun").AddComponent<Sun>();
        sun.ShadowDistance = 60f;
        sun.Transform.LookAt(new Vector3(0.3f, -1f, 0.2f));
        // The box spans z = 29 to 31, wholly past the fog's end at 20 but well within the sun's
        // shadow distance of 60, so only the fog can remove it from the view.
        var box = Box(new Vector3(0f, 0f, 30f), length: 2f, receivesFog: true);
        var camera = Drawing.Camera(Vector3.Zero, new Vector3(0f, 0f, 1f));

        var list = new DrawList();
        list.Collect(camera);

        Assert.DoesNotContain(list.Items.ToArray(), item => item.Renderer == box);
        Assert.Contains(list.ShadowCasters.ToArray(), item => item.Renderer == box);
    }

    private static MeshRenderer Box(Vector3 centre, float length, bool receivesFog)
    {
        var box = new SceneObject("box").AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Cube;
            renderer.SharedMaterial = new Material { ReceivesFog = receivesFog };
        });
        box.Transform.Position = centre;
        box.Transform.LocalScale = new Vector3(1f, 1f, length);
        return box;
    }
}
