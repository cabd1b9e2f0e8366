/*
 * Makes one camera follow another, setting by setting, with a switch for each. The pre-cull
 * callback runs SyncConfiguration, which can also be called directly, and values go one way, from
 * FromCamera to the camera on this object. A setting whose switch is off is not touched, so this
 * camera keeps its own value. Nothing is remembered between calls: turning a switch off later
 * leaves the last copied value in place.
 */
namespace Brixel.RenderingToolbox;

/// <summary>Before its camera culls, copies the chosen settings from <see cref="FromCamera"/>.</summary>
public sealed class CameraConfigurationSynchronizer : Behaviour, ICameraCallbacks
{
    public Camera? FromCamera;
    public bool SyncClearFlags;
    public bool SyncClearStencilAfterLightingPass;
    public bool SyncBackgroundColor;
    public bool SyncCullingMask;
    public bool SyncCullingMatrix;
    public bool SyncProjectionMatrix;
    public bool SyncNonJitteredProjectionMatrix;
    /// <summary>
    /// Projection shape, clip planes, viewport, occlusion culling and HDR are on from the start;
    /// the other switches must be turned on by choice.
    /// </summary>
    public bool SyncOrthographic = true;
    public bool SyncOrthographicSize = true;
    public bool SyncFieldOfView = true;
    public bool SyncAspect;
    public bool SyncNearClipPlane = true;
    public bool SyncFarClipPlane = true;
    public bool SyncViewportRect = true;
    public bool SyncDepth;
    public bool SyncRenderingPath;
    public bool SyncTargetTexture;
    public bool SyncUseOcclusionCulling = true;
    public bool SyncHDR = true;
    public bool SyncTargetDisplay;

    [NotSaved]
    private Camera? _camera;

    public Camera? Camera => _camera is { IsDestroyed: false } ? _camera : _camera = GetComponent<Camera>();

    /// <summary>
    /// Copying before culling lets the culling mask and matrices count for the frame about to be
    /// drawn.
    /// </summary>
    void ICameraCallbacks.OnPreCull()
    {
        if (Camera != null)
            SyncConfiguration();
    }

    public void SyncConfiguration()
    {
        // Without a source or a camera of its own, the call does nothing.
        if (FromCamera == null || Camera is not { } to)
            return;

        var from = FromCamera;
        if (SyncClearFlags)
            to.ClearMode = from.ClearMode;
        if (SyncClearStencilAfterLightingPass)
            to.ClearStencilAfterLightingPass = from.ClearStencilAfterLightingPass;
        if (SyncBackgroundColor)
            to.BackgroundColor = from.BackgroundColor;
        if (SyncCullingMask)
            to.CullingMask = from.CullingMask;
        if (SyncCullingMatrix)
            to.CullingMatrix = from.CullingMatrix;
        if (SyncProjectionMatrix)
            to.ProjectionMatrix = from.ProjectionMatrix;
        if (SyncNonJitteredProjectionMatrix)
            to.NonJitteredProjectionMatrix = from.NonJitteredProjectionMatrix;
        if (SyncOrthographic)
            to.Orthographic = from.Orthographic;
        if (SyncOrthographicSize)
            to.OrthographicSize = from.OrthographicSize;
        if (SyncFieldOfView)
            to.FieldOfView = from.FieldOfView;
        if (SyncAspect)
            to.Aspect = from.Aspect;
        if (SyncNearClipPlane)
            to.NearClipPlane = from.NearClipPlane;
        if (SyncFarClipPlane)
            to.FarClipPlane = from.FarClipPlane;
        // The rectangle is copied through PixelRect, so it passes between the cameras in pixels
        // and not as a fraction of the target.
        if (SyncViewportRect)
            to.PixelRect = from.PixelRect;
        if (SyncDepth)
            to.Depth = from.Depth;
        if (SyncRenderingPath)
            to.RenderingPath = from.RenderingPath;
        // The texture reference itself is assigned, so both cameras then draw into the same
        // texture; a null target is copied too.
        if (SyncTargetTexture)
            to.TargetTexture = from.TargetTexture;
        if (SyncUseOcclusionCulling)
            to.UseOcclusionCulling = from.UseOcclusionCulling;
        if (SyncHDR)
            to.AllowHdr = from.AllowHdr;
        if (SyncTargetDisplay)
            to.TargetDisplay = from.TargetDisplay;
    }
}
