namespace Varnel;

/// <summary>Where the light that comes from all around is taken from.</summary>
public enum AmbientMode
{
    /// <summary>The sky, equator and ground colours, by the way a surface faces.</summary>
    Gradient,

    /// <summary><see cref="RenderSettings.AmbientLight"/> from every side.</summary>
    Flat,
}

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>Where reflections would be taken from.</summary>
public enum ReflectionMode
{
    Sky,
    Custom,
}

/// <summary>The sky, ambient light and fog. A scene that replaces the others starts with the defaults again.</summary>
public sealed class RenderSettings
{
    public static RenderSettings Current { get; private set; } = new();

    public Color SkyTopColor { get; set; } = new(0.36f, 0.66f, 0.96f, 1f);

    public Color SkyHorizonColor { get; set; } = new(0.82f, 0.92f, 1f, 1f);

    public Color SkyBottomColor { get; set; } = new(0.72f, 0.82f, 0.92f, 1f);

    public AmbientMode AmbientMode { get; set; }

    public Color AmbientSkyColor { get; set; } = new(0.64f, 0.66f, 0.72f, 1f);

    public Color AmbientEquatorColor { get; set; } = new(0.62f, 0.61f, 0.64f, 1f);

    public Color AmbientGroundColor { get; set; } = new(0.54f, 0.48f, 0.47f, 1f);

    public Color AmbientLight { get; set; } = new(0.62f, 0.62f, 0.62f, 1f);

    public float AmbientIntensity { get; set; } = 1f;

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.82f, 0.92f, 1f, 1f);

    public FogMode FogMode { get; set; }

    /// <summary>Where linear fog begins.</summary>
    public float FogStartDistance { get; set; } = 40f;

    /// <summary>Where linear fog hides everything; a renderer wholly beyond it is not drawn, though it casts its shadow.</summary>
    public float FogEndDistance { get; set; } = 150f;

    /// <summary>For the exponential modes.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Spherical harmonics, nine for each of red, green and blue. Stored; it has no effect.</summary>
    public float[] AmbientProbe { get; set; } = new float[27];

    /// <summary>Stored; the sky is always the gradient.</summary>
    public Material? Skybox { get; set; }

    /// <summary>Stored; the renderer draws no reflections.</summary>
    public TextureBase? CustomReflection { get; set; }

    /// <inheritdoc cref="CustomReflection"/>
    public ReflectionMode DefaultReflectionMode { get; set; }

    /// <inheritdoc cref="CustomReflection"/>
    public int DefaultReflectionResolution { get; set; } = 128;

    /// <inheritdoc cref="CustomReflection"/>
    public int ReflectionBounces { get; set; } = 1;

    /// <inheritdoc cref="CustomReflection"/>
    public float ReflectionIntensity { get; set; } = 1f;

    /// <summary>Stored; the renderer draws no flares or halos.</summary>
    public float FlareFadeSpeed { get; set; } = 3f;

    /// <inheritdoc cref="FlareFadeSpeed"/>
    public float FlareStrength { get; set; } = 1f;

    /// <inheritdoc cref="FlareFadeSpeed"/>
    public float HaloStrength { get; set; } = 0.5f;

    [ResetHook]
    internal static void Reset() => Current = new RenderSettings();
}
