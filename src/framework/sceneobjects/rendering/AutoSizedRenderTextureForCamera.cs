/*
 * Keeps the camera on the same object drawing into a texture sized from the display, checked again
 * at each pre-render callback. RefreshRenderTexture works out the wanted size and settings and
 * stops early when the camera has a target and the Current fields, which hold the settings of the
 * last texture made here, already match. Otherwise it stores the new settings, creates a texture,
 * assigns it and destroys the one it replaces. OnDestroy detaches and destroys the last texture
 * made, so the component owns its own textures and no others.
 */
namespace Brixel.RenderingToolbox;

/// <summary>Gives its camera a texture the size of the screen times a factor before it draws, and a new one when that changes.</summary>
public sealed class AutoSizedRenderTextureForCamera : Behaviour, ICameraCallbacks
{
    /// <summary>Bits of depth buffer.</summary>
    public int Depth = 24;
    public RenderTextureFormat Format = RenderTextureFormat.Default;
    public ColorSpaceMode ReadWrite = ColorSpaceMode.Default;
    public Vector2 SizeFactor = Vector2.One;
    public bool EnableLogging = true;

    /// <summary>
    /// The Current values start at -1, which ordinary settings do not match, so a camera that
    /// arrives with a target of its own still gets one made here on the first refresh.
    /// </summary>
    [NotSaved]
    public int CurrentTextureWidth = -1;

    [NotSaved]
    public int CurrentTextureHeight = -1;

    [NotSaved]
    public int CurrentTextureDepth = -1;

    [NotSaved]
    public RenderTextureFormat CurrentTextureFormat = (RenderTextureFormat)(-1);

    [NotSaved]
    public ColorSpaceMode CurrentTextureReadWrite = (ColorSpaceMode)(-1);

    [NotSaved]
    private Camera? _camera;

    [NotSaved]
    private RenderTexture? _made;

    /// <summary>
    /// Looked up again when the cached camera is null or destroyed.
    /// </summary>
    public Camera? Camera => _camera is { IsDestroyed: false } ? _camera : _camera = GetComponent<Camera>();

    void ICameraCallbacks.OnPreRender() => RefreshRenderTexture();

    /// <summary>Compares with the settings it last made a texture with, not with the camera's texture.</summary>
    public void RefreshRenderTexture()
    {
        if (Camera is not { } camera)
            return;

        // The cast drops the fraction: a width of 1921 at a factor of 0.5 gives 960.
        var width = (int)(Display.Width * SizeFactor.X);
        var height = (int)(Display.Height * SizeFactor.Y);
        // A camera without a target gets a new texture even when the settings are unchanged.
        if (camera.TargetTexture != null)
        {
            if (
                (width, height, Depth, Format, ReadWrite)
                == (
                    CurrentTextureWidth,
                    CurrentTextureHeight,
                    CurrentTextureDepth,
                    CurrentTextureFormat,
                    CurrentTextureReadWrite
                )
            )
                return;

            if (EnableLogging)
                Log.Info(
                    string.Format(
                        "Changing render texture. Old: {0}x{1} {2} {3} {4} New: {5}x{6} {7} {8} {9}",
                        CurrentTextureWidth,
                        CurrentTextureHeight,
                        CurrentTextureDepth,
                        CurrentTextureFormat,
                        CurrentTextureReadWrite,
                        width,
                        height,
                        Depth,
                        Format,
                        ReadWrite
                    ),
                    this
                );
        }
        else if (EnableLogging)
            Log.Info(
                string.Format(
                    "Creating new render texture: {0}x{1} {2} {3} {4}",
                    width,
                    height,
                    Depth,
                    Format,
                    ReadWrite
                ),
                this
            );

        (
            CurrentTextureWidth,
            CurrentTextureHeight,
            CurrentTextureDepth,
            CurrentTextureFormat,
            CurrentTextureReadWrite
        ) = (width, height, Depth, Format, ReadWrite);
        // Held back until the camera points at the new texture, so that the camera never targets a
        // destroyed one.
        var replaced = _made;
        camera.TargetTexture = _made = new RenderTexture(width, height, Depth, Format, ReadWrite);
        if (replaced != null)
            DestroyImmediate(replaced);
    }

    protected override void OnDestroy()
    {
        if (_made == null)
            return;
        // A target that other code has assigned since is left in place.
        if (Camera is { } camera && camera.TargetTexture == _made)
            camera.TargetTexture = null;
        DestroyImmediate(_made);
    }
}
