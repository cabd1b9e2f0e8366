/*
 * Runs each measuring tool 10,000 times per invocation and reports the time of a single operation,
 * which alone would be too short to time well. Open creates the channel and requests the profiler,
 * and Close gives both up again, since the profiler is static and outlives the benchmark object.
 * The ring index and the running time carry on from one invocation to the next.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Brixel.DebugToolbox.GraphPlotting;
using Brixel.MathToolbox;
using Brixel.ProfilingToolbox;

namespace Zorbly.Benchmarks;

/// <summary>
/// What measuring costs in a frame: a channel sample beside a plain ring write, a tick beside the running mean it feeds,
/// and a profiler sample pair on an entry that exists beside two reads of the clock, each per operation. None should
/// allocate.
/// </summary>
[MemoryDiagnoser]
public class DiagnosticsBenchmarks
{
    private const int Count = 10_000;
    private const int Section = 1;

    /// <summary>
    /// Takes its length from the channel's constant, to keep the baseline's memory footprint in
    /// step with it.
    /// </summary>
    private readonly Sample[] _ring = new Sample[Channel.SampleBufferSize];
    private readonly RunningHotMeanDouble _mean = new(300);
    private readonly TickAnalyzer _analyzer = new(0d, 300);
    private Channel _channel = null!;
    private int _next;
    private double _time;

    [GlobalSetup]
    public void Open()
    {
        _channel = new Channel(new Graph("Benchmark"), "value");
        CodeProfiler.RequestAcivation();
        // This first pair creates the section's entry ahead of the timing. ProfilerSamplePair
        // relies on it, and reads it back as the first child of BaseEntry.
        CodeProfiler.BeginSample(Section);
        CodeProfiler.EndSample();
    }

    [GlobalCleanup]
    public void Close()
    {
        _channel.Graph?.Close();
        CodeProfiler.ReleaseAcivation();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public int RingWrite()
    {
        for (var i = 0; i < Count; i++)
        {
            _ring[_next] = new Sample(i, i);
            _next = (_next + 1) % _ring.Length;
        }
        return _next;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int ChannelSample()
    {
        for (var i = 0; i < Count; i++)
            _channel.Sample(i, i);
        return _channel.CurrentSampleIndex;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double RunningMeanPush()
    {
        for (var i = 0; i < Count; i++)
            _mean.Push(0.016d);
        return _mean.Mean;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int Tick()
    {
        // Time moves on by 16 ms a tick and isn't reset between invocations, so the analyzer sees
        // a clock that keeps rising, at about 62 ticks a second.
        for (var i = 0; i < Count; i++)
            _analyzer.Tick(_time += 0.016d);
        return _analyzer.TicksPerSecond;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public long ClockReadPair()
    {
        var total = 0L;
        // The left read is taken first, so each difference is zero or negative; the sum only keeps
        // both reads in use.
        for (var i = 0; i < Count; i++)
            total += Stopwatch.GetTimestamp() - Stopwatch.GetTimestamp();
        return total;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int ProfilerSamplePair()
    {
        for (var i = 0; i < Count; i++)
        {
            CodeProfiler.BeginSample(Section);
            CodeProfiler.EndSample();
        }
        return CodeProfiler.BaseEntry.Children![0].TotalCount;
    }
}
