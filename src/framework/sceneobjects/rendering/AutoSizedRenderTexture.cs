namespace Brixel.RenderingToolbox;

/// <summary>
/// A render texture whose size follows the screen times a factor. It is made anew when the screen or the settings
/// change, the one it replaces released, and listeners hear of each new one once.
/// </summary>
public sealed class AutoSizedRenderTexture : Behaviour
{
    public bool AutoResizeEnabled = true;
    public Vector2 ScreenSizeFactor = Vector2.One;

    /// <summary>Bits of depth buffer.</summary>
    public int Depth = 24;
    public RenderTextureFormat Format = RenderTextureFormat.Default;
    public ColorSpaceMode ReadWrite = ColorSpaceMode.Default;
    public RenderTexture? RenderTexture;

    [NotSaved]
    public RenderTexture? PreviouslyInvokedRenderTexture;
    public RenderTextureChangedEvent OnRenderTextureChanged = new();

    [NotSaved]
    private RenderTexture? _made;

    public int Width => (int)(Display.Width * ScreenSizeFactor.X);

    public int Height => (int)(Display.Height * ScreenSizeFactor.Y);

    public static AutoSizedRenderTexture Create(
        int depth = 24,
        RenderTextureFormat format = RenderTextureFormat.Default,
        ColorSpaceMode readWrite = ColorSpaceMode.Default,
        bool hideInHierarcy = true
    ) => Create(null, Vector2.One, depth, format, readWrite, hideInHierarcy);

    public static AutoSizedRenderTexture Create(
        Action<RenderTexture?>? onRenderTextureChanged,
        int depth = 24,
        RenderTextureFormat format = RenderTextureFormat.Default,
        ColorSpaceMode readWrite = ColorSpaceMode.Default,
        bool hideInHierarcy = true
    ) => Create(onRenderTextureChanged, Vector2.One, depth, format, readWrite, hideInHierarcy);

    public static AutoSizedRenderTexture Create(
        Action<RenderTexture?>? onRenderTextureChanged,
        Vector2 screenSizeFactor,
        int depth = 24,
        RenderTextureFormat format = RenderTextureFormat.Default,
        ColorSpaceMode readWrite = ColorSpaceMode.Default,
        bool hideInHierarcy = true
    )
    {
        var component = CreateSceneObject(hideInHierarcy);
        (component.ScreenSizeFactor, component.Depth, component.Format, component.ReadWrite) = (
            screenSizeFactor,
            depth,
            format,
            readWrite
        );
        if (onRenderTextureChanged is not null)
            component.OnRenderTextureChanged.AddListener(onRenderTextureChanged);
        component.CreateRenderTexture();
        return component;
    }

    public static AutoSizedRenderTexture CreateSceneObject(bool hideInHierarcy)
    {
        var holder = new SceneObject();
        holder.Name = "_AutoSizedRenderTexture-" + holder.InstanceId;
        if (hideInHierarcy)
            holder.Flags |= ObjectFlags.Hidden;
        return holder.AddComponent<AutoSizedRenderTexture>();
    }

    public void CreateRenderTexture()
    {
        var replaced = _made;
        RenderTexture = _made = CreateRenderTexture(Width, Height, Depth, Format, ReadWrite);
        if (replaced != null && replaced != RenderTexture)
            DestroyImmediate(replaced);
        InvokeChangedEvent();
    }

    public static RenderTexture CreateRenderTexture(
        int width,
        int height,
        int depth,
        RenderTextureFormat format,
        ColorSpaceMode readWrite
    )
    {
        Log.Info(
            string.Format(
                "Creating render texture. Resolution: {0}x{1} Depth: {2} Format: {3} ReadWrite: {4}",
                width,
                height,
                depth,
                format,
                readWrite
            )
        );
        return new RenderTexture(width, height, depth, format, readWrite);
    }

    public void InvokeChangedEvent()
    {
        OnRenderTextureChanged.Invoke(RenderTexture);
        PreviouslyInvokedRenderTexture = RenderTexture;
    }

    /// <summary>Announces a texture that someone put in the field directly.</summary>
    public void InvokeChangedEventIfRenderTextureChangedFromField()
    {
        if (RenderTexture != PreviouslyInvokedRenderTexture)
            InvokeChangedEvent();
    }

    /// <summary>Makes a new texture unless the current one has the size and settings asked for.</summary>
    public void CalculateResize()
    {
        var current = RenderTexture;
        var fits =
            current != null
            && current.Width == Width
            && current.Height == Height
            && current.Depth == Depth
            && (Format == RenderTextureFormat.Default || current.Format == Format);
        if (!fits)
            CreateRenderTexture();
    }

    protected override void OnUpdate()
    {
        if (AutoResizeEnabled)
            CalculateResize();
        InvokeChangedEventIfRenderTextureChangedFromField();
    }

    protected override void OnDestroy()
    {
        if (_made != null)
            DestroyImmediate(_made);
    }
}
