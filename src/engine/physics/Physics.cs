namespace Varnel;

/// <summary>The settings of the physics world, which layers meet, and the queries into it.</summary>
public static partial class Physics
{
    /// <summary>The layer that the default ray casts pass through, when the application names it so.</summary>
    public const string IgnoreRaycastLayerName = "Ignore Raycast";

    internal const int DefaultSolverIterations = 6;

    internal static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>A bit for each layer that does not meet the layer of its index.</summary>
    private static readonly int[] Ignored = new int[Layers.Count];

    /// <summary>In metres per second squared.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.World.Gravity.ToEngine();
        set => PhysicsWorld.World.Gravity = value.ToJitter();
    }

    /// <summary>Whether queries that use <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Into how many parts each step is cut at least; bodies may ask for more.</summary>
    public static int SubSteps
    {
        get;
        set => field = Math.Max(1, value);
    } = 1;

    /// <summary>The passes of the contact and joint solver at least; bodies may ask for more.</summary>
    public static int SolverIterations
    {
        get;
        set => field = Math.Max(1, value);
    } = DefaultSolverIterations;

    /// <summary>Every layer but the one named <see cref="IgnoreRaycastLayerName"/>.</summary>
    public static LayerMask DefaultRaycastLayers =>
        Layers.IndexOf(IgnoreRaycastLayerName) is >= 0 and var layer ? ~(1 << layer) : LayerMask.All;

    /// <summary>Lets colliders on the two layers pass through each other, or meet again.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            Ignored[layerA] |= 1 << layerB;
            Ignored[layerB] |= 1 << layerA;
        }
        else
        {
            Ignored[layerA] &= ~(1 << layerB);
            Ignored[layerB] &= ~(1 << layerA);
        }
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !LayersCollide(layerA, layerB);
    }

    internal static bool LayersCollide(int layerA, int layerB) => (Ignored[layerA] & (1 << layerB)) == 0;

    private static void CheckLayer(
        int layer,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(layer))] string? name = null
    )
    {
        if (layer is < 0 or >= Layers.Count)
            throw new ArgumentOutOfRangeException(name, layer, $"Layers run from 0 to {Layers.Count - 1}.");
    }

    [ResetHook]
    private static void Reset()
    {
        Array.Clear(Ignored);
        QueriesHitTriggers = true;
        (SubSteps, SolverIterations) = (1, DefaultSolverIterations);
    }
}
