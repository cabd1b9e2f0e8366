namespace Brixel.MathToolbox;

/// <summary>
/// A point of a path that caches its segment length and the path length up to it, so that lookups by distance take
/// no square roots. The lengths are filled by <see cref="MathTools.CalculateLengths"/> and trusted by the queries.
/// </summary>
[Serializable]
public struct PathPoint(Vector3 position)
{
    public Vector3 Position = position;

    /// <summary>To the next point; 0 for the last.</summary>
    public float SegmentLength;

    /// <summary>From the first point; 0 for the first, the whole length for the last.</summary>
    public float TotalLengthUntilThisPoint;

    public void ResetLength() => (SegmentLength, TotalLengthUntilThisPoint) = (0, 0);
}
