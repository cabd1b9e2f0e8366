using System.Globalization;
using System.Text;

namespace Brixel.MathToolbox;

/// <summary>Counts by integer slice. Counts wrap in 32 bits.</summary>
public class Histogram
{
    public readonly Dictionary<int, int> ValuesBySlices = [];

    public void Add(int slice, int addedValue) =>
        ValuesBySlices[slice] = ValuesBySlices.TryGetValue(slice, out var count)
            ? unchecked(count + addedValue)
            : addedValue;

    public int GetValue(int slice) => ValuesBySlices.GetValueOrDefault(slice);

    /// <summary>Both ends included.</summary>
    public int SumRange(int sliceRangeMin, int sliceRangeMax)
    {
        var sum = 0;
        foreach (var (slice, count) in ValuesBySlices)
        {
            if (sliceRangeMin <= slice && slice <= sliceRangeMax)
                sum = unchecked(sum + count);
        }
        return sum;
    }

    /// <summary>
    /// A "Below" line, one line per slice in the range and an "Above" line, each ending with a line feed; counts are
    /// grouped by the current culture. The range must lie strictly inside the integers.
    /// </summary>
    public string GenerateTextInLines(int sliceRangeMin, int sliceRangeMax)
    {
        var text = new StringBuilder();
        Line("Below", SumRange(int.MinValue, sliceRangeMin - 1));
        for (var slice = sliceRangeMin; slice <= sliceRangeMax; slice++)
            Line(slice.ToString(CultureInfo.InvariantCulture), GetValue(slice));
        Line("Above", SumRange(sliceRangeMax + 1, int.MaxValue));
        return text.ToString();

        void Line(string label, int count) =>
            text.Append(label).Append('\t').Append(count.ToString("N0", CultureInfo.CurrentCulture)).Append('\n');
    }
}
