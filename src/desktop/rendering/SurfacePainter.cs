/*
 * Draws a span of items in the order given, each through a shader variant compiled from the
 * features it needs. Draw stores the pass's camera, shadows and scene depth; then, for each item,
 * FeaturesOf picks the features and Use finds or compiles the variant and binds it. Values reach a
 * program at three rates: camera, fog and sun once a pass, a material when it differs from that
 * program's last, transforms at each item. Variants are kept between passes until Dispose.
 */
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>Draws meshes with their materials, each with the leanest variant of the surface shader that will do.</summary>
internal sealed unsafe class SurfacePainter(
    TextureCache textures,
    AssetCache<Mesh, GpuMesh> meshes,
    RenderQuality quality
) : IDisposable
{
    /// <summary>How far off its surface, in shadow texels, a point is tested, so that no surface shades itself.</summary>
    private const float NormalOffsetTexels = 1.8f;
    private const float DepthOffsetTexels = 0.8f;

    private readonly Dictionary<Features, ShaderProgram> _variants = [];
    /// <summary>
    /// Programs that have had this pass's camera, fog and sun. Use adds to it, and Draw empties it
    /// because those may differ in the next pass.
    /// </summary>
    private readonly HashSet<ShaderProgram> _knowTheCamera = [];
    /// <summary>
    /// Kept per program because uniform values stay with the program: when two variants alternate,
    /// each still holds its own last material.
    /// </summary>
    private readonly Dictionary<ShaderProgram, Material> _lastMaterials = [];
    private ShaderProgram? _current;
    private Matrix4x4 _worldToClip;
    private Vector3 _eye;
    private ShadowVolume? _shadows;
    private SceneDepth? _sceneDepth;
    private Camera? _camera;
    private int _trianglesSinceFlush;

    /// <summary>How many variants of the surface shader have been compiled so far.</summary>
    public int VariantCount => _variants.Count;

    /// <summary>In capitals, these are the switches of surface.vert and surface.frag.</summary>
    [Flags]
    private enum Features
    {
        /// <summary>
        /// Compile turns these names into the shader's switches, so renaming one changes what is
        /// compiled. Each needs a bit of its own for the combinations to serve as keys.
        /// </summary>
        Textured = 1,
        Lit = 2,
        Shadowed = 4,
        Shiny = 8,
        Exponential = 16,

        /// <summary>Fades out in front of <see cref="SceneDepth"/>.</summary>
        Soft = 32,
    }

    /// <summary>Culls the faces that look away. A mirroring transform turns the winding round.</summary>
    public static void SetFacing(in DrawItem item) => SetFacing(FacingOf(item));

    /// <summary>Whether an item's back faces are culled, and whether its transform mirrors it.</summary>
    private static (bool Culled, bool Mirrored) FacingOf(in DrawItem item)
    {
        // The sign of the transformed axes' triple product tells mirroring: a scale of -1 on one
        // axis turns it, on two axes turns it back. A flattened item has a volume of 0 and counts
        // as not mirrored.
        var matrix = item.MeshToWorld;
        var volume = Vector3.Dot(
            Vector3.Cross(matrix.MultiplyVector(Vector3.Right), matrix.MultiplyVector(Vector3.Up)),
            matrix.MultiplyVector(Vector3.Forward)
        );
        return (!item.Material.DoubleSided, volume < 0f);
    }

    private static void SetFacing((bool Culled, bool Mirrored) facing)
    {
        if (facing.Culled)
            Rlgl.EnableBackfaceCulling();
        else
            Rlgl.DisableBackfaceCulling();
        Gl.FrontFace(facing.Mirrored ? Gl.CounterClockwise : Gl.Clockwise);
    }

    /// <summary>
    /// The cofactors of a transform's turning part, which keep normals square to a surface that is scaled unevenly or
    /// flattened altogether, and point them outwards through a mirroring. Worked out once for each item rather than at
    /// each of its vertices, which a software renderer turns one by one on a single thread.
    /// </summary>
    private static Matrix4x4 NormalsOf(in Matrix4x4 meshToWorld)
    {
        // Cross products need no division by the determinant, so a scale of 0 still gives finite
        // results. A scale of (2, 1, 1) gives the factors 1, 2, 2: a normal along (1, 1, 0) turns
        // to (1, 2, 0), square to the stretched surface but not of unit length.
        var (x, y, z) = ((Vector3)meshToWorld.Column0, (Vector3)meshToWorld.Column1, (Vector3)meshToWorld.Column2);
        var (alongX, alongY, alongZ) = (Vector3.Cross(y, z), Vector3.Cross(z, x), Vector3.Cross(x, y));
        // This product is the determinant. With x mirrored the cofactors are 1, -1, -1, and the
        // sign makes them -1, 1, 1, so that a normal along x turns round with its surface.
        var sign = Vector3.Dot(alongX, x) < 0f ? -1f : 1f;
        return new Matrix4x4(
            new Vector4(alongX.X, alongX.Y, alongX.Z, 0f) * sign,
            new Vector4(alongY.X, alongY.Y, alongY.Z, 0f) * sign,
            new Vector4(alongZ.X, alongZ.Y, alongZ.Z, 0f) * sign,
            new Vector4(0f, 0f, 0f, 1f)
        );
    }

    /// <param name="sceneDepth">Holding the depth of what is behind the items, for those that fade out in front of it.</param>
    public void Draw(Camera camera, ShadowVolume? shadows, ReadOnlySpan<DrawItem> items, SceneDepth? sceneDepth = null)
    {
        (_worldToClip, _eye, _shadows, _current) = (camera.WorldToClip, camera.Transform.Position, shadows, null);
        (_camera, _sceneDepth) = (camera, sceneDepth);
        _knowTheCamera.Clear();
        // Forgotten even if no material changed, since SetMaterial also reads the fog setting and
        // the camera's projection.
        _lastMaterials.Clear();

        // A software rasteriser pays for every state change, so only the changes are made.
        (bool Culled, bool Mirrored)? facing = null;
        // Null equals no item's value, so the first item sets facing and blend, and the first
        // textured one its texture, whatever earlier drawing left.
        Blend? blend = null;
        uint? texture = null;
        // Null stands for the framebuffer bound when Draw is called. The caller has to bind it,
        // and switching back takes it to be the scene depth's Picture.
        Framebuffer? readersTarget = null;
        foreach (ref readonly var item in items)
        {
            var features = FeaturesOf(item);
            var program = Use(features);
            var target = features.HasFlag(Features.Soft) ? _sceneDepth!.ReadersTarget : null;
            if (target != readersTarget)
            {
                readersTarget = target;
                Rlgl.EnableFramebuffer((target ?? _sceneDepth!.Picture).Id);
            }

            var itemFacing = FacingOf(item);
            if (itemFacing != facing)
                SetFacing((facing = itemFacing).Value);
            if (item.Material.Blend != blend)
                SetBlend((blend = item.Material.Blend).Value);
            if (!_lastMaterials.TryGetValue(program, out var last) || last != item.Material)
            {
                SetMaterial(program, item.Material);
                _lastMaterials[program] = item.Material;
            }

            if (item.Material.Texture is { } picture && textures.IdOf(picture) is var id && id != texture)
            {
                Rlgl.EnableTexture(id);
                texture = id;
            }

            program.Set("meshToWorld", item.MeshToWorld);
            if (item.Material.Shading != Shading.Unlit)
                program.Set("meshToNormal", NormalsOf(item.MeshToWorld));
            meshes[item.Mesh].Draw(item.Submesh);
            HandOnNow(item.Mesh.GetTriangles(item.Submesh).Length / 3);
        }

        if (readersTarget != null)
            Rlgl.EnableFramebuffer(_sceneDepth!.Picture.Id);
        // Blended items turn depth writes off; left so, a later clear of the depth buffer would do
        // nothing.
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        foreach (var program in _variants.Values)
            program.Dispose();
    }

    /// <summary>
    /// A limit of 0 turns this off before anything is counted. With a limit of 1000, two items of
    /// 600 triangles flush after the second, and the 200 over are dropped, not carried on.
    /// </summary>
    private void HandOnNow(int triangles)
    {
        if (quality.TrianglesPerFlush == 0 || (_trianglesSinceFlush += triangles) < quality.TrianglesPerFlush)
            return;

        Gl.Flush();
        _trianglesSinceFlush = 0;
    }

    /// <summary>The shader multiplies colours by their alpha, so adding is blending with an alpha of zero.</summary>
    private static void SetBlend(Blend blend)
    {
        if (blend == Blend.Opaque)
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
            return;
        }

        Rlgl.EnableColorBlend();
        // Blended items leave the depth buffer as it is, so one drawn later behind another is not
        // lost.
        Rlgl.DisableDepthMask();
        // The result is source + target × (1 - alpha): an alpha of 0 adds the source to the
        // target, an alpha of 1 replaces it.
        Gl.BlendFuncSeparate(Gl.One, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha);
    }

    /// <summary>
    /// Runs the first time a combination turns up, in the middle of a pass. Textured with Lit gives
    /// TEXTURED and LIT.
    /// </summary>
    private static ShaderProgram Compile(Features features) =>
        new(
            "surface.vert",
            "surface.frag",
            Enum.GetValues<Features>()
                .Where(feature => features.HasFlag(feature))
                .Select(feature => feature.ToString().ToUpperInvariant())
        );

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    /// <summary>
    /// An unlit material returns before shadows and shine are looked at, so those do not split it
    /// into further variants. Exponential follows the global fog setting even for materials that
    /// take no fog; SetMaterial sends these a fog of 0.
    /// </summary>
    private Features FeaturesOf(in DrawItem item)
    {
        var material = item.Material;
        var features = material.Texture != null ? Features.Textured : default;
        if (_sceneDepth != null && material is { SoftDistance: > 0f, Blend: not Blend.Opaque })
            features |= Features.Soft;
        if (RenderSettings.Current is { Fog: true, FogMode: not FogMode.Linear })
            features |= Features.Exponential;
        if (material.Shading == Shading.Unlit)
            return features;

        if (_shadows.HasValue && material.ReceivesShadows && item.IsInShadowsReach)
            features |= Features.Shadowed;
        if (material.Specular > 0f || material.Rim > 0f)
            features |= Features.Shiny;
        return features | Features.Lit;
    }

    private ShaderProgram Use(Features features)
    {
        if (!_variants.TryGetValue(features, out var program))
            _variants[features] = program = Compile(features);
        if (program == _current)
            return program;

        (_current = program).Use();
        // Comes after the program is bound, because uniforms go to the program in use. Add is true
        // just the first time in a pass.
        if (_knowTheCamera.Add(program))
        {
            program.Set("worldToClip", _worldToClip);
            program.Set("eye", _eye);
            SetAtmosphere(program, RenderSettings.Current);
            SetSun(program, Sun.Current);
            if (features.HasFlag(Features.Soft))
                SetSceneDepth(program, _camera!, _sceneDepth!);
        }

        return program;
    }

    private static void SetAtmosphere(ShaderProgram program, RenderSettings settings)
    {
        var (sky, equator, ground) =
            settings.AmbientMode == AmbientMode.Flat
                ? (settings.AmbientLight, settings.AmbientLight, settings.AmbientLight)
                : (settings.AmbientSkyColor, settings.AmbientEquatorColor, settings.AmbientGroundColor);
        program.Set("ambientSky", Rgb(sky) * settings.AmbientIntensity);
        program.Set("ambientEquator", Rgb(equator) * settings.AmbientIntensity);
        program.Set("ambientGround", Rgb(ground) * settings.AmbientIntensity);

        // Keeps the division below finite when the fog ends where it starts or before: the factor
        // is then 1000. From 20 to 120 it is 0.01.
        var span = Math.Max(settings.FogEndDistance - settings.FogStartDistance, 0.001f);
        var isSquared = settings.FogMode == FogMode.ExponentialSquared;
        program.Set("fogColor", settings.FogColor);
        program.Set("fogShape", settings.FogStartDistance, 1f / span, settings.FogDensity, isSquared ? 1f : 0f);
    }

    private void SetSun(ShaderProgram program, Sun? sun)
    {
        // Light travels along the sun's Forward, so the way to it is the reverse. Without a sun
        // the colour is black and the direction does not matter.
        program.Set("toSun", sun is null ? Vector3.Up : -sun.Transform.Forward);
        program.Set("sunColor", sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity);
        if (sun is null || _shadows is not { } volume)
            return;

        // ShadowMap.Draw leaves the map bound in this slot, so it has to run before this pass.
        program.SetTextureSlot("shadowMap", ShadowMap.TextureSlot);
        program.Set("worldToShadow", volume.WorldToClip);
        program.Set("shadowOffset", NormalOffsetTexels * volume.TexelSize, DepthOffsetTexels * volume.TexelSize);
        program.Set("shadowShape", sun.ShadowStrength, 1f / volume.Resolution, 1f / sun.ShadowDistance);
    }

    private static void SetSceneDepth(ShaderProgram program, Camera camera, SceneDepth depth)
    {
        program.SetTextureSlot("sceneDepth", SceneDepth.TextureSlot);
        program.Set("depthShape", camera.NearClipPlane, camera.FarClipPlane, 1f / depth.Width, 1f / depth.Height);
    }

    private void SetMaterial(ShaderProgram program, Material material)
    {
        var fog = RenderSettings.Current.Fog && material.ReceivesFog ? 1f : 0f;
        program.Set("tint", material.Color);
        program.Set("emission", material.Emission);
        // Equal steps of gloss multiply the second value by equal factors: 4 at 0, 32 at 0.5, 256
        // at 1.
        program.Set("finish", material.Specular, float.Exp2(2f + 6f * material.Gloss), material.Rim);
        program.Set(
            "blending",
            material.Blend == Blend.Opaque ? 1f : 0f,
            material.Blend == Blend.Additive ? 0f : 1f,
            fog
        );
        if (material.SoftDistance > 0f)
            program.Set("softness", 1f / material.SoftDistance, _camera!.Orthographic ? 1f : 0f);
        if (material.Texture == null)
            return;

        program.Set("tiling", material.Tiling.X, material.Tiling.Y, material.TextureOffset.X, material.TextureOffset.Y);
    }
}
