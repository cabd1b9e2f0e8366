using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

/// <summary>The mean of the most recent values; the sum is taken only when the mean is read after a push.</summary>
public class RunningHotMeanFloat
{
    private float _mean;

    /// <exception cref="ArgumentOutOfRangeException">The size is 0 or less.</exception>
    public RunningHotMeanFloat(int size) => Values = new CircularArray<float>(size);

    /// <summary>The window; read it freely, but only <see cref="Push"/> and <see cref="Clear"/> change it.</summary>
    public CircularArray<float> Values { get; }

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
            _mean = ValueCount == 0 ? 0 : WindowSum.Of<float, float>(Values) / ValueCount;
            IsInvalidated = false;
            return _mean;
        }
    }

    public void Push(float value)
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
