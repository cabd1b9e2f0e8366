/*
 * Times the line strip functions of MathTools on the same points held as an array and as a list,
 * with a hand-written search for the closest point as the baseline. The random heights come from a
 * fixed seed, so each run meets the same strip.
 */
using BenchmarkDotNet.Attributes;
using Brixel.MathToolbox;
using Varnel;

namespace Zorbly.Benchmarks;

/// <summary>What the shared strip walk costs against a loop written for one element type, on a 1,000-point strip.</summary>
public class LineStripBenchmarks
{
    private const int Count = 1_000;

    private readonly Vector3[] _array = new Vector3[Count];
    private readonly List<Vector3> _list = new(Count);
    private readonly Vector3 _query = new(3.3f, 0.7f, 11.1f);

    [GlobalSetup]
    public void Build()
    {
        var random = new Random(7);
        for (var i = 0; i < Count; i++)
        {
            // A spiral: at 0.05 radians a step a turn takes about 126 points, so the strip goes
            // round nearly 8 times while its radius grows from 10 to almost 20.
            var angle = i * 0.05f;
            _array[i] = new Vector3(
                MathF.Cos(angle) * (10 + i * 0.01f),
                (float)random.NextDouble(),
                MathF.Sin(angle) * (10 + i * 0.01f)
            );
        }
        _list.AddRange(_array);
    }

    [Benchmark(Baseline = true)]
    public Vector3 HandWrittenClosestPoint()
    {
        var points = _array;
        var best = points[0];
        var bestSq = float.PositiveInfinity;
        var previous = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            var current = points[i];
            var segment = current - previous;
            var length = MathF.Sqrt(Vector3.Dot(segment, segment));
            // Avoids dividing by a length near zero. The zero direction makes along 0, so the
            // candidate becomes the segment's start.
            var direction = length > 1e-5f ? segment / length : default;
            var along = Vector3.Dot(_query - previous, direction);
            // Clamps the projection to the segment. With a length of 2, an along of -1 gives the
            // start, 3 gives the end, and 0.5 a point a quarter of the way.
            var candidate =
                along < 0 ? previous
                : along > length ? current
                : previous + direction * along;
            var offset = candidate - _query;
            var sq = Vector3.Dot(offset, offset);
            // Squared distances sort like distances and save a root. The first segment beats
            // infinity, and on a tie the earlier point stays.
            if (sq < bestSq)
                (best, bestSq) = (candidate, sq);
            previous = current;
        }
        return best;
    }

    [Benchmark]
    public Vector3 ClosestPointOnArray() => MathTools.ClosestPointOnLineStrip(_array, _query);

    [Benchmark]
    public Vector3 ClosestPointOnList() => MathTools.ClosestPointOnLineStrip(_list, _query, true);

    [Benchmark]
    public float DistanceAlongList() => MathTools.DistanceFromStartOfClosestPointOnLineStrip(_list, _query, true);

    [Benchmark]
    public float LoopedLengthOfList() => MathTools.CalculateLineStripLength(_list, true);

    [Benchmark]
    public Vector3 PointAtDistanceOnList() => MathTools.GetPointAtDistanceFromStart(_list, true, 500);

    [Benchmark]
    public Vector3 PointAheadOnList() => MathTools.GetPointAheadOfClosestPoint(_list, _query, 5, true);
}
