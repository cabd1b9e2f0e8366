/*
 * Builds the splash scene's objects in one pass: the application object, a camera with a plain
 * background, and an overlay canvas holding the logo and tagline. The canvas group made on the
 * logo panel is then handed to Splash, which is the link between the drawing and that component.
 */
using Varnel.UI;
using Zorbly.Content.Art;
using Zorbly.Content.Screens;

namespace Zorbly.Content.Scenes;

/// <summary>The first scene: the application's settings, and the logo fading in and out before the stored level opens.</summary>
internal static class SplashScene
{
    public const string Name = "Splash";

    public static void Build()
    {
        new SceneObject("Application").AddComponent<GameApplication>();
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>(view =>
            (view.ClearMode, view.BackgroundColor) = (ClearMode.SolidColor, Palette.SkyHorizon)
        );

        var canvas = SceneObject.Create<RectTransform>("SplashCanvas");
        canvas.AddComponent<Canvas>(component => component.RenderMode = CanvasRenderMode.ScreenSpaceOverlay);
        canvas.AddComponent<CanvasScaler>(scaler =>
            (scaler.ReferenceResolution, scaler.MatchMode) = (Ui.Reference, Ui.FitWholeLayout)
        );
        var logo = Ui.Rect("LogoPanel", canvas.Transform).Stretch();
        Ui.Box("Backdrop", logo, Palette.SkyHorizon).RectTransform.Stretch();
        GameScreens.Logo(logo, 0.55f);
        Ui.Text("Tagline", logo, "Feed her a sausage!", 34f, Palette.UiInk).RectTransform.Place(0.5f, 0.36f, 480f, 60f);
        // At alpha 0 the backdrop is invisible too, but the camera clears to the same SkyHorizon,
        // so only the logo and tagline seem to fade.
        var group = logo.SceneObject.AddComponent<CanvasGroup>(fade => fade.Alpha = 0f);
        new SceneObject("Splash").AddComponent<Splash>(splash => splash.LogoPanel = group);
    }
}
