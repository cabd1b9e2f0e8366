using System.Globalization;
using Xunit;
using Zorbly.Content.Levels;

namespace Zorbly.Tests.Content;

public sealed class TrackLanesTests
{
    private const float HalfWidth = Level.DefaultWidth / 2;
    private const float BodyRadius = 0.7f;
    private const float Reach = 3.75f;
    private const float StartZ = 4f;

    /// <summary>
    /// Random gaps, their edges on a half-unit grid so that no lane is exactly as wide as the runner, judged by the
    /// level file and by a walk down a fine grid of places the runner's centre could be.
    /// </summary>
    [Fact]
    public void TheLevelFileRefusesExactlyTheGapLayoutsThatAWalkOverAFineGridCannotGetThrough()
    {
        var (refused, accepted) = (0, 0);
        for (var seed = 0; seed < 300; seed++)
        {
            var random = new Random(seed);
            var gaps = Enumerable.Range(0, random.Next(1, 5)).Select(_ => RandomGap(random)).ToList();
            var text = string.Create(
                CultureInfo.InvariantCulture,
                $$"""{ "track": { "length": 100 }, "things": [ {{string.Join(
                    ", ",
                    gaps.Select(gap =>
                        FormattableString.Invariant(
                            $$"""{ "kind": "gap", "at": {{gap.At}}, "x": {{(gap.Left + gap.Right) / 2}}, "width": {{gap.Right - gap.Left}}, "length": {{gap.Length}} }"""
                        )
                    )
                )}} ] }"""
            );

            var passable = GridWalkGetsThrough(gaps);
            var failure = Record.Exception(() => LevelFile.Parse("Level09.varnel", text));

            Assert.True(passable == failure is null, $"seed {seed}: {failure?.Message ?? "accepted"}; {text}");
            if (failure is not null)
                Assert.Contains("leaves no lane", failure.Message);
            (refused, accepted) = failure is null ? (refused, accepted + 1) : (refused + 1, accepted);
        }

        // Both answers come up often enough for the comparison to mean something.
        Assert.InRange(refused, 30, 270);
        Assert.InRange(accepted, 30, 270);
    }

    private sealed record Gap(float At, float Length, float Left, float Right);

    private static Gap RandomGap(Random random)
    {
        var left = -HalfWidth + 0.5f * random.Next(0, 17);
        var right = MathF.Min(HalfWidth, left + 0.5f * random.Next(2, 12));
        return new Gap(random.Next(0, 40), random.Next(1, 16), left, right);
    }

    /// <summary>
    /// Rows a quarter unit apart down the track, each a row of centres 0.01 apart: a centre is open when the body
    /// beside it touches no gap of its row, and reached when it is open and joined, through open centres of its row, to
    /// one reached in the row before. The first row is reached only where the runner stands, in the middle.
    /// </summary>
    private static bool GridWalkGetsThrough(List<Gap> gaps)
    {
        var centres = Enumerable.Range(0, 751).Select(i => -Reach + (i + 0.5f) * 0.01f).Where(x => x < Reach).ToArray();
        var reached = centres.Select(x => MathF.Abs(x) < 0.006f).ToArray();
        var end = gaps.Max(gap => gap.At + gap.Length);
        for (var z = StartZ + 0.125f; z < end; z += 0.25f)
        {
            var row = z;
            var open = centres
                .Select(x =>
                    gaps.All(gap =>
                        !(gap.At < row && row < gap.At + gap.Length)
                        || x + BodyRadius <= gap.Left
                        || x - BodyRadius >= gap.Right
                    )
                )
                .ToArray();
            var next = new bool[centres.Length];
            for (var from = 0; from < centres.Length; )
            {
                var to = from;
                while (to < centres.Length && open[to])
                    to++;
                var joined = Enumerable.Range(from, to - from).Any(i => reached[i]);
                for (var i = from; i < to; i++)
                    next[i] = joined;
                from = to + 1;
            }

            reached = next;
            if (!reached.Contains(true))
                return false;
        }

        return true;
    }
}
