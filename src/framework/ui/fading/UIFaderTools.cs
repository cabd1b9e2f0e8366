namespace Brixel.UIToolbox;

/// <summary>Fades every fader under an object and tells how long the slowest takes.</summary>
public static class UIFaderTools
{
    public static float FadeInAllChildren(SceneObject target) => FadeInAllChildren(target.Transform);

    public static float FadeOutAllChildren(SceneObject target) => FadeOutAllChildren(target.Transform);

    /// <returns>The longest delay plus duration; 0 without faders.</returns>
    public static float FadeInAllChildren(Transform target) => FadeAll(target, fader => fader.FadeIn());

    /// <returns>The longest delay plus duration; 0 without faders.</returns>
    public static float FadeOutAllChildren(Transform target) => FadeAll(target, fader => fader.FadeOut());

    private static float FadeAll(Transform target, Func<UIFader, float> fade)
    {
        var longest = 0f;
        foreach (var fader in target.GetComponentsInChildren<UIFader>())
            longest = Math.Max(longest, fade(fader));
        return longest;
    }
}
