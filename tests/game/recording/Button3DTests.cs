/*
 * Checks that a press on a 3D button's collider fires its click event and sends the moved
 * transform from the start position to the end position and back. Pointer input and time both come
 * from the test host.
 */
namespace Zorbly.Tests;

public sealed class Button3DTests
{
    [Fact]
    public void TappingTheButtonsColliderClicksItAndMovesItInAndBack()
    {
        using var host = GameHost.StartWith(() => { });
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var (start, end) = (new SceneObject("Start").Transform, new SceneObject("End").Transform);
        end.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var knob = new SceneObject("Knob");
        var button = knob.AddComponent<Button3D>(button =>
        {
            (button.StartPosition, button.EndPosition, button.MoveTransform) = (start, end, knob.Transform);
            button.Collider = knob.AddComponent<BoxCollider>();
        });
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        host.Frame();

        // This click near the corner misses the collider, so the later count of one can only come
        // from the press in the middle.
        host.Click(new Vector2(20f, 20f));
        Assert.Equal(0, clicks);
        host.Press(new Vector2(270f, 480f));
        Assert.Equal(1, clicks);
        // The travel is 0.5 along Z. After 0.1 s the knob is past 0.3, and after 0.3 s in all it
        // is back at zero, with no release in between.
        host.Run(0.1f);
        Assert.True(knob.Transform.LocalPosition.Z > 0.3f);
        host.Run(0.2f);
        Assert.Equal(0f, knob.Transform.LocalPosition.Z, 1e-3f);
    }
}
