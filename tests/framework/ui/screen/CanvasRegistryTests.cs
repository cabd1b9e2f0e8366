/*
 * Checks the list of canvases, the registrar that feeds it, interactivity reports and the
 * resolution tester. CanvasManager and Display are reached through static members, so each test
 * starts its own host and disposes it afterwards. Components act as soon as they are added or
 * toggled; whatever they depend on, such as the UI camera or a group's state, is therefore set up
 * first.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class CanvasRegistryTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private static Canvas NewCanvas(string name) => RectTransform.Create(name).SceneObject.AddComponent<Canvas>();

    private sealed class InteractivityWatcher : BrixelUIBehaviour
    {
        /// <summary>
        /// Keeps each report in order, so a repeated one shows up as an extra entry.
        /// </summary>
        public List<bool> Reports { get; } = [];

        protected override void OnBecameInteractable() => Reports.Add(true);

        protected override void OnBecameNonInteractable() => Reports.Add(false);
    }

    [Fact]
    public void ACanvasIsListedOnceAndDeadEntriesGoAtTheNextRegistration()
    {
        var (first, second) = (NewCanvas("First"), NewCanvas("Second"));
        CanvasManager.Register(first);
        // A second registration of the same canvas must not add a second entry.
        CanvasManager.Register(first);
        Assert.Single(CanvasManager.Canvases);

        // The dead canvas need not vanish at this point; the test only requires it to be gone once
        // another canvas registers.
        EngineObject.DestroyImmediate(first.SceneObject);
        CanvasManager.Register(second);
        Assert.Equal([second], CanvasManager.Canvases);
    }

    [Fact]
    public void ARegistrarListsItsCanvasWhileEnabledAndHandsItTheUICamera()
    {
        var camera = new SceneObject("UI camera").AddComponent<Camera>();
        // The UI camera must exist before the registrar is added, because the registrar looks for
        // it at that moment and otherwise reports a failure.
        new SceneObject("UICamera").AddComponent<UICamera>(ui => ui.Camera = camera);
        var canvas = NewCanvas("Canvas");
        var registrar = canvas.SceneObject.AddComponent<CanvasRegistrar>(registrar => registrar.Canvas = canvas);

        Assert.Equal([canvas], CanvasManager.Canvases);
        Assert.Equal((CanvasRenderMode.ScreenSpaceCamera, camera), (canvas.RenderMode, canvas.WorldCamera));
        registrar.Enabled = false;
        Assert.Empty(CanvasManager.Canvases);
    }

    [Fact]
    public void WithoutAUICameraTheRegistrarSaysSoAndLeavesTheCanvasAsItWas()
    {
        var canvas = NewCanvas("Lonely");
        canvas.SceneObject.AddComponent<CanvasRegistrar>(registrar => registrar.Canvas = canvas);

        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, canvas.RenderMode);
        Assert.Equal(
            "UICamera was not initialized yet while initializing camera 'Lonely'.",
            Assert.Single(_host.Failures())
        );
        // The missing camera costs the canvas its render mode change but not its place in the
        // list.
        Assert.Single(CanvasManager.Canvases);
    }

    [Fact]
    public void AUIBehaviourHearsItsGroupsInteractivityOnlyWhenItChanges()
    {
        var canvas = NewCanvas("Canvas");
        // The group is closed before the watcher exists, so the watcher's first report has to be
        // false.
        var group = canvas.SceneObject.AddComponent<CanvasGroup>(group => group.Interactable = false);
        var watcher = RectTransform
            .Create("Watcher", canvas.Transform)
            .SceneObject.AddComponent<InteractivityWatcher>();
        Assert.Equal([false], watcher.Reports);

        // Switching the watcher off and on leaves the group as it was, so nothing new may be
        // reported.
        watcher.Enabled = false;
        watcher.Enabled = true;
        Assert.Equal([false], watcher.Reports);

        group.Interactable = true;
        Assert.Equal([false, true], watcher.Reports);
    }

    [Fact]
    public void TheResolutionTesterHalvesAndClampsDoublingToTheFirstSize()
    {
        // The host keeps reporting this size whatever is requested. That is why the later request
        // for 540x960 ends in a warning that the result is still 1080x1920.
        _host.Input = _host.Input with { Display = new DisplayState(1080, 1920) };
        _host.Frame();
        var label = RectTransform.Create("Resolution").SceneObject.AddComponent<Label>();
        var tester = label.SceneObject.AddComponent<ResolutionTester>(tester => tester.ResolutionText = label);
        _host.Frame();
        Assert.Equal("1080x1920", label.Text);

        // Doubling would give 2160x3840, which exceeds the first size and is cut back to
        // 1080x1920. The request is still made.
        tester.Upsample();
        Assert.Contains("Resolution clamped to '1080x1920'", _host.Messages(LogChannel.Info));
        Assert.Equal(new ResolutionRequest(1080, 1920, true), Display.PendingResolution);

        tester.Downsample();
        Assert.Equal(new ResolutionRequest(540, 960, true), Display.PendingResolution);
        Assert.Contains(
            "Tried to set resolution to '540x960' but the resulting resolution is '1080x1920'.",
            _host.Messages(LogChannel.Warning)
        );
    }
}
