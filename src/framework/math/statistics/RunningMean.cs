/*
 * Push folds each value into a stored mean, so no samples are kept.
 */
namespace Brixel.MathToolbox;

/// <summary>An incremental mean of every value pushed, in constant space.</summary>
public class RunningMean
{
    private double _PreviousMean;
    private double _Mean;
    private int _ValueCount;

    public double Mean => _Mean;

    public int ValueCount => _ValueCount;

    public void Push(double value)
    {
        _ValueCount++;
        // Pushing 2, 4 and 9 gives 2, then 2 + 2 / 2 = 3, then 3 + 6 / 3 = 5.
        _Mean = _ValueCount == 1 ? value : _PreviousMean + (value - _PreviousMean) / _ValueCount;
        _PreviousMean = _Mean;
    }

    public void Clear() => (_PreviousMean, _Mean, _ValueCount) = (0, 0, 0);
}
