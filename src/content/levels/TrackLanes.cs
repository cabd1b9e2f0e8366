using Zorbly.Content.Templates;

namespace Zorbly.Content.Levels;

/// <summary>
/// Whether a runner can get past a level's gaps: walking down the track from the start, some lane across it must
/// always be wide enough for the runner's body and joined to a lane the runner could be in just before.
/// </summary>
/// <remarks>
/// Steering speed is left out, so a level that asks for a quick dodge still passes: only a level that no play can win
/// is caught.
/// </remarks>
internal static class TrackLanes
{
    /// <summary>How wide the runner is: its body's sphere.</summary>
    public const float RunnerWidth = 2f * Tuning.BodyRadius;

    /// <summary>The index among the level's things of the gap past which no runner gets, or -1 when there is none.</summary>
    public static int FindClosingGap(Level level)
    {
        var gaps = level
            .Things.Select((thing, index) => (Thing: thing, Index: index))
            .Where(entry => entry.Thing.Kind == ThingKind.Gap)
            .ToList();
        var start = level.Layout().Start;
        List<float> cuts =
        [
            start.Z,
            .. gaps.SelectMany(gap => (float[])[gap.Thing.At, gap.Thing.At + gap.Thing.Length]).Where(z => z > start.Z),
        ];
        cuts = [.. cuts.Distinct().Order()];

        List<Lane> reachable = [new(start.X, start.X)];
        for (var i = 0; i + 1 < cuts.Count; i++)
        {
            var (from, to) = (cuts[i], cuts[i + 1]);
            var holes = gaps.Where(gap => gap.Thing.At < to && gap.Thing.At + gap.Thing.Length > from).ToList();
            var lanes = Lanes(holes.Select(gap => gap.Thing), level.Width / 2);
            reachable = [.. lanes.Where(lane => reachable.Any(lane.Touches))];
            if (reachable.Count == 0)
                return holes.MaxBy(gap => (gap.Thing.At, gap.Index)).Index;
        }

        return -1;
    }

    /// <summary>Where the runner's centre may be across the track beside these holes, as lanes from left to right.</summary>
    private static List<Lane> Lanes(IEnumerable<Thing> holes, float halfWidth)
    {
        var reach = MathF.Min(halfWidth - Tuning.EdgeMargin, RunnerTemplate.SteeringReach);
        var lanes = new List<Lane>();
        var left = -halfWidth;
        foreach (var hole in holes.OrderBy(hole => hole.X - hole.Span / 2))
        {
            AddLane(left, hole.X - hole.Span / 2);
            left = MathF.Max(left, hole.X + hole.Span / 2);
        }

        AddLane(left, halfWidth);
        return lanes;

        void AddLane(float solidFrom, float solidTo)
        {
            var lane = new Lane(
                MathF.Max(solidFrom + Tuning.BodyRadius, -reach),
                MathF.Min(solidTo - Tuning.BodyRadius, reach)
            );
            if (lane.From <= lane.To)
                lanes.Add(lane);
        }
    }

    /// <summary>A stretch across the track, from left to right, where the runner's centre may be.</summary>
    private readonly record struct Lane(float From, float To)
    {
        public bool Touches(Lane other) => From <= other.To && other.From <= To;
    }
}
