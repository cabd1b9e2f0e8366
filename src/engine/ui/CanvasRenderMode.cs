namespace Varnel.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything else, in window pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Over the picture of one camera, in that camera's pixels; without a camera, as an overlay.</summary>
    ScreenSpaceCamera,

    /// <summary>As a flat object in the scene, placed by its own transform and seen through a camera.</summary>
    WorldSpace,
}
