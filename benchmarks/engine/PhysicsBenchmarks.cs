using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Varnel;
using Varnel.Testing;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zorbly.Benchmarks;

/// <summary>
/// One physics step of the engine, with its poses, transforms and contact news, against the same bodies stepped in
/// the bare solver. The boxes are kept awake, so that every step does the full work.
/// </summary>
public class PhysicsBenchmarks
{
    private const int Side = 16;
    private const int Layers = 2;
    private const float Spacing = 1.1f;
    private const float Step = 0.02f;

    private World? _world;
    private TestHost? _host;

    [GlobalSetup(Target = nameof(BareSolverStep))]
    public void BuildBareWorld()
    {
        _world = new World();
        var floor = _world.CreateRigidBody();
        floor.AddShape(new BoxShape(100f, 1f, 100f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        foreach (var position in Places())
        {
            var box = _world.CreateRigidBody();
            box.AddShape(new BoxShape(1f), MassInertiaUpdateMode.Preserve);
            box.SetMassInertia(1f);
            box.Position = new JVector(position.X, position.Y, position.Z);
            // As the engine sets a body without drag: 0.05 of angular drag over a 0.02 s step.
            box.Damping = (0f, 0.05f * Step / (1f + 0.05f * Step));
            box.DeactivationThreshold = (0f, 0f);
        }

        Settle(() => _world.Step(Step, multiThread: false));
    }

    [GlobalSetup(Target = nameof(EngineStep))]
    public void BuildScene()
    {
        _host = new TestHost();
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(100f, 1f, 100f));
        foreach (var position in Places())
        {
            var box = new SceneObject("box");
            box.Transform.Position = position;
            box.AddComponent<BoxCollider>();
            box.AddComponent<Varnel.Rigidbody>(body => body.SleepThreshold = 0f);
        }

        Settle(() => _host.Frame(Step));
    }

    [GlobalCleanup]
    public void Stop()
    {
        _world?.Dispose();
        _host?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareSolverStep() => _world!.Step(Step, multiThread: false);

    /// <summary>A frame of one fixed step: the step and all the engine does around it.</summary>
    [Benchmark]
    public void EngineStep() => _host!.Frame(Step);

    private static IEnumerable<Vector3> Places()
    {
        for (var layer = 0; layer < Layers; layer++)
        for (var x = 0; x < Side; x++)
        for (var z = 0; z < Side; z++)
            yield return new Vector3((x - Side / 2) * Spacing, 0.5f + layer, (z - Side / 2) * Spacing);
    }

    /// <summary>Lets the stacks settle, so that both cases measure the same resting contacts.</summary>
    private static void Settle(Action step)
    {
        for (var i = 0; i < 100; i++)
            step();
    }
}
