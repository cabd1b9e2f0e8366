/*
 * Pushes 10,000 values through a window of 64, by a queue and by two ring types, all filled
 * beforehand so that no case measures the filling. The collections live on between invocations,
 * and each case ends by reading one item, so that its result is used.
 */
using BenchmarkDotNet.Attributes;
using Brixel.DataToolbox;

namespace Zorbly.Benchmarks;

/// <summary>Keeping a window of the latest values: a full ring's add beside a queue's dequeue and enqueue.</summary>
[MemoryDiagnoser]
public class RingBenchmarks
{
    private const int Window = 64;
    private const int Count = 10_000;

    private readonly Queue<float> _queue = new(Enumerable.Repeat(0f, Window));
    private readonly CircularArray<float> _ring = new(Enumerable.Repeat(0f, Window).ToArray());
    private readonly CircularList<float> _growing = new(Enumerable.Repeat(0f, Window).ToArray());

    [Benchmark(Baseline = true)]
    public float QueueDequeueAndEnqueue()
    {
        for (var i = 0; i < Count; i++)
        {
            // Removing first keeps the count at 64, so the queue never has to grow. After a run it
            // holds 9936 to 9999, and Peek gives 9936.
            _queue.Dequeue();
            _queue.Enqueue(i);
        }
        return _queue.Peek();
    }

    [Benchmark]
    public float FixedRingAdd()
    {
        for (var i = 0; i < Count; i++)
            _ring.Add(i);
        return _ring.TailingItem;
    }

    [Benchmark]
    public float GrowingRingRemoveAndAdd()
    {
        for (var i = 0; i < Count; i++)
        {
            _growing.RemoveTailing();
            _growing.Add(i);
        }
        return _growing.TailingItem;
    }
}
