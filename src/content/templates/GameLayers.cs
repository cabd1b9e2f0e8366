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

    /// <summary>A sausage on its way back into the pan: it meets nothing, so that neither her mouth nor a zone takes it.</summary>
    public const int Passing = 12;

    public static IReadOnlyDictionary<int, string> Names { get; } =
        new Dictionary<int, string>
        {
            [Armature] = ChildPaths.SausageArmatureLayer,
            [Debris] = "Debris",
            [Zones] = "Zones",
            [Girl] = "Girl",
            [Passing] = "Passing",
        };

    /// <summary>
    /// Applied when a level opens: debris ignores the zones, zones and pieces of debris ignore their own kind, and what is
    /// passing ignores everything.
    /// </summary>
    public static void Apply()
    {
        Physics.IgnoreLayerCollision(Debris, Zones);
        Physics.IgnoreLayerCollision(Debris, Debris);
        Physics.IgnoreLayerCollision(Zones, Zones);
        Physics.IgnoreLayerCollision(Girl, Zones);
        Physics.IgnoreLayerCollision(Girl, Girl);
        for (var layer = 0; layer < Layers.Count; layer++)
            Physics.IgnoreLayerCollision(Passing, layer);
    }
}
