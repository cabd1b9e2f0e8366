using System.Runtime.InteropServices;

namespace Varnel;

/// <summary>One submesh to draw.</summary>
/// <param name="Distance">From the camera; what the items of one render queue are ordered by.</param>
/// <param name="IsInShadowsReach">
/// Whether any of it is nearer the camera than the shadows reach, past which they have faded out, so that it is drawn as
/// if no shadows were cast at all.
/// </param>
public readonly record struct DrawItem(
    Renderer Renderer,
    Mesh Mesh,
    int Submesh,
    Material Material,
    Matrix4x4 MeshToWorld,
    float Distance,
    bool IsInShadowsReach
);

/// <summary>Works out, a camera at a time, what a host has to draw and in which order. Once warm it allocates nothing.</summary>
/// <param name="shadowResolution">The side of the host's shadow map, in pixels.</param>
public sealed class DrawList(int shadowResolution = 1024)
{
    /// <summary>The side of the host's shadow map, in pixels, which the shadows' box is fitted to in whole texels.</summary>
    public int ShadowResolution { get; set; } = shadowResolution;

    private readonly List<Camera> _cameras = [];
    private readonly List<DrawItem> _visible = [];
    private readonly List<(int Queue, float Order, int Id, int Index)> _sortKeys = [];
    private readonly List<DrawItem> _sorted = [];
    private readonly List<DrawItem> _casters = [];
    private readonly Plane[] _view = new Plane[Frustum.PlaneCount];
    private readonly Plane[] _sunView = new Plane[Frustum.PlaneCount];
    private readonly Plane[] _shaded = new Plane[Frustum.PlaneCount];
    private Vector3 _shadowSweep;
    private float _shadowMargin;
    private float _shadowReach;

    /// <summary>By render queue; within one, opaque items from near to far, then the others from far to near.</summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_sorted);

    /// <summary>Also those that the camera does not see.</summary>
    public ReadOnlySpan<DrawItem> ShadowCasters => CollectionsMarshal.AsSpan(_casters);

    /// <summary>
    /// The share of each part's far distance beyond which its coarse copy is drawn: below 1 for a host that pays for every
    /// triangle on one thread, which trades the middle distance's detail for time.
    /// </summary>
    public float FarDistanceShare { get; set; } = 1f;

    /// <summary>
    /// Whether parts cast their shadows from their coarse copies wherever they are: for a host that pays for every
    /// triangle on one thread, as a shadow shows an outline a few texels across and none of the detail.
    /// </summary>
    public bool CoarseShadowCasters { get; set; }

    /// <summary>Null when nothing casts a shadow.</summary>
    public ShadowVolume? Shadows { get; private set; }

    /// <summary>For each enabled camera by depth: runs its callbacks, fills the list and has it drawn.</summary>
    public void DrawCameras(Action<Camera, DrawList> draw)
    {
        _cameras.Clear();
        foreach (var camera in Camera.All)
        {
            var place = _cameras.Count;
            while (place > 0 && _cameras[place - 1].Depth > camera.Depth)
                place--;
            _cameras.Insert(place, camera);
        }

        ImmediateLines.Clear();
        foreach (var camera in _cameras)
        {
            camera.Notify(static listener => listener.OnPreCull());
            if (!camera.IsActiveAndEnabled)
                continue;

            Collect(camera);
            camera.Notify(static listener => listener.OnPreRender());
            draw(camera, this);
            camera.NotifyPostRender();
        }
    }

    public void Collect(Camera camera)
    {
        _visible.Clear();
        _casters.Clear();
        Frustum.GetPlanes(camera.CullingMatrix, _view);
        Shadows = Sun.Current is { ShadowStrength: > 0f, ShadowDistance: > 0f } sun
            ? ShadowVolume.Fit(camera, sun, ShadowResolution)
            : null;
        if (Shadows is { } volume)
        {
            Frustum.GetPlanes(volume.WorldToClip, _sunView);
            FitShadedPart(camera, Sun.Current!, volume);
        }

        var eye = camera.Transform.Position;
        for (var i = 0; i < Renderer.AllEnabled.Length; i++)
        {
            var renderer = Renderer.AllEnabled[i];
            if (!camera.CullingMask.Contains(renderer.SceneObject.Layer))
                continue;

            try
            {
                renderer.PrepareToDraw(camera);
                Add(renderer, eye);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, renderer);
            }
        }

        if (_casters.Count == 0)
            Shadows = null;
        Sort();
    }

    private void Add(Renderer renderer, Vector3 eye)
    {
        var bounds = renderer.Bounds;
        var nearest = Vector3.Distance(bounds.ClosestPoint(eye), eye);
        var mesh = renderer.MeshToDrawAt(nearest, FarDistanceShare);
        if (mesh == null)
            return;

        var isSeen = Frustum.Touches(_view, bounds) && !IsLostInFog(renderer, mesh, nearest);
        var casts =
            renderer.CastsShadows
            && Shadows.HasValue
            && Frustum.Touches(_sunView, bounds)
            && Frustum.Touches(
                _shaded,
                new Bounds(bounds.Center, bounds.Size + Vector3.One * _shadowMargin),
                _shadowSweep
            );
        if (!isSeen && !casts)
            return;

        var caster = casts && CoarseShadowCasters && renderer.CoarseMesh is { } coarse ? coarse : mesh;
        var isInShadowsReach = Shadows.HasValue && nearest < _shadowReach;
        if (isSeen)
            AddItems(_visible, renderer, mesh, eye, bounds, opaqueOnly: false, isInShadowsReach);
        if (casts)
            AddItems(_casters, renderer, caster, eye, bounds, opaqueOnly: true, isInShadowsReach);
    }

    private static void AddItems(
        List<DrawItem> items,
        Renderer renderer,
        Mesh mesh,
        Vector3 eye,
        Bounds bounds,
        bool opaqueOnly,
        bool isInShadowsReach
    )
    {
        var materials = renderer.MaterialSlots;
        for (var submesh = 0; submesh < Math.Min(materials.Length, mesh.SubmeshCount); submesh++)
        {
            var material = materials[submesh];
            if (material == null || mesh.GetTriangles(submesh).IsEmpty)
                continue;
            if (opaqueOnly && material.Blend != Blend.Opaque)
                continue;

            items.Add(
                new DrawItem(
                    renderer,
                    mesh,
                    submesh,
                    material,
                    renderer.MeshToWorld,
                    Vector3.Distance(eye, bounds.Center),
                    isInShadowsReach
                )
            );
        }
    }

    /// <summary>
    /// The part of the camera's view that shadows can darken: no farther than they reach, as they fade out towards there.
    /// A caster whose shadow, swept along the sunlight through the whole box, misses this part is left out of the sun's
    /// view, which would otherwise hold everything round the camera in a sphere.
    /// </summary>
    private void FitShadedPart(Camera camera, Sun sun, ShadowVolume volume)
    {
        Frustum.GetPlanes(camera.CullingMatrix, _shaded);
        var forward = camera.Transform.Forward;
        var reach = _shadowReach = Math.Min(sun.ShadowDistance, camera.FarClipPlane);
        _shaded[5] = new Plane(-forward, Vector3.Dot(forward, camera.Transform.Position) + reach);
        _shadowSweep = sun.Transform.Forward * volume.Depth;

        // A point in view looks up the map a little off itself and blends the texels round it.
        _shadowMargin = 2f * ShadowLookUpReach * volume.TexelSize;
    }

    /// <summary>How far from a point, in shadow texels, what it reads from the shadow map can come from.</summary>
    private const float ShadowLookUpReach = 4f;

    /// <summary>
    /// Whether linear fog covers all of a renderer, so that it would come out in nothing but the fog's colour. It is left
    /// out then: where a scene gives its fog the sky's colour at the horizon, as it should, the sky behind comes out a
    /// shade or two away from that, while the far end of a level is most of what a software rasteriser would otherwise
    /// have to draw. It still casts its shadow.
    /// </summary>
    /// <param name="nearest">From the camera to the nearest point of the renderer's bounds.</param>
    private static bool IsLostInFog(Renderer renderer, Mesh mesh, float nearest)
    {
        var settings = RenderSettings.Current;
        if (!settings.Fog || settings.FogMode != FogMode.Linear)
            return false;
        if (nearest <= settings.FogEndDistance)
            return false;

        var materials = renderer.MaterialSlots;
        for (var submesh = 0; submesh < Math.Min(materials.Length, mesh.SubmeshCount); submesh++)
        {
            if (materials[submesh] is { ReceivesFog: false })
                return false;
        }

        return true;
    }

    private void Sort()
    {
        _sortKeys.Clear();
        for (var i = 0; i < _visible.Count; i++)
        {
            var item = _visible[i];
            var isOpaque = item.Material.Blend == Blend.Opaque;

            // The id keeps items at equal distances from swapping places when other renderers come and go.
            _sortKeys.Add(
                (
                    item.Material.RenderQueue * 2 + (isOpaque ? 0 : 1),
                    isOpaque ? item.Distance : -item.Distance,
                    item.Renderer.InstanceId,
                    i
                )
            );
        }

        _sortKeys.Sort();
        _sorted.Clear();
        foreach (var key in _sortKeys)
            _sorted.Add(_visible[key.Index]);
    }
}
