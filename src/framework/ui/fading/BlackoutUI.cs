using Brixel.DesignPatternsToolbox;

namespace Brixel.UIToolbox;

/// <summary>Covers the screen through one fader and uncovers it again.</summary>
public sealed class BlackoutUI : ComponentSingleton<BlackoutUI>
{
    public UIFader Fader = null!;

    public void Blackout(bool immediate) => Fader.FadeIn(immediate);

    public void Clear(bool immediate) => Fader.FadeOut(immediate);

    protected override void AwakeDerived() => Log.RegisterPrefix(this, "BLK");

    // Kept for ad-hoc tracing of screen covers.
#pragma warning disable IDE0051
    private void Info(string message) => Log.Info(message, this);
#pragma warning restore IDE0051
}
