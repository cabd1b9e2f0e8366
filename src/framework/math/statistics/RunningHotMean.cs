using System.Numerics;
using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

/// <summary>The mean of the most recent samples, over a window of fixed size. It is 0 while the window is empty.</summary>
/// <remarks>The mean is worked out again only when it is read after a push, so pushing costs one write.</remarks>
public abstract class RunningHotMean<T>(int size)
    where T : struct, IFloatingPoint<T>
{
    private T _mean;
    private bool _isStale;

    /// <summary>The window. Once it is full, its items are the samples in slot order.</summary>
    public CircularArray<T> Values { get; } = new(size);

    public T Mean
    {
        get
        {
            if (_isStale)
                _mean = ComputeMean();
            _isStale = false;
            return _mean;
        }
    }

    public void Push(T value)
    {
        Values.Add(value);
        _isStale = true;
    }

    public void Clear()
    {
        Values.Clear();
        (_mean, _isStale) = (T.Zero, false);
    }

    private T ComputeMean()
    {
        if (Values.Count == 0)
            return T.Zero;

        var (sum, items) = (T.Zero, Values.Items);
        var count = Values.Count;
        if (Values.IsCapacityFilled)
        {
            foreach (var item in items)
                sum += item;
        }
        else
        {
            foreach (var item in Values)
                sum += item;
        }

        return sum / T.CreateChecked(count);
    }
}

/// <inheritdoc/>
public sealed class RunningHotMeanFloat(int size) : RunningHotMean<float>(size);

/// <inheritdoc/>
public sealed class RunningHotMeanDouble(int size) : RunningHotMean<double>(size);
