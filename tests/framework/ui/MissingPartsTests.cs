/*
 * Sets up toolbox components without something they need and checks, through the host's log, what
 * they report and that later frames still run. The log is the main evidence, so it is cleared
 * wherever an expected failure would hide a new one.
 */
using Brixel.UIToolbox;
using Brixel.UIToolbox.TouchInput;
using Varnel.UI;

namespace Brixel.Tests;

/// <summary>Steps that meet something missing skip it and the frame goes on.</summary>
public sealed class MissingPartsTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AComponentDestroyedAfterItsStartFailedGoesQuietly()
    {
        var coupled = new SceneObject("Coupled").AddComponent<SliderWithInputField>();
        // This frame runs the component's start, which fails because no slider was assigned.
        _host.Frame();
        Assert.Contains("Slider UI element was not assigned.", _host.Failures());
        // Without clearing, the failure from the start would make the final check fail whatever
        // the destruction did.
        _host.ClearLog();

        EngineObject.Destroy(coupled.SceneObject);
        _host.Frames(2);

        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void WithoutAnInputModuleTheTooltipRaycasterSaysSoAndFallsBackToTheScene()
    {
        new SceneObject("Raycaster").AddComponent<TooltipRaycaster>();

        _host.Frames(2);

        Assert.Contains(
            "Expected the event system to use an input module of type 'ImprovedInputModule'.",
            _host.Failures()
        );
        // The failure reports the missing module, and this warning shows that the raycaster went
        // on into its scene fallback.
        Assert.Contains("Not implemented yet!", _host.Messages(LogChannel.Warning));
    }

    [Fact]
    public void AControlWhoseBaseIsARootStillMovesAndASafeAreaWithoutCanvasIsLeftAlone()
    {
        var baseRect = RectTransform.Create("Root base");
        var stick = baseRect.SceneObject.AddComponent<Stick>(stick => stick.Base = baseRect);
        var fitter = RectTransform.Create("No canvas").SceneObject.AddComponent<FitToSafeArea>();
        _host.Frame();

        // The base has no parent rectangle to measure against, so the offset must arrive unchanged
        // as its anchored position.
        stick.MoveTo(new Vector2(30f, 40f), 0f);
        fitter.ApplySafeArea();

        Assert.Equal(new Vector2(30f, 40f), baseRect.AnchoredPosition);
        Assert.Empty(_host.Failures());
    }
}
