namespace Zorbly.Content.Templates;

/// <summary>The physics layers of the game's scenes, and which of them meet.</summary>
internal static class GameLayers
{
    public const int Armature = 8;

    /// <summary>What falls off and lies about: it must not end a level by dropping into a fail zone.</summary>
    public const int Debris = 9;

    /// <summary>The fail zones under the track and round the finale.</summary>
    public const int Zones = 10;

    /// <summary>The girl's solid parts and her mouth: zones may lie round them, and they never report each other.</summary>
    public const int Girl = 11;

    public static IReadOnlyDictionary<int, string> Names { get; } =
        new Dictionary<int, string>
        {
            [Armature] = ChildPaths.SausageArmatureLayer,
            [Debris] = "Debris",
            [Zones] = "Zones",
            [Girl] = "Girl",
        };

    /// <summary>Applied when a level opens: debris ignores the zones, and zones and pieces of debris ignore their own kind.</summary>
    public static void Apply()
    {
        Physics.IgnoreLayerCollision(Debris, Zones);
        Physics.IgnoreLayerCollision(Debris, Debris);
        Physics.IgnoreLayerCollision(Zones, Zones);
        Physics.IgnoreLayerCollision(Girl, Zones);
        Physics.IgnoreLayerCollision(Girl, Girl);
    }
}
