/*
 * Times raycasts, component getters and a layer change against one small test scene. Build makes
 * the scene once and leaves it standing: a row of slabs ahead of the ray, a holder with a
 * rigidbody, a renderer on its own object and a small tree. The benchmark methods work on those
 * shared fields, so Build has to run before them, and TearDown disposes the host at the end.
 */
using BenchmarkDotNet.Attributes;
using Brixel.PhysicsToolbox;
using Brixel.RenderingToolbox;
using Brixel.SceneObjectToolbox;
using Varnel;
using Varnel.Testing;

namespace Zorbly.Benchmarks;

/// <summary>
/// Once warm, the excluding raycast, the pooled single-instance getters and a layer swap with its restore should
/// allocate nothing; each stands beside the plain engine call it wraps.
/// </summary>
[MemoryDiagnoser]
public class SceneObjectToolsBenchmarks
{
    private static readonly Ray Forward = new(new Vector3(0f, 0f, -5f), Vector3.Forward);

    private TestHost? _host;
    private SceneObject _holder = null!;
    private Transform _excluded = null!;
    private SelectiveRenderer _renderer = null!;
    private SceneObject _tree = null!;

    [GlobalSetup]
    public void Build()
    {
        _host = new TestHost();
        for (var i = 0; i < 8; i++)
        {
            var slab = SceneObject.CreatePrimitive(PrimitiveType.Cube);
            slab.Transform.Position = new Vector3(0f, 0f, i);
            slab.Transform.LocalScale = new Vector3(1f, 1f, 0.1f);
            // The ??= assigns only once, so this keeps the first slab, at z = 0. It is the nearest
            // to the ray's start, and the excluding raycast must look past it to the slab at z =
            // 1.
            _excluded ??= slab.Transform;
        }

        _holder = new SceneObject("Holder");
        _holder.AddComponent<Rigidbody>(body => body.UseGravity = false);
        _renderer = new SceneObject("Camera").AddComponent<SelectiveRenderer>();
        _tree = new SceneObject("Tree");
        // One root, four branches and a child under each make nine objects for the layer swap.
        for (var i = 0; i < 4; i++)
            new SceneObject("Child", new SceneObject("Branch", _tree.Transform).Transform);
        _host.Frame(0.05f);
    }

    [GlobalCleanup]
    public void TearDown() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public bool EngineRaycast() => Physics.Raycast(Forward.Origin, Forward.Direction, out _, 100f);

    [Benchmark]
    public bool ExcludingRaycast() => PhysicsTools.Raycast(Forward, out _, 100f, ~0, _excluded);

    [Benchmark]
    public Rigidbody? EngineGetter() => _holder.GetComponent<Rigidbody>();

    [Benchmark]
    public Rigidbody PooledSingleGetter() => SceneObjectTools.GetSingleComponentEnsured<Rigidbody>(_holder);

    [Benchmark]
    public int PooledCount() => SceneObjectTools.GetComponentCount<Rigidbody>(_holder);

    [Benchmark]
    public int LayerAddAndRestore()
    {
        _renderer.AddRenderedObject(_tree);
        var layer = _tree.Layer;
        // Undoing the swap within the same call lets the next invocation start from the same
        // layers.
        _renderer.RestoreAllRenderedObjectLayers();
        return layer;
    }
}
