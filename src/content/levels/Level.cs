namespace Zorbly.Content.Levels;

/// <summary>One level as its file describes it: a straight track and what stands on it, by distance from the start.</summary>
/// <param name="Name">The file's name, which is also the scene's.</param>
/// <param name="Length">How long the track is before the finish, in units along z.</param>
/// <param name="Width">How wide the track is; the runner is kept within it.</param>
/// <param name="Seed">Picks how the kitchen beside the track is dressed.</param>
internal sealed record Level(string Name, float Length, float Width, int Seed, IReadOnlyList<Thing> Things)
{
    public const float DefaultWidth = 9f;

    public IEnumerable<Thing> Gaps => Things.Where(thing => thing.Kind == ThingKind.Gap);

    public Scenes.LevelLayout Layout() => new(this);
}

/// <summary>What can stand on a track.</summary>
internal enum ThingKind
{
    /// <summary>A little sausage that gives one piece back.</summary>
    Pickup,

    /// <summary>A line of pickups one behind the other.</summary>
    Pickups,

    /// <summary>A spinning blade at knee height that halves a whole runner and finishes a halved one.</summary>
    Cutter,

    /// <summary>A burner whose flame comes and goes.</summary>
    Flame,

    /// <summary>A knife that drops and rises in its frame.</summary>
    Knife,

    /// <summary>A launcher beside the track that sends scythes across it.</summary>
    Scythes,

    /// <summary>A saw that runs out over the track from its housing at one side and back.</summary>
    Saw,

    /// <summary>A hole in the track.</summary>
    Gap,
}

/// <summary>One thing on the track.</summary>
/// <param name="At">Distance from the start of the track.</param>
/// <param name="X">Across the track, from its middle; for a gap, the middle of the hole.</param>
/// <param name="Count">For a line of pickups, how many.</param>
/// <param name="Span">For a gap, how wide the hole is; for a line of pickups, the distance between two.</param>
/// <param name="Length">For a gap, how long the hole is along the track.</param>
/// <param name="FromLeft">For scythes and saws, which side they come from.</param>
/// <param name="Delay">Seconds by which this trap's cycle is late, so that neighbours do not move in step.</param>
internal sealed record Thing(
    ThingKind Kind,
    float At,
    float X = 0f,
    int Count = 1,
    float Span = 0f,
    float Length = 0f,
    bool FromLeft = true,
    float Delay = 0f
);
