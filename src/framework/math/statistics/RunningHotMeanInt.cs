using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

/// <summary>The mean of the most recent integers, summed in 64 bits so that large values do not wrap.</summary>
public class RunningHotMeanInt
{
    private float _mean;

    /// <exception cref="ArgumentOutOfRangeException">The size is 0 or less.</exception>
    public RunningHotMeanInt(int size) => Values = new CircularArray<int>(size);

    /// <summary>The window; read it freely, but only <see cref="Push"/> and <see cref="Clear"/> change it.</summary>
    public CircularArray<int> Values { get; }

    /// <summary>Whether the cached mean is stale.</summary>
    public bool IsInvalidated { get; private set; }

    public int ValueCount => Values.Count;

    /// <summary>Averaged over the values held, not over the capacity; 0 when empty.</summary>
    public float Mean
    {
        get
        {
            if (!IsInvalidated)
                return _mean;
            _mean = ValueCount == 0 ? 0 : (float)((double)WindowSum.Of<int, long>(Values) / ValueCount);
            IsInvalidated = false;
            return _mean;
        }
    }

    public void Push(int value)
    {
        Values.Add(value);
        IsInvalidated = true;
    }

    public void Clear()
    {
        Values.Clear();
        (IsInvalidated, _mean) = (false, 0);
    }
}
