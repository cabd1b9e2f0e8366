using BenchmarkDotNet.Attributes;
using Brixel.DataToolbox;

namespace Zorbly.Benchmarks;

/// <summary>A scratch list for the length of one call: a fresh one each time, or one borrowed from the pool.</summary>
[MemoryDiagnoser]
public class ListPoolBenchmarks
{
    private const int Items = 16;

    [Benchmark(Baseline = true)]
    public int FreshList()
    {
        var list = new List<int>(Items);
        for (var i = 0; i < Items; i++)
            list.Add(i);
        return list.Count;
    }

    [Benchmark]
    public int BorrowedList()
    {
        var list = New.List<int>(Items);
        for (var i = 0; i < Items; i++)
            list.Add(i);
        var count = list.Count;
        Release.List(ref list);
        return count;
    }
}
