/*
 * Averages the vectors held in a fixed-size window and caches the result. Push and Clear change
 * the window and the stale flag together, and Mean sums again only when that flag is set. A vector
 * added to Values directly would leave the old mean in place.
 */
using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

/// <summary>The mean of the most recent vectors, one float sum per component.</summary>
public class RunningHotMeanVector3
{
    private Vector3 _mean;

    /// <exception cref="ArgumentOutOfRangeException">The size is 0 or less.</exception>
    public RunningHotMeanVector3(int size) => Values = new CircularArray<Vector3>(size);

    /// <inheritdoc cref="RunningHotMeanFloat.Values"/>
    public CircularArray<Vector3> Values { get; }

    /// <inheritdoc cref="RunningHotMeanFloat.IsInvalidated"/>
    public bool IsInvalidated { get; private set; }

    public int ValueCount => Values.Count;

    public int ValueCapacity => Values.Capacity;

    /// <inheritdoc cref="RunningHotMeanFloat.Mean"/>
    public Vector3 Mean
    {
        get
        {
            if (!IsInvalidated)
                return _mean;
            // Starting from zero each time keeps rounding errors of past sums out of the new one.
            var sum = Vector3.Zero;
            foreach (var value in Values)
                sum += value;
            _mean = ValueCount == 0 ? Vector3.Zero : sum / ValueCount;
            IsInvalidated = false;
            return _mean;
        }
    }

    public void Push(Vector3 value)
    {
        Values.Add(value);
        IsInvalidated = true;
    }

    public void Clear()
    {
        Values.Clear();
        (IsInvalidated, _mean) = (false, Vector3.Zero);
    }
}
