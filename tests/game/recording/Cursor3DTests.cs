/*
 * Checks the 3D cursor against a scene that holds little more than a camera and a visual object.
 * One test follows the pointer's ray to the ground and to empty sky, then shows and hides the
 * visual by messages; the other holds a press and watches the scale. Input, frames and time are
 * all driven through the test host.
 */
namespace Zorbly.Tests;

public sealed class Cursor3DTests
{
    [Fact]
    public void TheCursorFindsTheGroundUnderTheFingerOrNoneAndShowsOnRequest()
    {
        using var host = GameHost.StartWith(() => { });
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        // A pitch of 90 degrees points the camera straight down from height 10, so the ray through
        // the middle of the screen meets height zero at (3, 0, 4).
        camera.Transform.SetPose(new Vector3(3f, 10f, 4f), Quaternion.Euler(90f, 0f, 0f));
        var visual = new SceneObject("Visual");
        var cursor = new SceneObject("Cursor").AddComponent<Cursor3D>(component =>
            component.CursorVisualObject = visual
        );
        Assert.False(visual.IsActiveSelf);

        host.MoveTo(new Vector2(270f, 480f));
        Assert.True(cursor.MouseHitWorld);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 4f), cursor.MouseWorldPosition) < 1e-3f);
        // The cursor object itself stays just beyond the near plane, not at the ground point,
        // which is only reported.
        Assert.True(
            Vector3.Distance(camera.Transform.Position, cursor.Transform.Position) < camera.NearClipPlane + 0.2f
        );

        // Facing straight up, the ray never meets the ground: the flag turns false and the
        // position becomes NaN, so callers must look at the flag first.
        camera.Transform.Rotation = Quaternion.Euler(-90f, 0f, 0f);
        host.Frame();
        Assert.False(cursor.MouseHitWorld);
        Assert.True(float.IsNaN(cursor.MouseWorldPosition.X));

        Messenger.EmitEvent(Messages.ShowCursor3D);
        Assert.True(visual.IsActiveSelf);
        Messenger.EmitEvent(Messages.HideCursor3D);
        Assert.False(visual.IsActiveSelf);
    }

    [Fact]
    public void HoldingShrinksTheCursorSmoothly()
    {
        using var host = GameHost.StartWith(() => { });
        new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var cursor = new SceneObject("Cursor").AddComponent<Cursor3D>(component =>
            component.CursorVisualObject = new SceneObject("Visual")
        );

        host.Press(Vector2.Zero);
        Assert.True(cursor.IsButtonDown);
        var afterOneFrame = cursor.Transform.LocalScale.X;
        // One frame may take off at most 0.01 of the scale, which rules out a jump straight to the
        // 0.85 reached later.
        Assert.InRange(afterOneFrame, 0.99f, 0.9999f);
        host.Run(3f);
        Assert.Equal(0.85f, cursor.Transform.LocalScale.X, 1e-3f);
        // No release was sent, so this flag marks the press itself and not the holding.
        Assert.False(cursor.IsButtonDown);
    }
}
