using System.Collections;
using Varnel.UI;

namespace Zorbly;

/// <summary>
/// The opening scene's sequence: the logo fades in, stays a while, fades out, and the stored level opens.
/// </summary>
public sealed class Splash : Behaviour
{
    public CanvasGroup LogoPanel = null!;

    /// <summary>Seconds.</summary>
    public float FadeInDuration = 0.4f;

    /// <summary>Seconds of real time between the end of the fade-in and the start of the fade-out.</summary>
    public float WaitDuration = 2f;

    /// <summary>Seconds.</summary>
    public float FadeOutDuration = 0.4f;

    public Ease FadeInEase = Ease.Linear;
    public Ease FadeOutEase = Ease.Linear;

    /// <summary>Cloned once the logo is fully visible.</summary>
    public SceneObject[] TemplatesToInstantiateAfterFadeIn = [];

    protected override void OnStart() => StartRoutine(Sequence());

    public void InstantiateObjectsAfterFadeIn()
    {
        foreach (var template in TemplatesToInstantiateAfterFadeIn)
            Clone(template);
    }

    /// <summary>The wait is counted from the end of the fade-in, so the time spent cloning is part of it.</summary>
    private IEnumerator Sequence()
    {
        LogoPanel.Alpha = 0f;
        yield return FadeLogo(1f, FadeInDuration, FadeInEase);

        var moveOnAt = Clock.RealTime + WaitDuration;
        InstantiateObjectsAfterFadeIn();
        yield return Wait.Until(() => Clock.RealTime > moveOnAt);

        yield return FadeLogo(0f, FadeOutDuration, FadeOutEase);
        SceneManager.LoadScene(GameManager.GetLevelIndexToOpen());
    }

    private WaitInstruction FadeLogo(float alpha, float seconds, Ease ease) =>
        Tween
            .To(() => LogoPanel.Alpha, value => LogoPanel.Alpha = value, alpha, seconds)
            .WithEase(ease)
            .WithTarget(LogoPanel)
            .WaitForEnd();
}
