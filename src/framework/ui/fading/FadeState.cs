namespace Brixel.UIToolbox;

/// <summary>The last fade a <see cref="UIFader"/> was asked for.</summary>
public enum FadeState
{
    Untouched = 0,
    FadedIn = 1,
    FadedOut = 2,
}
