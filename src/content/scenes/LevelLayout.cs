using Zorbly.Content.Levels;

namespace Zorbly.Content.Scenes;

/// <summary>
/// Where the fixed parts of every level stand, worked out from its track: the start, the finish and the jump point,
/// the pan, and the girl. All in world units, with the track running along +z from the origin at height 0.
/// </summary>
internal sealed class LevelLayout(Level level)
{
    /// <summary>How far before the track's end the finish trigger stands.</summary>
    public const float FinishBeforeEnd = 2f;

    /// <summary>
    /// How far past the track's end the counter goes on, for the walk to the jump point: long enough that what the
    /// runner carries from running has worn off before it gets there, so that it jumps from a standstill.
    /// </summary>
    public const float RunwayLength = 15f;

    /// <summary>From the jump point to the middle of the pan, along z: a hop, from a standstill.</summary>
    public const float PanDistance = 5.5f;

    /// <summary>How far below the track the pan's cooking surface lies.</summary>
    public const float PanDrop = 1.5f;

    /// <summary>From the middle of the pan to the girl, along z.</summary>
    public const float GirlDistance = 15.5f;

    /// <summary>How far below the track the girl's table is.</summary>
    public const float GirlTableDrop = 6.2f;

    public Level Level { get; } = level;

    public float HalfWidth => Level.Width / 2;

    public Vector3 Start => new(0f, 0f, 4f);

    public float FinishZ => Level.Length - FinishBeforeEnd;

    public float TrackEnd => Level.Length + RunwayLength;

    public Vector3 JumpPoint => new(0f, 0f, Level.Length + RunwayLength - 1f);

    public Vector3 Pan => new(0f, -PanDrop, JumpPoint.Z + PanDistance);

    public Vector3 GirlTable => new(0f, -GirlTableDrop, Pan.Z + GirlDistance);

    /// <summary>The parts of the track that are solid, as rectangles in x and z: the track less its gaps.</summary>
    public IReadOnlyList<Rect> Pieces
    {
        get
        {
            var gaps = Level.Gaps.Select(gap => new Rect(gap.X - gap.Span / 2, gap.At, gap.Span, gap.Length)).ToList();
            List<float> cuts = [-2f, TrackEnd, .. gaps.SelectMany(gap => (float[])[gap.Y, gap.Y + gap.Height])];
            cuts = [.. cuts.Where(z => z >= -2f && z <= TrackEnd).Distinct().Order()];

            var pieces = new List<Rect>();
            for (var i = 0; i + 1 < cuts.Count; i++)
            {
                var (from, to) = (cuts[i], cuts[i + 1]);
                var holes = gaps.Where(gap => gap.Y < to && gap.Y + gap.Height > from).OrderBy(gap => gap.X).ToList();
                var left = -HalfWidth;
                foreach (var hole in holes)
                {
                    if (hole.X - left > 0.2f)
                        pieces.Add(new Rect(left, from, hole.X - left, to - from));
                    left = MathF.Max(left, hole.X + hole.Width);
                }

                if (HalfWidth - left > 0.2f)
                    pieces.Add(new Rect(left, from, HalfWidth - left, to - from));
            }

            return pieces;
        }
    }
}
