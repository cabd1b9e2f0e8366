/*
 * Tests the screen, render texture, camera and material helpers against a display that the tests
 * set themselves. Screen writes a new display state to the host's input, and code under test sees
 * it once a frame has run, so a test calls Screen, then Frame, then reads. Values that later steps
 * replace, such as a pending resolution or an old texture, are kept in locals first. The camera
 * helpers work during drawing, so their test calls DrawCameras itself.
 */
using Brixel.RenderingToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class ScreenAndTargetTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A density of 0 stands for an unknown one. The second monitor entry supplies the native size
    /// of 2560 by 1440 that the full screen test expects.
    /// </summary>
    private void Screen(int width, int height, float dpi = 0f, bool fullScreen = false) =>
        _host.Input.Display = new DisplayState(width, height)
        {
            Dpi = dpi,
            IsFullScreen = fullScreen,
            Monitors = [new MonitorState(0, 0, false), new MonitorState(2560, 1440, true)],
        };

    [Fact]
    public void ScreenMetricsFollowThePixelDensity()
    {
        // At 480 dots per inch, 1080 by 1920 pixels measure 2.25 by 4 inches, with a diagonal of
        // √(5.0625 + 16) ≈ 4.589. The aspect ratio comes out as 1.78 for this upright screen, so
        // it is not width over height.
        Screen(1080, 1920, dpi: 480f);
        _host.Frame();
        var manager = new SceneObject("Screen").AddComponent<ScreenManager>();

        Assert.Equal((2.25f, 4f), (manager.ScreenWidthInches, manager.ScreenHeightInches));
        Assert.Equal(4.589, manager.ScreenDiagonalInches, 0.001);
        Assert.Equal(4f / 2.31f, manager.HeightBasedSizeFactor, 1e-5f);
        Assert.Equal(2.31f / 4f, manager.HeightBasedSizeFactorInverted, 1e-5f);
        Assert.Equal(1920f / 1080f, manager.CurrentAspectRatio, 1e-5f);
        Assert.Equal(1, ScreenManager.GetActiveDisplayIndex());

        // Without a density the size in inches is unavailable and the factor falls back to 1, so
        // sizes multiplied by it stay as they are. The centred x would be 909.5 and is cut to a
        // whole pixel.
        Screen(1920, 1080);
        _host.Frame();
        Assert.Equal(new Rect(909f, 565f, 101f, 50f), ScreenManager.GetCenteredRect(101, 50));
        Assert.Equal((false, 1f), (manager.ScreenSizeInchesAvailable, manager.HeightBasedSizeFactor));
        Assert.Equal((1080, 1920), (manager.PreviousScreenWidth, manager.PreviousScreenHeight));
    }

    [Fact]
    public void TheFirstFrameRaisesBothEventsAndLaterOnlyChangesDo()
    {
        Screen(800, 600);
        var manager = new SceneObject("Screen").AddComponent<ScreenManager>();
        var (sizes, states) = (0, new List<bool>());
        manager.OnScreenSizeChanged.AddListener(() => sizes++);
        manager.OnFullscreenChanged.AddListener(states.Add);

        _host.Frames(2);
        // The pixel size stays at 800 by 600, yet the expected size count rises to 2: a switch of
        // full screen raises the size event as well. The second quiet frame before it adds
        // nothing.
        Screen(800, 600, fullScreen: true);
        _host.Frame();

        Assert.Equal(2, sizes);
        Assert.Equal([false, true], states);
    }

    [Fact]
    public void EnteringFullScreenSwitchesToTheNativeSizeTwoFramesLaterUnlessLeftBefore()
    {
        Screen(800, 600);
        var manager = new SceneObject("Screen").AddComponent<ScreenManager>();
        manager.ActivateFullscreenAutoNativeSizeAdjuster(true);
        _host.Frame();

        Screen(800, 600, fullScreen: true);
        _host.Frame();
        // Leaving full screen after one frame must cancel the waiting switch. The three frames
        // that follow are longer than the delay, so a request that survived would show up here.
        Screen(800, 600);
        _host.Frames(3);
        var cancelled = Display.PendingResolution;

        Screen(800, 600, fullScreen: true);
        _host.Frame();
        var early = Display.PendingResolution;
        _host.Frames(2);

        Assert.Null(cancelled);
        Assert.Null(early);
        Assert.Equal(new ResolutionRequest(2560, 1440, true), Display.PendingResolution);
    }

    [Fact]
    public void AnAutoSizedTextureFollowsTheScreenAnnouncesEachTextureOnceAndReleasesTheOldOne()
    {
        Screen(1001, 600);
        _host.Frame();
        var announced = new List<RenderTexture?>();
        // Half of 1001 is 500.5, which the texture width cuts to 500.
        var sized = AutoSizedRenderTexture.Create(announced.Add, new Vector2(0.5f, 0.5f));
        var first = sized.RenderTexture!;
        _host.Frame();

        Screen(1200, 600);
        _host.Frame();
        var second = sized.RenderTexture!;
        // The outside texture has the size the component wants, half of 1200 by 600, so the next
        // frames have no reason to replace it. The second of them shows that it is announced only
        // once.
        var outside = new RenderTexture(600, 300);
        sized.RenderTexture = outside;
        _host.Frames(2);

        Assert.Equal(500, first.Width);
        Assert.Equal([first, second, outside], announced);
        Assert.True(first.IsDestroyed);
        Assert.StartsWith("_AutoSizedRenderTexture-", sized.SceneObject.Name);
        EngineObject.DestroyImmediate(sized.SceneObject);
        Assert.True(second.IsDestroyed);
        // The component destroys the textures it made itself; one handed in from outside still
        // belongs to the caller and outlives it.
        Assert.False(outside.IsDestroyed);
    }

    [Fact]
    public void CameraHelpersActJustBeforeTheirCameraCullsAndDraws()
    {
        Screen(400, 200);
        _host.Frame();
        var from = new SceneObject("From").AddComponent<Camera>(camera =>
        {
            camera.FieldOfView = 30f;
            camera.CullingMask = LayerMask.Of(3);
        });
        var holder = new SceneObject("To");
        var to = holder.AddComponent<Camera>();
        holder.AddComponent<CameraConfigurationSynchronizer>(sync =>
        {
            sync.FromCamera = from;
            sync.SyncCullingMask = true;
        });
        var sized = holder.AddComponent<AutoSizedRenderTextureForCamera>(sized =>
            sized.SizeFactor = new Vector2(0.5f, 1f)
        );
        var seen = new List<(float, LayerMask, int?)>();

        // No frame runs between adding the helpers and this draw. The callback can only see the
        // copied field of view, the copied mask and a texture 200 wide if the helpers act before
        // the camera is drawn.
        new DrawList().DrawCameras(
            (camera, _) => seen.Add((camera.FieldOfView, camera.CullingMask, camera.TargetTexture?.Width))
        );
        var firstTexture = to.TargetTexture;
        // Nothing has changed since the last draw, so the texture must be reused. The log shows
        // it: two messages in total, one for the screen 400 wide and one for 800.
        new DrawList().DrawCameras((_, _) => { });
        Screen(800, 200);
        _host.Frame();
        new DrawList().DrawCameras((_, _) => { });

        Assert.Contains((30f, LayerMask.Of(3), (int?)200), seen);
        Assert.True(firstTexture!.IsDestroyed);
        Assert.Equal(400, to.TargetTexture!.Width);
        Assert.Equal(2, _host.Messages(LogChannel.Info).Count(line => line.Contains("render texture")));
    }

    [Fact]
    public void AScissorClampsToTheScreenAndKeepsThePictureUnscaled()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var full = camera.ProjectionMatrix;
        var point = new Vector4(0.3f, 0.2f, 5f, 1f);

        // The rectangle runs from -0.25 to 0.75 and loses the part left of the screen. Narrowing
        // the viewport alone would squeeze the whole picture into it, so the projection has to
        // change along with it; the full matrix is saved above for comparison.
        RenderTools.SetScissorRect(camera, new Rect(-0.25f, 0f, 1f, 1f));

        Assert.Equal(new Rect(0f, 0f, 0.75f, 1f), camera.Viewport);
        // A point's place on the screen stays where the full-screen camera put it.
        static float ScreenX(Vector4 clip, Rect viewport) => viewport.X + viewport.Width * (clip.X / clip.W + 1f) / 2f;
        Assert.Equal(
            ScreenX(full * point, new Rect(0f, 0f, 1f, 1f)),
            ScreenX(camera.ProjectionMatrix * point, camera.Viewport),
            1e-5f
        );
    }

    [Fact]
    public void MaterialsTurnTransparentAndRenderersTakeSharedLists()
    {
        var material = new Material();
        var renderer = SceneObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<Renderer>()!;

        MaterialTools.SetMaterialToTransparentMode(material);
        RendererTools.SetSharedMaterials(renderer, [material, material]);
        // The length is read before the empty list replaces both entries. The same material given
        // twice still fills two slots.
        var two = renderer.SharedMaterials.Length;
        RendererTools.SetSharedMaterials(renderer, []);

        Assert.Equal(
            (2f, 5, 10, 0),
            (
                material.GetFloat("_Mode"),
                material.GetInt("_SrcBlend"),
                material.GetInt("_DstBlend"),
                material.GetInt("_ZWrite")
            )
        );
        Assert.True(material.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal((3000, Blend.Transparent), (material.RenderQueue, material.Blend));
        Assert.Equal(2, two);
        Assert.Null(renderer.SharedMaterial);
        Assert.True(EngineObject.Clone(material).IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.NotEqual(0, ShaderTools.BaseColorProperty);
        Assert.NotEqual(ShaderTools.BaseColorProperty, ShaderTools.OffsetProperty);
    }

    [Fact]
    public void SavedRenderSettingsAreAppliedOnWake()
    {
        var holder = new SceneObject("Settings");
        holder.SetActive(false);
        var saver = holder.AddComponent<RenderSettingsSaver>();
        // Taking over the current settings first means that activation changes nothing but the two
        // fog values set below. The holder stays inactive until then because the saver applies its
        // values on waking, and no frame is needed afterwards.
        saver.GetConfigurationFromRenderSettings();
        saver.fog = true;
        saver.fogDensity = 0.25f;

        holder.SetActive(true);

        Assert.Equal((true, 0.25f), (RenderSettings.Current.Fog, RenderSettings.Current.FogDensity));
    }
}
