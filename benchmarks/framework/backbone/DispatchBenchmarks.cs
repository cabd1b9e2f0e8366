/*
 * Calls 100 counters through a plain multicast delegate and through the two ways of invoking a
 * BrixelEvent. AddListeners registers each counter with both, so the cases differ only in the
 * dispatch.
 */
using BenchmarkDotNet.Attributes;
using Brixel.MessagingToolbox;

namespace Zorbly.Benchmarks;

/// <summary>What an ordered, guarded event costs over a plain multicast delegate with as many listeners.</summary>
public class DispatchBenchmarks
{
    private const int ListenerCount = 100;

    private readonly BrixelEvent _event = new();
    private readonly Counter[] _counters = [.. Enumerable.Range(0, ListenerCount).Select(_ => new Counter())];
    private Action? _multicast;

    [GlobalSetup]
    public void AddListeners()
    {
        // Orders run from 0 to 6 and start again, so the counter at index 7 gets order 0 once
        // more: the event receives its listeners unsorted and with repeated orders.
        foreach (var (counter, order) in _counters.Select((counter, index) => (counter, index % 7)))
        {
            _multicast += counter.Count;
            _event.AddListener(counter.Count, order);
        }
    }

    [Benchmark(Baseline = true)]
    public void MulticastDelegate() => _multicast!();

    [Benchmark]
    public void SafeDispatch() => _event.InvokeSafe();

    [Benchmark]
    public void UnsafeDispatch() => _event.InvokeUnsafe();

    private sealed class Counter
    {
        private int _value;

        public void Count() => _value++;
    }
}
