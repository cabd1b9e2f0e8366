namespace Brixel.MathToolbox;

/// <summary>A running mean and population variance by Welford's method, in constant space.</summary>
public class RunningStandardDeviation
{
    private double _PreviousMean;
    private double _Mean;
    private double _PreviousS;
    private double _S;
    private int _ValueCount;

    public int ValueCount => _ValueCount;

    public double Mean => _ValueCount < 1 ? 0 : _Mean;

    /// <summary>The population variance: the squared deviations over the count, not the count less one.</summary>
    public double Variance => _ValueCount < 2 ? 0 : _S / _ValueCount;

    public double StandardDeviation => Math.Sqrt(Variance);

    public void Push(double value)
    {
        _ValueCount++;
        if (_ValueCount == 1)
        {
            (_Mean, _PreviousMean, _S, _PreviousS) = (value, value, 0, 0);
            return;
        }
        _Mean = _PreviousMean + (value - _PreviousMean) / _ValueCount;
        _S = _PreviousS + (value - _PreviousMean) * (value - _Mean);
        (_PreviousMean, _PreviousS) = (_Mean, _S);
    }

    /// <summary>The next push starts afresh and overwrites the rest.</summary>
    public void Clear() => _ValueCount = 0;
}
