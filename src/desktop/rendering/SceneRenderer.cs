using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>Draws what the cameras see, and leaves OpenGL the way Raylib's 2D drawing expects it.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly AssetCache<Mesh, GpuMesh> _meshes = new(static mesh => new GpuMesh(mesh));
    private readonly FullScreenTriangle _triangle = new();
    private readonly ShaderProgram _sky = new("fullscreen.vert", "sky.frag");
    private readonly TextureCache _textures;
    private readonly DrawList _list;
    private readonly ScreenBuffer _screen;
    private readonly ShadowMap _shadowMap;
    private readonly SurfacePainter _surfaces;
    private readonly SceneDepth _sceneDepth = new();
    private readonly Action<Camera, DrawList> _drawCamera;
    private readonly List<WorldLine> _segments = [];
    private HashSet<Material> _warmed = [];
    private readonly List<DrawItem> _warmSolid = [];
    private readonly List<DrawItem> _warmSeeThrough = [];
    private Scene _warmedScene = Scene.None;
    private Mesh? _speck;
    private bool _isScreenUsed;
    private (float X, float Y) _toPicture = (1f, 1f);

    public SceneRenderer(TextureCache textures, RenderQuality quality)
    {
        _textures = textures;
        _list = new DrawList(quality.ShadowResolution)
        {
            FarDistanceShare = quality.FarDistanceShare,
            CoarseShadowCasters = quality.CoarseShadowCasters,
        };
        _screen = new ScreenBuffer(quality.Samples, _triangle);
        _shadowMap = new ShadowMap(quality.ShadowResolution, quality.TrianglesPerFlush > 0);
        _surfaces = new SurfacePainter(textures, _meshes, quality);
        _drawCamera = DrawCamera;
    }

    /// <inheritdoc cref="SurfacePainter.VariantCount"/>
    public int SurfaceVariants => _surfaces.VariantCount;

    /// <summary>What the last frame's picture had, in pixels, before it was scaled to the window.</summary>
    public (int Width, int Height) PictureSize { get; private set; }

    /// <summary>Draws the frame's picture at its size, then scales it up to the window.</summary>
    public void Draw(PictureFrame frame)
    {
        _meshes.ReleaseDestroyed();
        PictureSize = (frame.Width, frame.Height);
        _screen.Resize(frame.Width, frame.Height);
        _toPicture = frame.ToPicture;
        _list.ShadowResolution = frame.ShadowSide;
        _isScreenUsed = false;
        Rlgl.EnableDepthTest();
        GatherWarmUp();
        _list.DrawCameras(_drawCamera);
        DrawLines();

        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, frame.WindowWidth, frame.WindowHeight);
        if (_isScreenUsed)
            _screen.CopyToWindow(frame.WindowWidth, frame.WindowHeight);
        else
            Clear(new Color(0f, 0f, 0f, 1f));
        RestoreRaylibState();
    }

    public void Dispose()
    {
        _surfaces.Dispose();
        _sceneDepth.Dispose();
        _shadowMap.Dispose();
        _screen.Dispose();
        _sky.Dispose();
        _triangle.Dispose();
        _meshes.Dispose();
    }

    private static void Clear(Color color)
    {
        Gl.ClearColor(color.R, color.G, color.B, color.A);
        Gl.Clear(Gl.ColorBufferBit | Gl.DepthBufferBit);
    }

    private static void RestoreRaylibState()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Gl.FrontFace(Gl.CounterClockwise);
        Rlgl.EnableColorBlend();
        Gl.BlendFuncSeparate(Gl.SourceAlpha, Gl.OneMinusSourceAlpha, Gl.SourceAlpha, Gl.OneMinusSourceAlpha);
    }

    private void DrawCamera(Camera camera, DrawList list)
    {
        var (left, bottom, width, height) = ViewportOf(camera);
        if (width <= 0 || height <= 0)
            return;

        if (list.Shadows is { } volume)
            _shadowMap.Draw(volume, list.ShadowCasters, _meshes);

        BindTarget(camera);
        Rlgl.Viewport(left, bottom, width, height);
        Rlgl.Scissor(left, bottom, width, height);
        Rlgl.EnableScissorTest();
        if (camera.ClearMode == ClearMode.SolidColor)
            Clear(camera.BackgroundColor);
        else if (camera.ClearMode is ClearMode.Sky or ClearMode.DepthOnly)
            Gl.Clear(Gl.DepthBufferBit);
        Rlgl.DisableScissorTest();

        // The sky goes behind the solid things once they are drawn, so that it is only worked out where it shows.
        var solid = 0;
        while (solid < list.Items.Length && list.Items[solid].Material.Blend == Blend.Opaque)
            solid++;
        if (camera.TargetTexture != null && camera.TargetTexture.Depth == 0)
            solid = 0;

        _surfaces.Draw(camera, list.Shadows, list.Items[..solid]);
        var (warmSolid, warmSeeThrough) = camera.TargetTexture == null ? TakeWarmUp() : ([], []);
        WarmUp(camera, list.Shadows, warmSolid, null);
        if (camera.ClearMode == ClearMode.Sky)
            DrawSky(camera);

        var seeThrough = list.Items[solid..];
        var readsDepth = camera.TargetTexture == null && (AnySoft(seeThrough) || AnySoft(warmSeeThrough));
        if (readsDepth)
            _sceneDepth.Capture(_screen);
        _surfaces.Draw(camera, list.Shadows, seeThrough, readsDepth ? _sceneDepth : null);
        WarmUp(camera, list.Shadows, warmSeeThrough, readsDepth ? _sceneDepth : null);
    }

    /// <summary>What is waiting to be warmed up, taken once, so that a draw that fails is not tried again every frame.</summary>
    private (DrawItem[] Solid, DrawItem[] SeeThrough) TakeWarmUp()
    {
        if (_warmSolid.Count + _warmSeeThrough.Count == 0)
            return ([], []);

        var taken = (_warmSolid.ToArray(), _warmSeeThrough.ToArray());
        _warmSolid.Clear();
        _warmSeeThrough.Clear();
        return taken;
    }

    private void WarmUp(Camera camera, ShadowVolume? shadows, DrawItem[] items, SceneDepth? sceneDepth)
    {
        if (items.Length == 0)
            return;

        try
        {
            _surfaces.Draw(camera, shadows, items, sceneDepth);
        }
        catch (Exception exception)
        {
            // A material that cannot be drawn fails again, and is reported, when something shows it.
            EngineLog.Exception(exception);
        }
    }

    /// <summary>
    /// Once a scene is loaded, the materials of everything it may come to draw, templates included, that the scene before
    /// did not have are drawn once each with its first frame, as a triangle of no size, in and out of the shadows' reach.
    /// A software renderer makes the machine code for a shader variant and the state it is drawn in the first time they
    /// are drawn, a few milliseconds each, which would otherwise fall on the frame in which a cut or a splash first shows.
    /// </summary>
    private void GatherWarmUp()
    {
        if (_speck != null && SceneManager.ActiveScene == _warmedScene)
            return;

        _warmedScene = SceneManager.ActiveScene;
        _speck ??= Speck();

        // Only this scene's materials are remembered, so that those of scenes gone are not kept alive here.
        var current = new HashSet<Material>();
        _warmSolid.Clear();
        _warmSeeThrough.Clear();
        foreach (var renderer in LoadedObjects.All<Renderer>())
        {
            var materials = renderer.MaterialSlots;
            foreach (var given in materials.Length > 0 ? materials : [null])
            {
                var material = given != null ? given : renderer.DefaultMaterial;
                if (material == null || !current.Add(material))
                    continue;
                if (_warmed.Contains(material))
                    continue;

                var warm = material.Blend == Blend.Opaque ? _warmSolid : _warmSeeThrough;
                foreach (var inReach in (ReadOnlySpan<bool>)[true, false])
                    warm.Add(new DrawItem(renderer, _speck, 0, material, Matrix4x4.Identity, 0f, inReach));
            }
        }

        _warmed = current;
    }

    /// <summary>A triangle whose corners are one point, far behind everything: drawn, it covers no pixel.</summary>
    private static Mesh Speck()
    {
        var mesh = new Mesh { Name = "Speck" };
        var corner = new Vector3(0f, 0f, -1e6f);
        mesh.SetPositions([corner, corner, corner]);
        mesh.SetNormals([Vector3.Up, Vector3.Up, Vector3.Up]);
        mesh.SetUvs([Vector2.Zero, Vector2.Zero, Vector2.Zero]);
        mesh.SetColors([
            new Color32(255, 255, 255, 255),
            new Color32(255, 255, 255, 255),
            new Color32(255, 255, 255, 255),
        ]);
        mesh.SetTriangles([0, 1, 2]);
        return mesh;
    }

    /// <summary>The lines drawn after each camera rendered, then the debug lines over the main camera's picture.</summary>
    private void DrawLines()
    {
        var lines = ImmediateLines.Lines;
        for (var start = 0; start < lines.Length; )
        {
            var camera = lines[start].Camera;
            var end = start;
            while (end < lines.Length && lines[end].Camera == camera)
                end++;
            if (camera != null && BindViewport(camera))
                LinePainter.Draw(camera, Segments(lines[start..end]));
            start = end;
        }

        if (!DebugLines.Lines.IsEmpty && Camera.Main is { } main && BindViewport(main))
            LinePainter.Draw(main, DebugLines.Lines);
    }

    private ReadOnlySpan<WorldLine> Segments(ReadOnlySpan<(Camera Camera, WorldLine Line)> lines)
    {
        _segments.Clear();
        foreach (var (_, line) in lines)
            _segments.Add(line);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_segments);
    }

    private bool BindViewport(Camera camera)
    {
        var (left, bottom, width, height) = ViewportOf(camera);
        if (width <= 0 || height <= 0)
            return false;

        BindTarget(camera);
        Rlgl.Viewport(left, bottom, width, height);
        return true;
    }

    /// <summary>The camera's part of its target in the target's pixels, which for the window's picture may be fewer.</summary>
    private (int Left, int Bottom, int Width, int Height) ViewportOf(Camera camera)
    {
        var area = camera.PixelRect;
        var (x, y) = camera.TargetTexture == null ? _toPicture : (1f, 1f);
        var (left, bottom) = ((int)MathF.Round(area.X * x), (int)MathF.Round(area.Y * y));
        var width = (int)MathF.Round((area.X + area.Width) * x) - left;
        var height = (int)MathF.Round((area.Y + area.Height) * y) - bottom;
        return (left, bottom, width, height);
    }

    private static bool AnySoft(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var item in items)
        {
            if (item.Material.SoftDistance > 0f)
                return true;
        }

        return false;
    }

    private void BindTarget(Camera camera)
    {
        if (camera.TargetTexture != null)
        {
            _textures[camera.TargetTexture].BeginDrawing().Bind();
            return;
        }

        _screen.Target.Bind();
        if (!_isScreenUsed)
            Clear(new Color(0f, 0f, 0f, 1f));
        _isScreenUsed = true;
    }

    private void DrawSky(Camera camera)
    {
        var settings = RenderSettings.Current;
        var turn = Matrix4x4.FromTrs(Vector3.Zero, camera.Transform.Rotation, Vector3.One);
        _sky.Use();
        _sky.Set("clipToDirection", turn * camera.ProjectionMatrix.Inverse);
        _sky.Set("top", settings.SkyTopColor);
        _sky.Set("horizon", settings.SkyHorizonColor);
        _sky.Set("bottom", settings.SkyBottomColor);
        _triangle.Draw();
    }
}
