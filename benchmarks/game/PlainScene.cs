/*
 * Builds a fixed scene of a given triangle count and draws it in two passes. The constructor loads
 * the shaders, materials and shadow map, places the eye and the sun, adds things until the asked
 * count is reached, and marks the nearest as shadow casters. Draw first renders the casters' depth
 * from the sun, keeps that view's matrix, and then renders everything from the eye with the depth
 * texture and matrix handed to the lit shader. An OpenGL context must be current from construction
 * to Dispose, so the window is opened before this object and closed after it.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Mesh = Raylib_cs.Mesh;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

namespace Zorbly.Benchmarks;

/// <summary>
/// What a frame of the game is measured against: a ground plane, spheres and boxes drawn the plain way with Raylib's own
/// calls, one draw each in no particular order, with as many triangles in view and in the sun's view as the game's frame.
/// One sun with a 1024-texel shadow map read four times a pixel, as the game's is, linear fog, no multisampling, no pass
/// over the finished picture, and the sky only a clear colour.
/// </summary>
internal sealed unsafe class PlainScene : IDisposable
{
    private const int ShadowSide = 1024;
    private const float GroundWidth = 12f;
    private const float BoxSide = 0.8f;
    private const int Boxes = 40;
    private const int SphereRings = 16;
    private const int SphereSlices = 24;

    /// <summary>
    /// The attribute names and mvp, matModel and matNormal are Raylib's default names, which it
    /// finds by itself when the shader loads and fills in at each DrawMesh. A renamed one would no
    /// longer be filled; lightViewProjection is set by hand in Draw.
    /// </summary>
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 shadowPosition;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = mat3(matNormal) * vertexNormal;
            shadowPosition = lightViewProjection * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Each of the four shadow reads that finds no nearer caster adds 0.25 to lit. A surface facing
    /// the sun squarely with three clear reads gets 0.4 + 0.6 * 0.75 = 0.85 of its colour, and one
    /// in full shadow keeps 0.4. Fog then blends from none at fogRange.x to the whole fog colour at
    /// fogRange.y.
    /// </summary>
    private const string LitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 shadowPosition;
        uniform vec4 colDiffuse;
        uniform sampler2D shadowMap;
        uniform vec3 toSun;
        uniform vec3 eye;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        // Raylib's sun view reaches 1000 units deep, so this is about 0.1 unit.
        const float DepthBias = 0.0001;

        void main()
        {
            vec3 n = normalize(worldNormal);
            float facing = max(dot(n, toSun), 0.0);
            vec3 p = shadowPosition.xyz / shadowPosition.w * 0.5 + 0.5;
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            for (int i = 0; i < 4; i++)
            {
                vec2 offset = vec2(i % 2 == 0 ? -0.5 : 0.5, i < 2 ? -0.5 : 0.5) * texel;
                lit += p.z - DepthBias > texture(shadowMap, p.xy + offset).r ? 0.0 : 0.25;
            }

            vec3 shaded = colDiffuse.rgb * (0.4 + 0.6 * facing * lit);
            float fog = clamp((length(eye - worldPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(shaded, fogColor.rgb, fog), 1.0);
        }
        """;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Writes no colour because the shadow map has only a depth attachment; the depth itself is
    /// stored without any shader code.
    /// </summary>
    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    private readonly Shader _lit;
    private readonly Shader _depth;
    /// <summary>
    /// Maps is a pointer inside the material struct, so Draw can change the colour it points to
    /// although the field is readonly.
    /// </summary>
    private readonly Material _litMaterial;
    private readonly Material _depthMaterial;
    private readonly RenderTexture2D _shadowMap;
    private readonly Mesh _ground;
    private readonly Matrix4x4 _groundPlace;
    /// <summary>
    /// Held in the order of creation, which is also the drawing order and not sorted by distance.
    /// The ground is kept apart and so never casts.
    /// </summary>
    private readonly List<(Mesh Mesh, Matrix4x4 Place, Color Color, bool Casts)> _things = [];
    private readonly Camera3D _eye;
    private readonly Camera3D _sun;
    private readonly Color _sky;

    /// <param name="inView">Triangles the game's cameras draw in a frame.</param>
    /// <param name="inSunView">Triangles the game's sun draws into its shadow map in a frame.</param>
    public PlainScene(int inView, int inSunView, Look look)
    {
        _lit = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        _depth = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        _shadowMap = LoadShadowMap(ShadowSide);
        _sky = ToRaylib(look.FogColor);

        // The ground is as long as the fog's end distance and starts under the eye at z = -6, so
        // its far edge has faded fully into the fog colour, which is also the clear colour.
        var length = look.FogEnd;
        _eye = new Camera3D(
            new Vector3(0f, 4.5f, -6f),
            new Vector3(0f, 0f, 8f),
            Vector3.UnitY,
            look.FieldOfView,
            CameraProjection.Perspective
        );
        var toSun = Vector3.Normalize(look.ToSun);
        // For an orthographic camera the field of view is a height in world units, and the map is
        // square, so the sun sees ShadowDistance units each way. With a distance of 50 the view is
        // centred on z = 20.
        var shadowMiddle = new Vector3(0f, 0f, look.ShadowDistance * 0.4f);
        _sun = new Camera3D(
            shadowMiddle + toSun * 40f,
            shadowMiddle,
            Vector3.UnitY,
            look.ShadowDistance,
            CameraProjection.Orthographic
        );

        // The ground, then boxes and spheres down the track until the game's count is reached.
        _ground = Raylib.GenMeshPlane(GroundWidth, length, 8, 32);
        _groundPlace = Raymath.MatrixTranslate(0f, 0f, length / 2f - 6f);
        var box = Raylib.GenMeshCube(BoxSide, BoxSide, BoxSide);
        var sphere = Raylib.GenMeshSphere(0.5f, SphereRings, SphereSlices);
        // The fixed seed gives the same scene for the same counts and look. Another call to random
        // inside the loop would shift every later place and colour.
        var random = new Random(22);
        var drawn = _ground.TriangleCount;
        var along = new List<float>();
        // The ground counts first, with 8 * 32 * 2 = 512 triangles, and 40 boxes of 12 bring it to
        // 992; spheres make up the rest. The total may pass inView by less than one mesh, and an
        // inView of 512 or less adds nothing to the ground.
        for (var i = 0; drawn < inView; i++)
        {
            var mesh = i < Boxes ? box : sphere;
            along.Add((float)random.NextDouble() * (length * 0.8f));
            // Gives -5.5 to 5.5 on a ground 12 wide, so a thing's half width still fits before the
            // edge.
            var across = ((float)random.NextDouble() - 0.5f) * (GroundWidth - 1f);
            var color = new Color(
                (byte)random.Next(120, 250),
                (byte)random.Next(60, 200),
                (byte)random.Next(40, 160),
                (byte)255
            );
            // The list of distances gains one entry for each thing, so an index means the same
            // thing in both; the sort below relies on it.
            _things.Add((mesh, Raymath.MatrixTranslate(across, 0.5f, along[^1]), color, false));
            drawn += mesh.TriangleCount;
        }

        // The nearest things cast, as the sun's view of the game holds what is round the camera.
        var nearestFirst = Enumerable.Range(0, _things.Count).OrderBy(i => along[i]);
        var cast = 0;
        // TakeWhile is lazy and tests cast again before each step, so marking stops as soon as the
        // count is reached. An inSunView of 0 marks nothing, and if the things run out first the
        // total stays below it.
        foreach (var i in nearestFirst.TakeWhile(_ => cast < inSunView))
        {
            // The list hands out copies of its tuples, so the changed one has to be stored back.
            _things[i] = _things[i] with { Casts = true };
            cast += _things[i].Mesh.TriangleCount;
        }

        (TrianglesInView, TrianglesInSunView) = (drawn, cast);
        // The eye, sun and fog stay put, so these values are set once and remain in the shader
        // program. The shader uses toSun without normalising it, hence the normalised copy.
        Raylib.SetShaderValue(_lit, Location("toSun"), toSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Location("eye"), _eye.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(
            _lit,
            Location("fogColor"),
            new Vector4(look.FogColor.R, look.FogColor.G, look.FogColor.B, 1f),
            ShaderUniformDataType.Vec4
        );
        Raylib.SetShaderValue(
            _lit,
            Location("fogRange"),
            new Vector2(look.FogStart, look.FogEnd),
            ShaderUniformDataType.Vec2
        );
    }

    /// <summary>What the plain scene borrows from the game's frame, so that it looks at the same kind of picture.</summary>
    public readonly record struct Look(
        float FieldOfView,
        float FogStart,
        float FogEnd,
        Varnel.Color FogColor,
        Vector3 ToSun,
        float ShadowDistance
    );

    /// <summary>
    /// Includes the ground, and is the count reached rather than the one asked for.
    /// </summary>
    public int TrianglesInView { get; }

    public int TrianglesInSunView { get; }

    /// <summary>Draws and shows one frame.</summary>
    public void Draw()
    {
        Raylib.BeginTextureMode(_shadowMap);
        // This clears depth to the farthest value as well, so texels that no caster covers read as
        // lit.
        Raylib.ClearBackground(Color.White);
        Raylib.BeginMode3D(_sun);
        // Has to be read before EndMode3D, which puts the former matrices back. View comes first
        // and projection second, as Raymath multiplies.
        var lightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        foreach (var (mesh, place, _, casts) in _things)
        {
            if (casts)
                Raylib.DrawMesh(mesh, _depthMaterial, place);
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(_sky);
        Raylib.BeginMode3D(_eye);
        Raylib.SetShaderValueMatrix(_lit, Location("lightViewProjection"), lightViewProjection);
        // The depth texture is bound by hand to a unit away from the albedo map's unit 0. Going
        // back to unit 0 keeps later texture calls from replacing it, and the sampler is given the
        // unit's number, not the texture's id.
        var slot = 10;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(_shadowMap.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
        Raylib.SetShaderValue(_lit, Location("shadowMap"), slot, ShaderUniformDataType.Int);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(120, 170, 90, 255);
        Raylib.DrawMesh(_ground, _litMaterial, _groundPlace);
        foreach (var (mesh, place, color, _) in _things)
        {
            // One material serves all the things, so the colour must be set before each draw;
            // DrawMesh passes it on as colDiffuse.
            _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _litMaterial, place);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_ground);
        // Many things share the same box or sphere mesh, so they are reduced to one per vertex
        // array; unloading a mesh twice would free its memory twice.
        foreach (var mesh in _things.Select(thing => thing.Mesh).DistinctBy(mesh => mesh.VaoId))
            Raylib.UnloadMesh(mesh);
        Rlgl.UnloadFramebuffer(_shadowMap.Id);
        Rlgl.UnloadTexture(_shadowMap.Depth.Id);
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_depth);
    }

    /// <summary>
    /// Scales channels from 0..1 to 0..255 and cuts off the fraction, so 0.5 becomes 127. The
    /// source's alpha is ignored and the result is opaque.
    /// </summary>
    private static Color ToRaylib(Varnel.Color color) =>
        new((byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f), (byte)255);

    private static RenderTexture2D LoadShadowMap(int side)
    {
        var map = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        // There is no colour texture, but BeginTextureMode takes the viewport size from these two
        // fields.
        map.Texture.Width = map.Texture.Height = side;
        Rlgl.EnableFramebuffer(map.Id);
        // The false asks for a texture rather than a renderbuffer, since the lit shader has to
        // sample the depth.
        map.Depth.Id = Rlgl.LoadTextureDepth(side, side, false);
        (map.Depth.Width, map.Depth.Height, map.Depth.Mipmaps) = (side, side, 1);
        Rlgl.FramebufferAttach(
            map.Id,
            map.Depth.Id,
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        if (!Rlgl.FramebufferComplete(map.Id))
            throw new InvalidOperationException("The driver takes no framebuffer of depth alone.");
        Rlgl.DisableFramebuffer();
        return map;
    }

    /// <summary>
    /// An unknown name gives -1, and Raylib then skips the value without an exception, so a name
    /// here must match the shader source exactly.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(_lit, name);
}
