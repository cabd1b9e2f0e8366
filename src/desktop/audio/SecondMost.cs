namespace Varnel.Desktop;

/// <summary>
/// The last so many values, and the second most of them: what the sound output plans for, so that a value that comes
/// once is left out and one that comes again is not. Values that are not numbers count as 0.
/// </summary>
internal sealed class SecondMost(int remembered)
{
    private readonly double[] _values = new double[remembered];
    private int _next;

    /// <summary>The second most of the values remembered; 0 until two have come.</summary>
    public double Value { get; private set; }

    public void Add(double value)
    {
        _values[_next] = double.IsNaN(value) ? 0d : value;
        _next = (_next + 1) % _values.Length;

        var (most, second) = (0d, 0d);
        foreach (var remembered in _values)
        {
            if (remembered > most)
                (most, second) = (remembered, most);
            else if (remembered > second)
                second = remembered;
        }

        Value = second;
    }
}
