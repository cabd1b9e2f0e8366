/*
 * Holds a serialisable set of the global render settings and moves it in either direction. OnWake
 * pushes the fields into RenderSettings.Current through SetConfigurationToRenderSettings, and
 * GetConfigurationFromRenderSettings fills the fields from there. The two methods mirror each
 * other line by line, so a setting added to one belongs in the other as well. The settings are
 * global: when several of these wake, the last one decides, and nothing is put back when one goes
 * away.
 */
namespace Brixel.RenderingToolbox;

/// <summary>
/// A scene's global render settings, applied when it wakes. Ambient, reflection, flare and halo values are kept
/// for the render settings, whose summaries say which the renderer uses.
/// </summary>
public sealed class RenderSettingsSaver : Behaviour
{
    public Color ambientEquatorColor;
    public Color ambientGroundColor;
    public float ambientIntensity;
    public Color ambientLight;
    public AmbientMode ambientMode;
    /// <summary>
    /// Must not be null when applied, since spreading a null array throws; the initial array is all
    /// zeros.
    /// </summary>
    public float[] ambientProbe = new float[27];
    public Color ambientSkyColor;
    public TextureBase? customReflection;
    public ReflectionMode defaultReflectionMode;
    public int defaultReflectionResolution;
    public float flareFadeSpeed;
    public float flareStrength;
    public bool fog;
    public Color fogColor;
    public float fogDensity;
    public float fogEndDistance;
    public FogMode fogMode;
    public float fogStartDistance;
    public float haloStrength;
    public int reflectionBounces;
    public float reflectionIntensity;
    public Material? skybox;

    protected override void OnWake() => SetConfigurationToRenderSettings();

    /// <summary>
    /// Writes each value without comparing, so whatever was set before is lost. Later edits to the
    /// fields have no effect on plain values until this is called again.
    /// </summary>
    public void SetConfigurationToRenderSettings()
    {
        var settings = RenderSettings.Current;
        settings.AmbientEquatorColor = ambientEquatorColor;
        settings.AmbientGroundColor = ambientGroundColor;
        settings.AmbientIntensity = ambientIntensity;
        settings.AmbientLight = ambientLight;
        settings.AmbientMode = ambientMode;
        // Copied into a new array, so that later edits to this one do not reach the live settings.
        settings.AmbientProbe = [.. ambientProbe];
        settings.AmbientSkyColor = ambientSkyColor;
        // Null is passed on as well: a saver without a texture clears the one that was set.
        settings.CustomReflection = customReflection;
        settings.DefaultReflectionMode = defaultReflectionMode;
        settings.DefaultReflectionResolution = defaultReflectionResolution;
        settings.FlareFadeSpeed = flareFadeSpeed;
        settings.FlareStrength = flareStrength;
        settings.Fog = fog;
        settings.FogColor = fogColor;
        settings.FogDensity = fogDensity;
        settings.FogEndDistance = fogEndDistance;
        settings.FogMode = fogMode;
        settings.FogStartDistance = fogStartDistance;
        settings.HaloStrength = haloStrength;
        settings.ReflectionBounces = reflectionBounces;
        settings.ReflectionIntensity = reflectionIntensity;
        settings.Skybox = skybox;
    }

    /// <summary>
    /// Overwrites the fields with the settings now in force. Calling it and then applying gives the
    /// same values back.
    /// </summary>
    public void GetConfigurationFromRenderSettings()
    {
        var settings = RenderSettings.Current;
        ambientEquatorColor = settings.AmbientEquatorColor;
        ambientGroundColor = settings.AmbientGroundColor;
        ambientIntensity = settings.AmbientIntensity;
        ambientLight = settings.AmbientLight;
        ambientMode = settings.AmbientMode;
        // A copy again, which takes its length from the source, so the captured values stay as
        // they were when the live array changes.
        ambientProbe = [.. settings.AmbientProbe];
        ambientSkyColor = settings.AmbientSkyColor;
        customReflection = settings.CustomReflection;
        defaultReflectionMode = settings.DefaultReflectionMode;
        defaultReflectionResolution = settings.DefaultReflectionResolution;
        flareFadeSpeed = settings.FlareFadeSpeed;
        flareStrength = settings.FlareStrength;
        fog = settings.Fog;
        fogColor = settings.FogColor;
        fogDensity = settings.FogDensity;
        fogEndDistance = settings.FogEndDistance;
        fogMode = settings.FogMode;
        fogStartDistance = settings.FogStartDistance;
        haloStrength = settings.HaloStrength;
        reflectionBounces = settings.ReflectionBounces;
        reflectionIntensity = settings.ReflectionIntensity;
        skybox = settings.Skybox;
    }
}
