namespace Brixel.UIToolbox;

/// <summary>Makes its faders exclusive: when one starts to fade in, the others fade out with their own timing.</summary>
public sealed class UIFaderGroup : Behaviour
{
    private const int MissingFaderErrorCode = 7857119;

    /// <summary>Not owned.</summary>
    public List<UIFader?> Faders = [];

    protected override void OnStart() => RegisterFaders();

    protected override void OnDestroy() => DeregisterFaders();

    public void FadeOutAll()
    {
        foreach (var fader in LiveFaders())
            fader.FadeOut();
    }

    public void FadeOutAllImmediate()
    {
        foreach (var fader in LiveFaders())
            fader.FadeOutImmediate();
    }

    /// <summary>Each fade-in fades the others out, so only the last live fader ends up faded in.</summary>
    public void FadeInAllImmediate()
    {
        foreach (var fader in LiveFaders())
            fader.FadeInImmediate();
    }

    public void FadeInImmediate(UIFader fader)
    {
        foreach (var other in LiveFaders())
        {
            if (other != fader)
                other.FadeOutImmediate();
        }
        fader.FadeInImmediate();
    }

    private void RegisterFaders()
    {
        foreach (var fader in Faders)
        {
            if (fader != null)
                InternalRegisterFader(fader);
            else
                Log.InternalError(MissingFaderErrorCode, this);
        }
    }

    private void DeregisterFaders()
    {
        foreach (var fader in LiveFaders())
            InternalDeregisterFader(fader);
    }

    private void InternalRegisterFader(UIFader fader) => fader.OnFadeIn.AddListener(InternalOnFadeIn);

    private void InternalDeregisterFader(UIFader fader) => fader.OnFadeIn.RemoveListener(InternalOnFadeIn);

    private void InternalOnFadeIn(UIFader fadingIn)
    {
        foreach (var fader in LiveFaders())
        {
            if (fader != fadingIn)
                fader.FadeOut();
        }
    }

    /// <summary>A copy, as fades may run listeners that edit the list.</summary>
    private UIFader[] LiveFaders() => [.. Faders.Where(fader => fader != null).Select(fader => fader!)];
}
