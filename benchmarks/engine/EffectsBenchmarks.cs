/*
 * Steps a scene of four particle systems, once alone and once with the draw list collected for a
 * camera after the frame, so the gap between the cases is the cost of collecting.
 */
using BenchmarkDotNet.Attributes;
using Varnel.Testing;

namespace Zorbly.Benchmarks;

/// <summary>What turning a few thousand particles and a trail into meshes for a camera adds to simulating them.</summary>
public class EffectsBenchmarks
{
    private readonly DrawList _list = new();
    private TestHost? _host;
    private Camera? _camera;

    [GlobalSetup]
    public void Fill()
    {
        _host = new TestHost();
        _camera = new SceneObject("camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 2f, -10f);
        for (var i = 0; i < 4; i++)
        {
            new SceneObject("fire").AddComponent<ParticleSystem>(system =>
            {
                (system.EmissionRate, system.StartLifetime, system.MaxParticles) = (1000f, 1f, 1000);
                system.ColorOverLifetime = Gradient.Between(Color.Yellow, new Color(1f, 0f, 0f, 0f));
                system.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
            });
        }

        // Each system emits 1000 particles a second that live for 1 s, so it levels off near 1000.
        // Running for 1.5 s goes past that point, and measuring starts with about 4 × 1000
        // particles alive.
        _host.Run(1.5f);
    }

    [GlobalCleanup]
    public void Stop() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void Simulated() => _host!.Frame();

    [Benchmark]
    public void SimulatedAndBuiltForACamera()
    {
        _host!.Frame();
        _list.Collect(_camera!);
    }
}
