/*
 * Formats the same thousand integers or doubles into one reused buffer, by the base library's
 * TryFormat and by the toolbox's ToStringAsCharArray. Each case returns the sum of the lengths
 * written, so that the work can't be dropped as unused. Ratios are all taken against
 * IntegersByTryFormat, so the N0 and F2 cases are best read beside the TryFormat case of the same
 * format.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Brixel.DataToolbox;

namespace Zorbly.Benchmarks;

/// <summary>Numbers written into a reused character array, beside the base library's own span formatting.</summary>
[MemoryDiagnoser]
public class NumberFormattingBenchmarks
{
    private const int Count = 1000;

    private readonly char[] _buffer = new char[120];
    /// <summary>
    /// Runs from -500 * 7919 = -3,959,500 to 499 * 7919 = 3,951,581, which covers both signs, zero,
    /// and lengths of four to seven digits.
    /// </summary>
    private readonly int[] _integers = [.. Enumerable.Range(0, Count).Select(i => (i - Count / 2) * 7919)];
    /// <summary>
    /// Runs from -1570.795 to 1567.65341, with more decimals than F2 keeps: 3.14159 is written as
    /// 3.14.
    /// </summary>
    private readonly double[] _doubles = [.. Enumerable.Range(0, Count).Select(i => (i - Count / 2) * 3.14159)];
    private readonly CultureInfo _culture = CultureInfo.InvariantCulture;

    [Benchmark(Baseline = true)]
    public int IntegersByTryFormat()
    {
        var total = 0;
        foreach (var value in _integers)
        {
            value.TryFormat(_buffer, out var written, default, _culture);
            total += written;
        }
        return total;
    }

    [Benchmark]
    public int IntegersByDigitWriter()
    {
        var total = 0;
        foreach (var value in _integers)
        {
            value.ToStringAsCharArray(_buffer, out _, out var length);
            total += length;
        }
        return total;
    }

    [Benchmark]
    public int IntegersByFormatD()
    {
        var total = 0;
        foreach (var value in _integers)
            total += value.ToStringAsCharArray("D", _culture, _buffer);
        return total;
    }

    [Benchmark]
    public int IntegersByFormatN0TryFormat()
    {
        var total = 0;
        foreach (var value in _integers)
        {
            // The returned flag can be ignored, as the longest text here, -3,959,500 with its
            // separators, takes 10 of the 120 characters.
            value.TryFormat(_buffer, out var written, "N0", _culture);
            total += written;
        }
        return total;
    }

    [Benchmark]
    public int IntegersByFormatN0()
    {
        var total = 0;
        foreach (var value in _integers)
            total += value.ToStringAsCharArray("N0", _culture, _buffer);
        return total;
    }

    [Benchmark]
    public int DoublesByTryFormatF2()
    {
        var total = 0;
        foreach (var value in _doubles)
        {
            value.TryFormat(_buffer, out var written, "F2", _culture);
            total += written;
        }
        return total;
    }

    [Benchmark]
    public int DoublesByFormatF2()
    {
        var total = 0;
        foreach (var value in _doubles)
            total += value.ToStringAsCharArray("F2", _culture, _buffer);
        return total;
    }
}
