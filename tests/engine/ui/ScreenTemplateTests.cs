/*
 * Checks that a whole screen built on a template works once cloned, while the template itself
 * stays inert. The test wires up a button, a caption and a toggle group on the template, clones
 * it, clicks the clone, and then compares the two. References inside the screen must point at the
 * clone's own components afterwards.
 */
using Varnel.UI;

namespace Varnel.Tests.UI;

public sealed class ScreenTemplateTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AScreenClonedFromATemplateKeepsItsLayoutTextAndWiringAndAnswersThePointer()
    {
        var template = Template.Create<RectTransform>("Screen");
        template.AddComponent<Canvas>(canvas => canvas.SortingOrder = 3);
        template.AddComponent<CanvasScaler>(scaler => scaler.MatchMode = ScreenMatchMode.Expand);
        var counter = template.AddComponent<ClickCounter>();
        // Anchored to the bottom centre and raised by 100, the button is centred at (270, 100) in
        // an unscaled window 540 wide, which is where the click below lands.
        var buttonRect = RectTransform
            .Create("Button", template.Transform)
            .Place(new Vector2(0.5f, 0f), new Vector2(200f, 80f), new Vector2(0f, 100f));
        buttonRect.SceneObject.AddComponent<Image>(image => image.CornerRadius = 40f);
        var button = buttonRect.SceneObject.AddComponent<Button>();
        // The listener is bound to the template's counter, yet the clone's click must raise the
        // clone's counter and leave this one at 0.
        button.OnClick.AddConfiguredListener(counter.Count);
        var caption = RectTransform.Create("Caption", buttonRect).Stretch().SceneObject.AddComponent<Label>();
        caption.SetText("Next level".AsSpan());
        var group = template.AddComponent<ToggleGroup>();
        var toggle = RectTransform
            .Create("Toggle", template.Transform)
            .SceneObject.AddComponent<Toggle>(toggle => toggle.Group = group);
        _host.Frame();
        // A template draws nothing even after a frame, although it carries an enabled canvas.
        Assert.Empty(Ui.Draw().Items.ToArray());

        var screen = EngineObject.Clone(template);
        _host.Click(new Vector2(270f, 100f));

        var copy = screen.Transform.Require("Button");
        Assert.Equal(1, screen.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
        Assert.Equal("Next level", copy.Require("Caption").SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal(new Vector2(200f, 80f), ((RectTransform)copy).Size);
        Assert.Equal(40f, copy.SceneObject.GetComponent<Image>()!.CornerRadius);
        Assert.Same(
            screen.GetComponent<ToggleGroup>(),
            screen.Transform.Require("Toggle").SceneObject.GetComponent<Toggle>()!.Group
        );
        // Cloning must not redirect the template's own toggle to the new group.
        Assert.True(toggle.Group == group);
    }

    private sealed class ClickCounter : Behaviour
    {
        public int Clicks;

        public void Count() => Clicks++;
    }
}
