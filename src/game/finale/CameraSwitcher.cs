namespace Zorbly;

/// <summary>Chooses which of the follow, final and zoom cameras is live by raising its priority above the others.</summary>
public sealed class CameraSwitcher : ComponentSingleton<CameraSwitcher>
{
    private const int LivePriority = 2;
    private const int IdlePriority = 1;

    public VirtualCamera FollowCam = null!;
    public VirtualCamera FinalCam = null!;
    public VirtualCamera ZoomCam = null!;

    /// <summary>The first flag set, in the order follow, final, zoom, wins; with none set nothing changes.</summary>
    public void SwitchCamera(bool followCamActive, bool finalCamActive, bool zoomCamActive)
    {
        var live =
            followCamActive ? FollowCam
            : finalCamActive ? FinalCam
            : zoomCamActive ? ZoomCam
            : null;
        if (live == null)
            return;

        foreach (var camera in (ReadOnlySpan<VirtualCamera>)[FollowCam, FinalCam, ZoomCam])
            camera.Priority = camera == live ? LivePriority : IdlePriority;
    }
}
