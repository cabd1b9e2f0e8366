namespace Zorbly.Content.Art;

/// <summary>The warm, bright light of the kitchen: a peach sky, soft cream ambient, a low haze in the distance, and a sun from behind the camera's left shoulder.</summary>
internal static class KitchenLight
{
    public static void Apply(Transform? parent = null)
    {
        var settings = RenderSettings.Current;
        settings.SkyTopColor = Palette.SkyTop;
        settings.SkyHorizonColor = Palette.SkyHorizon;
        settings.SkyBottomColor = Palette.Wall;
        settings.AmbientMode = AmbientMode.Gradient;
        settings.AmbientSkyColor = Color.FromHex(0xFFF1E2);
        settings.AmbientEquatorColor = Color.FromHex(0xF4DCCB);
        settings.AmbientGroundColor = Color.FromHex(0xD9B9A6);
        settings.AmbientIntensity = 0.66f;
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = Palette.SkyHorizon;
        settings.FogStartDistance = 60f;
        settings.FogEndDistance = 190f;

        var sun = new SceneObject("Sun", parent);
        sun.Transform.Rotation = Quaternion.Euler(52f, 28f, 0f);
        sun.AddComponent<Sun>(light =>
        {
            light.Color = Color.FromHex(0xFFF4E0);
            light.Intensity = 0.5f;
            light.ShadowStrength = 0.55f;
            light.ShadowDistance = 40f;
        });
    }
}
