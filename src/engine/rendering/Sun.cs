namespace Varnel;

/// <summary>Parallel light along its object's forward direction. Of several, the one enabled last shines.</summary>
/// <remarks>With the defaults, a surface that faces up under a high sun shows about its stated colour.</remarks>
public sealed class Sun : Behaviour
{
    private static readonly List<Sun> Shining = [];

    public static Sun? Current => Shining is [.., var last] ? last : null;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f, 1f);

    public float Intensity { get; set; } = 0.42f;

    /// <summary>How much of the sunlight a shadow takes away; 0 draws no shadows.</summary>
    public float ShadowStrength { get; set; } = 0.85f;

    /// <summary>How far in front of the camera shadows reach. The shorter, the sharper they are.</summary>
    public float ShadowDistance { get; set; } = 45f;

    protected override void OnEnable() => Shining.Add(this);

    protected override void OnDisable() => Shining.Remove(this);

    [ResetHook]
    private static void Reset() => Shining.Clear();
}
