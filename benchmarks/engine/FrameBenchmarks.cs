/*
 * Compares stepping a host filled with 10,000 behaviours against doing the same counting through
 * plain virtual calls. Each host case has its own setup, tied to it by Target, which fills the
 * scene with updating behaviours, silent ones or none. The baseline uses no host, so the cleanup
 * allows for a null one.
 */
using BenchmarkDotNet.Attributes;
using Varnel.Testing;

namespace Zorbly.Benchmarks;

/// <summary>What the engine's frame adds to the calls it makes, and what components without callbacks add to that.</summary>
public class FrameBenchmarks
{
    private const int Count = 10_000;

    /// <summary>
    /// Two types alternate, so the virtual call can't be resolved to a single target; the scene of
    /// CountingUp and CountingDown is mixed in the same way.
    /// </summary>
    private readonly Plain[] _plain =
    [
        .. Enumerable.Range(0, Count).Select(i => i % 2 == 0 ? (Plain)new Up() : new Down()),
    ];
    private TestHost? _host;

    [GlobalSetup(Target = nameof(UpdatingBehaviours))]
    public void AddUpdating() => Populate(i => i % 2 == 0 ? typeof(CountingUp) : typeof(CountingDown));

    [GlobalSetup(Target = nameof(BehavioursWithoutCallbacks))]
    public void AddSilent() => Populate(_ => typeof(Silent));

    [GlobalSetup(Target = nameof(EmptyScene))]
    public void AddNothing() => _host = new TestHost();

    [GlobalCleanup]
    public void Stop() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainVirtualCalls()
    {
        foreach (var item in _plain)
            item.Update();
    }

    [Benchmark]
    public void UpdatingBehaviours() => _host!.Frame();

    [Benchmark]
    public void BehavioursWithoutCallbacks() => _host!.Frame();

    [Benchmark]
    public void EmptyScene() => _host!.Frame();

    private void Populate(Func<int, Type> typeAt)
    {
        _host = new TestHost();
        for (var i = 0; i < Count; i++)
            new SceneObject().AddComponent(typeAt(i));
    }

    private abstract class Plain
    {
        protected int Counter;

        public abstract void Update();
    }

    private sealed class Up : Plain
    {
        public override void Update() => Counter++;
    }

    private sealed class Down : Plain
    {
        public override void Update() => Counter--;
    }

    private sealed class CountingUp : Behaviour
    {
        public int Counter;

        protected override void OnUpdate() => Counter++;
    }

    private sealed class CountingDown : Behaviour
    {
        public int Counter;

        protected override void OnUpdate() => Counter--;
    }

    /// <summary>
    /// Overrides nothing, so a frame over these shows what the mere presence of components costs
    /// beyond EmptyScene.
    /// </summary>
    private sealed class Silent : Behaviour;
}
