using Varnel.UI;

namespace Zorbly.Content.Screens;

/// <summary>Fades a hint out while the finger is down, and back in when it lifts, so it teaches without getting in the way.</summary>
internal sealed class HintFader : Behaviour
{
    public float ShownAlpha = 1f;
    public float FadeRate = 6f;

    protected override void OnUpdate()
    {
        if (GetComponent<CanvasGroup>() is not { } group)
            return;
        // Past the finish line the runner walks and jumps by itself, so there is nothing left to hold or drag.
        var steering = PlayerController.IsInstanceAvailable && PlayerController.Instance.Enabled;
        var target = Input.IsButtonHeld(0) || !steering ? 0f : ShownAlpha;
        group.Alpha = Maths.MoveTowards(group.Alpha, target, FadeRate * Clock.UnscaledDeltaTime);
    }
}
