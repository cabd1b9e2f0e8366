using System.Collections;
using Brixel.UIToolbox;

namespace Zorbly;

/// <summary>
/// The fail screen: the fail picture comes and goes, and only then does the retry button come in. Both wait on
/// unscaled time, since the level's end has stopped the clock.
/// </summary>
public sealed class LevelFailCanvas : Behaviour
{
    public Panel RetryButton = null!;
    public Panel FailImage = null!;

    private float WaitDuration;

    protected override void OnWake()
    {
        RetryButton.SceneObject.SetActive(false);
        WaitDuration =
            FailImage.ScaleInDelay + FailImage.ScaleOutDelay + FailImage.ScaleInDuration + FailImage.ScaleOutDuration;
        RetryButton.ScaleInDelay = WaitDuration;
        RetryButton.SceneObject.SetActive(true);
    }

    protected override void OnStart() => StartRoutine(HideFailImage());

    /// <summary>Plays the level again; the stored level stays as it is.</summary>
    public void Retry() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);

    private IEnumerator HideFailImage()
    {
        yield return Wait.UnscaledSeconds(WaitDuration);
        FailImage.BecomeInvisible();
    }
}
