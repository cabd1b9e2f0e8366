/*
 * Steps a host in three states: with nothing registered by the benchmark, with counters on the
 * loop's lists, and with repeating timed calls. Each state has its own setup, tied to its case by
 * Target, and all build the host through Start, so the empty frame can be subtracted from the
 * other two.
 */
using BenchmarkDotNet.Attributes;
using Brixel;
using Brixel.FlowToolbox;
using Varnel.Testing;

namespace Zorbly.Benchmarks;

/// <summary>A frame of the loop with callbacks on all nine lists, and a tick of timed calls that repeat, beside an empty frame.</summary>
public class LoopBenchmarks
{
    private const int CallbacksPerList = 10;
    private const int TimedCalls = 50;

    private TestHost? _host;
    private int _calls;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void StartEmpty() => _host = Start();

    [GlobalSetup(Target = nameof(LoopFrame))]
    public void StartWithCallbacks()
    {
        _host = Start();
        Action<Action, int>[] lists =
        [
            Loop.RegisterPreFixedUpdate,
            Loop.RegisterFixedUpdate,
            Loop.RegisterPostFixedUpdate,
            Loop.RegisterPreUpdate,
            Loop.RegisterUpdate,
            Loop.RegisterPostUpdate,
            Loop.RegisterPreLateUpdate,
            Loop.RegisterLateUpdate,
            Loop.RegisterPostLateUpdate,
        ];
        // Ten callbacks on each of the nine lists make 90 in all, with orders from 0 to 9 within
        // each list.
        foreach (var register in lists)
        {
            for (var order = 0; order < CallbacksPerList; order++)
                register(new Counter(this).Count, order);
        }
    }

    [GlobalSetup(Target = nameof(TimedCallTick))]
    public void StartWithTimedCalls()
    {
        _host = Start();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        // The interval of a microsecond is far shorter than a frame, which is what makes all 50
        // calls due again by the next tick.
        for (var i = 0; i < TimedCalls; i++)
            owner.FastInvokeRepeating(new Counter(this).Count, 0d, 0.000001d, unscaledTime: true);
        _host.Frame();
    }

    [GlobalCleanup]
    public void Stop() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host!.Frame();

    [Benchmark]
    public void LoopFrame() => _host!.Frame();

    /// <summary>Every call is due at every tick, and goes back into the queue.</summary>
    [Benchmark]
    public void TimedCallTick() => _host!.Frame();

    private static TestHost Start() => new(new ApplicationSetup { Assemblies = [typeof(Loop).Assembly] });

    /// <summary>
    /// Each registration gets its own object, so no two of the delegates are equal, while the
    /// shared field keeps the work of a callback down to one addition.
    /// </summary>
    private sealed class Counter(LoopBenchmarks owner)
    {
        public void Count() => owner._calls++;
    }

    private sealed class Owner : Behaviour;
}
