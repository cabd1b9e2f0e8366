using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

/// <summary>The mean of the most recent values; the sum is taken only when the mean is read after a push.</summary>
public class RunningHotMeanDouble
{
    private double _mean;

    /// <exception cref="ArgumentOutOfRangeException">The size is 0 or less.</exception>
    public RunningHotMeanDouble(int size) => Values = new CircularArray<double>(size);

    /// <summary>The window; read it freely, but only <see cref="Push"/> and <see cref="Clear"/> change it.</summary>
    public CircularArray<double> Values { get; }

    /// <summary>Whether the cached mean is stale.</summary>
    public bool IsInvalidated { get; private set; }

    public int ValueCount => Values.Count;

    public int ValueCapacity => Values.Capacity;

    /// <summary>Averaged over the values held, not over the capacity; 0 when empty.</summary>
    public double Mean
    {
        get
        {
            if (!IsInvalidated)
                return _mean;
            _mean = ValueCount == 0 ? 0 : WindowSum.Of<double, double>(Values) / ValueCount;
            IsInvalidated = false;
            return _mean;
        }
    }

    public void Push(double value)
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
