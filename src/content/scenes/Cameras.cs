/*
 * Sets up one real camera and the virtual cameras it can show, placing them all once from the
 * level layout and the runner's position. The brain on the real camera shows the enabled virtual
 * camera with the highest priority, so control passes by changing a priority or switching a view
 * off. The level opens on the menu view; the LevelStarted message disables it, which leaves the
 * follow view on top. From then on CameraSwitcher holds the follow, final and zoom views, and
 * CheerCamera can lift its own above them.
 */
using Zorbly.Content.Art;
using Zorbly.Content.Templates;

namespace Zorbly.Content.Scenes;

/// <summary>
/// The real camera and the virtual ones it shows: the menu's, which swoops in when the level opens and gives way when
/// it starts; the one that follows the runner; the one that frames the pan and the girl; the close one on her face; and the one on a halved runner's cheer.
/// </summary>
internal static class Cameras
{
    /// <summary>
    /// The order matters more than the numbers: Menu must beat Live, Live must beat Waiting, and
    /// all must stay below the 5 that CheerCamera assigns.
    /// </summary>
    private const int Live = 2;
    private const int Waiting = 1;
    private const int Menu = 3;

    /// <summary>
    /// The runner's body must already stand at its start, since the menu's poses are worked out
    /// from its position here and do not move with it later.
    /// </summary>
    public static void Build(LevelLayout layout, Transform runnerBody)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        main.Transform.Position = layout.Start + new Vector3(0f, 12f, -14f);
        main.AddComponent<Camera>(camera =>
        {
            camera.FieldOfView = 58f;
            camera.FarClipPlane = 400f;
            camera.NearClipPlane = 0.3f;
        });
        main.AddComponent<CameraBrain>(brain => brain.DefaultBlend = 1.4f);
        main.AddComponent<GreenBox>(green => green.GreenBoxMaterial = GreenMaterial);

        var follow = Virtual("FollowCam", Live, 58f);
        follow.SceneObject.Tag = Tags.FollowCamera;
        // Starting at its full offset leaves the damping no distance to make up when this view
        // first shows.
        follow.Transform.Position = runnerBody.Position + Tuning.FollowOffset;
        follow.Follow = runnerBody;
        follow.LookAt = runnerBody;
        follow.FollowOffset = Tuning.FollowOffset;
        follow.LookAtOffset = Tuning.FollowLookAhead;
        follow.FollowDamping = new Vector3(0.35f, 0.4f, 0.12f);

        var panView = layout.Pan;
        var final = Virtual("FinalCam", Waiting, 56f);
        final.Transform.Position = panView + new Vector3(4f, 10f, -21f);
        final.Transform.LookAt(panView + new Vector3(0f, 4f, 8f));

        // The girl is turned half round to face the pan, so her front lies towards negative Z; 1.9
        // below the head's origin is the height at which Finale centres the lid and the mouth
        // trigger.
        var mouth = layout.GirlTable + new Vector3(0f, Figures.GirlHeadHeight - 1.9f, -3.7f);
        var zoom = Virtual("ZoomCam", Waiting, 48f);
        zoom.Transform.Position = mouth + new Vector3(6f, 4f, -18f);
        zoom.Transform.LookAt(mouth + new Vector3(0f, 1f, 0f));

        var cheer = Virtual("CheerCam", Waiting, 50f);
        cheer.Transform.Position = layout.JumpPoint + new Vector3(0.6f, 2.8f, -7.5f);
        cheer.Transform.LookAt(layout.JumpPoint + new Vector3(0f, 3.8f, 4f));
        cheer.SceneObject.AddComponent<CheerCamera>(camera =>
            (camera.View, camera.JumpPoint) = (cheer, layout.JumpPoint)
        );

        var switcher = new SceneObject("CameraSwitcher");
        switcher.AddComponent<CameraSwitcher>(cameras =>
            (cameras.FollowCam, cameras.FinalCam, cameras.ZoomCam) = (follow, final, zoom)
        );

        var face = runnerBody.Position + new Vector3(0f, 1.6f, 0f);
        var menu = Virtual("MenuCam", Menu, 50f);
        menu.Transform.Position = face + new Vector3(-7f, 9f, -20f);
        menu.Transform.LookAt(face);
        // The swoop's target is a separate object, so it stays put while the camera moves from
        // about 23 units off the face to about 7.7.
        var close = new SceneObject("MenuCamPose");
        close.Transform.Position = face + new Vector3(1.2f, 1.4f, -7.5f);
        close.Transform.LookAt(face + new Vector3(0f, -0.3f, 0f));
        var swoop = menu.SceneObject.AddComponent<TransformTweenAnimator>(animator =>
        {
            animator.Transform = menu.Transform;
            animator.Animation = new TransformTweenSetup
            {
                Location = close.Transform,
                Delay = 0.15f,
                Duration = 1.5f,
                MovementEase = Ease.InOutCubic,
                RotationEase = Ease.InOutCubic,
                ScaleEase = Ease.Unset,
            };
        });
        menu.SceneObject.AddComponent<CameraController>(controller => controller.AnimatorLocation1 = swoop);
        // Only the view is disabled, not its object; with 3 out of the running, the follow
        // camera's 2 is the highest left.
        menu.SceneObject.AddComponent<DisableOnMessage>(off =>
            (off.EventName, off.Target) = (Messages.LevelStarted, menu)
        );
    }

    /// <summary>
    /// With no targets the view keeps the pose its caller gives it; a caller that wants tracking
    /// sets Follow and LookAt afterwards.
    /// </summary>
    private static VirtualCamera Virtual(string name, int priority, float fieldOfView)
    {
        var camera = new SceneObject(name);
        return camera.AddComponent<VirtualCamera>(view =>
        {
            view.Priority = priority;
            view.FieldOfView = fieldOfView;
            view.Follow = null;
            view.LookAt = null;
        });
    }

    /// <summary>What the green screen paints the runner and the traps with: flat, bright green.</summary>
    public static Material GreenMaterial =>
        SharedArt.Get("GreenBox", () => new Material { Color = new Color(0f, 1f, 0f), Shading = Shading.Unlit });
}
