/*
 * Checks how green box components react to the show and hide messages, depending on what shares
 * their object: a camera, a renderer or neither. Showing saves the present look and puts the green
 * one on; hiding puts the saved look back. The tests send the messages through the messenger and
 * read the state straight after, without running a frame, so the components must act within the
 * call.
 */
namespace Zorbly.Tests;

public sealed class GreenBoxTests
{
    private static readonly Color Sky = new(0.2f, 0.3f, 0.9f, 1f);

    [Fact]
    public void TheCameraIsSavedOnceOnTheWayInAndRestoredOnceOnTheWayOut()
    {
        using var host = GameHost.StartWith(() => { });
        RenderSettings.Current.Fog = true;
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera =>
            (camera.BackgroundColor, camera.ClearMode) = (Sky, ClearMode.Sky)
        );
        camera.SceneObject.AddComponent<GreenBox>();

        Messenger.EmitEvent(Messages.RequestShowGreenBox);
        // A repeated request must not save again: the saved background would then be the green
        // one, and hiding would bring back green instead of Sky.
        Messenger.EmitEvent(Messages.RequestShowGreenBox);
        Assert.Equal(
            (new Color(0f, 1f, 0f, 1f), ClearMode.SolidColor, false),
            (camera.BackgroundColor, camera.ClearMode, RenderSettings.Current.Fog)
        );

        Messenger.EmitEvent(Messages.RequestHideGreenBox);
        Assert.Equal(
            (Sky, ClearMode.Sky, true),
            (camera.BackgroundColor, camera.ClearMode, RenderSettings.Current.Fog)
        );
        // White is set after the restore, so a second hide that restored once more would be seen
        // putting Sky back over it.
        camera.BackgroundColor = Color.White;
        Messenger.EmitEvent(Messages.RequestHideGreenBox);
        Assert.Equal(Color.White, camera.BackgroundColor);
    }

    [Fact]
    public void ARendererWearsTheGreenInEverySlotAndGetsItsOwnBackAndObjectsHideOrShow()
    {
        using var host = GameHost.StartWith(() => { });
        var green = new Material { Name = "Green" };
        // Three different materials show that each slot gets its own material back, in the same
        // order.
        Material[] own = [new() { Name = "A" }, new() { Name = "B" }, new() { Name = "C" }];
        var renderer = new SceneObject("Prop").AddComponent<MeshRenderer>(renderer => renderer.SharedMaterials = own);
        renderer.SceneObject.AddComponent<GreenBox>(box => box.GreenBoxMaterial = green);
        var hidden = new SceneObject("Hidden while green");
        hidden.AddComponent<GreenBox>(box => box.EnableSceneObjectToggle = true);
        var shown = new SceneObject("Shown while green");
        shown.AddComponent<GreenBox>(box => (box.EnableSceneObjectToggle, box.InvertSceneObjectToggle) = (true, true));
        // The inverted object goes inactive as soon as the component is added, since the green is
        // off. It must still hear the show message while inactive, or it could never come back.
        Assert.False(shown.IsActiveSelf);

        Messenger.EmitEvent(Messages.RequestShowGreenBox);
        Assert.Equal([green, green, green], renderer.SharedMaterials);
        Assert.Equal((false, true), (hidden.IsActiveSelf, shown.IsActiveSelf));

        Messenger.EmitEvent(Messages.RequestHideGreenBox);
        Assert.Equal(own, renderer.SharedMaterials);
        Assert.Equal((true, false), (hidden.IsActiveSelf, shown.IsActiveSelf));
    }

    [Fact]
    public void AnObjectMadeWhileTheGreenBoxIsOnStartsGreen()
    {
        using var host = GameHost.StartWith(() => { });
        new SceneObject("First").AddComponent<GreenBox>();
        Messenger.EmitEvent(Messages.RequestShowGreenBox);

        // The show message has already gone out when this object is made, so its component has to
        // learn the current state in another way. The camera is added first so that the component
        // finds it.
        var camera = new SceneObject("Later").AddComponent<Camera>();
        camera.SceneObject.AddComponent<GreenBox>();

        Assert.Equal(ClearMode.SolidColor, camera.ClearMode);
    }
}
