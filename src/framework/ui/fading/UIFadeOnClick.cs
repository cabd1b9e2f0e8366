using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Fades a fader in or out when its element is clicked.</summary>
public class UIFadeOnClick : Behaviour, IPointerClickHandler
{
    public UIFader? Fader;

    /// <summary><see cref="FadeState.Untouched"/> does nothing.</summary>
    public FadeState ActionOnClick = FadeState.FadedIn;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (Fader == null)
            return;
        switch (ActionOnClick)
        {
            case FadeState.FadedOut:
                Fader.AlphaFadeOut(Fader.FadeOutDelay, Fader.FadeOutDuration);
                break;
            case FadeState.FadedIn:
                Fader.AlphaFadeIn(Fader.FadeInDelay, Fader.FadeInDuration);
                break;
        }
    }
}
