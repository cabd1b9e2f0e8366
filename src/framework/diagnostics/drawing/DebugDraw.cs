using Brixel.DataToolbox;
using Brixel.DesignPatternsToolbox;
using Brixel.TextureToolbox;

namespace Brixel.DebugToolbox;

/// <summary>
/// A retained debug overlay: world-space lines drawn once after the camera renders, and value bars and short texts
/// drawn in the GUI pass until they expire. The first line call creates it on "_DebugDraw"; one placed on a camera's
/// object draws after that camera while it works, any other after the main camera.
/// </summary>
/// <remarks>
/// The line, shape and text calls exist only in code built with <c>DebugDrawAvailable</c>; elsewhere they vanish with
/// their arguments. Bars are always there.
/// </remarks>
public sealed partial class DebugDraw : AutoComponentSingleton<DebugDraw>, ICameraCallbacks
{
    /// <summary>The build switch that keeps the line, shape and text calls.</summary>
    public const string BuildSwitch = "DebugDrawAvailable";

    private const float InactiveColorFactor = 0.8f;
    private const float ShortestDuration = 0.01f;
    private const int LineCapacity = 1000;
    private const int RecordCapacity = 20;

    /// <summary>While set, lines are neither kept nor drawn.</summary>
    public static bool DebugDrawingDisabled;

    public static readonly Color[] DebugColors =
    [
        new(1f, 0f, 1f, 1f),
        new(0f, 1f, 1f, 1f),
        new(1f, 235f / 255f, 4f / 255f, 1f),
        new(1f, 1f, 1f, 1f),
        new(1f, 0f, 0f, 1f),
        new(0f, 1f, 0f, 1f),
        new(0f, 0f, 1f, 1f),
    ];

    public static readonly Color DefaultColor = new(1f, 1f, 1f, 1f);

    public Color DefaultBarColor = new(0f, 1f, 0f, 1f);
    public Color DefaultBarBackgroundColor = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly List<BarData> barData = new(RecordCapacity);
    private readonly List<WriteScreenData> writeScreenData = new(RecordCapacity);
    private readonly List<WriteSceneData> writeSceneData = new(RecordCapacity);
    private Material? lineMaterial;
    private List<DebugLineData> lineData = [];
    private Action<Camera>? _drawAfterMainCamera;

    public static Texture? TextureRed { get; private set; }
    public static Texture? TextureOrange { get; private set; }
    public static Texture? TextureYellow { get; private set; }
    public static Texture? TextureGreen { get; private set; }
    public static Texture? TextureCyan { get; private set; }
    public static Texture? TextureBlue { get; private set; }
    public static Texture? TexturePurple { get; private set; }

    /// <summary>The seven textures above, in that order; made when the overlay wakes, for callers to draw with.</summary>
    public static Texture[] ColoredTextures { get; private set; } = [];

    /// <summary>The lines waiting for the next post-render pass.</summary>
    public IReadOnlyList<DebugLineData> LineData => lineData;

    public IReadOnlyList<BarData> Bars => barData;

    public IReadOnlyList<WriteScreenData> ScreenTexts => writeScreenData;

    public IReadOnlyList<WriteSceneData> SceneTexts => writeSceneData;

    /// <summary>Cycles through the seven <see cref="DebugColors"/>.</summary>
    /// <param name="i">0 or more.</param>
    public static Color GetDebugColor(int i) => DebugColors[i % DebugColors.Length];

    /// <summary>Draws the kept lines into the picture of the camera that just rendered, then forgets them.</summary>
    public void OnPostRender()
    {
        if (DebugDrawingDisabled)
            return;

        ImmediateLines.Begin(lineMaterial);
        foreach (var line in lineData)
        {
            ImmediateLines.Color(line.color);
            ImmediateLines.Vertex(line.start);
            ImmediateLines.Vertex(line.end);
        }

        ImmediateLines.End();
        lineData.Clear();
    }

    public void OnUpdateBar()
    {
        var now = Clock.Time;
        for (var i = barData.Count - 1; i >= 0; i--)
        {
            if (barData[i].duration < 0f || barData[i].lastUpdateTime + barData[i].duration < now)
                barData.RemoveAt(i);
        }
    }

    public void OnUpdateWriteScreen()
    {
        var now = Clock.Time;
        for (var i = writeScreenData.Count - 1; i >= 0; i--)
        {
            if (now > writeScreenData[i].startTime + writeScreenData[i].duration)
                writeScreenData.RemoveAt(i);
        }
    }

    public void OnUpdateWriteScene()
    {
        var now = Clock.Time;
        for (var i = writeSceneData.Count - 1; i >= 0; i--)
        {
            if (now > writeSceneData[i].startTime + writeSceneData[i].duration)
                writeSceneData.RemoveAt(i);
        }
    }

    protected override void AwakeDerived()
    {
        InitializeTextures();
        CreateLineMaterial();
        lineData = new List<DebugLineData>(LineCapacity);
        _drawAfterMainCamera = DrawAfterMainCamera;
        RenderPipeline.CameraRendered += _drawAfterMainCamera;
    }

    protected override void OnDestroyDerived() => RenderPipeline.CameraRendered -= _drawAfterMainCamera;

    // Records expire each frame, so that a caller that stops writing sees its bars and texts go.
    protected override void OnUpdate()
    {
        OnUpdateBar();
        OnUpdateWriteScreen();
        OnUpdateWriteScene();
    }

    protected override void OnGui()
    {
        DrawBar();
        DrawWriteScreen();
        DrawWriteScene();
    }

    private static Texture CreateSimpleTexture(Color color) => TextureTools.CreateSimpleTexture((Color32)color);

    // Only an overlay whose object carries no working camera needs this: one on a camera's object, the main one or
    // another, is called by that camera and must leave its lines to that camera's pass. One whose camera is switched
    // off would otherwise keep its lines for ever.
    private void DrawAfterMainCamera(Camera camera)
    {
        if (camera != Camera.Main)
            return;
        var own = GetComponent<Camera>();
        if (own == null || !own.IsActiveAndEnabled)
            OnPostRender();
    }

    private void InitializeTextures()
    {
        TextureRed = CreateSimpleTexture(DebugColors[4]);
        TextureOrange = CreateSimpleTexture(new Color(1f, 0.4f, 0f, 1f));
        TextureYellow = CreateSimpleTexture(DebugColors[2]);
        TextureGreen = CreateSimpleTexture(DebugColors[5]);
        TextureCyan = CreateSimpleTexture(DebugColors[1]);
        TextureBlue = CreateSimpleTexture(DebugColors[6]);
        TexturePurple = CreateSimpleTexture(new Color(0.3f, 0f, 0.8f, 1f));
        ColoredTextures =
        [
            TextureRed,
            TextureOrange,
            TextureYellow,
            TextureGreen,
            TextureCyan,
            TextureBlue,
            TexturePurple,
        ];
    }

    private void CreateLineMaterial() =>
        lineMaterial = new Material
        {
            Name = "Lines/Colored Blended",
            Blend = Blend.Transparent,
            Flags = ObjectFlags.Hidden | ObjectFlags.NeverSaved,
        };

    private static float ValidDuration(float duration) => duration > 0f ? duration : ShortestDuration;

    private static bool IsInstanceAlive => IsInstanceAvailable;

    [ResetHook]
    private static void Reset()
    {
        DebugDrawingDisabled = false;
        (barTexture, barBackgroundTexture) = (null, null);
    }

    /// <summary>A line to draw once, in world space.</summary>
    public readonly record struct DebugLineData(Vector3 start, Vector3 end, Color color);
}
