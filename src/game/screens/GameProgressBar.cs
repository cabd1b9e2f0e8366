using Brixel.UIToolbox;

namespace Zorbly;

/// <summary>The head-up bar that shows the pickup count.</summary>
public sealed class GameProgressBar : ComponentSingleton<GameProgressBar>
{
    public Bar Bar = null!;

    /// <summary>Does nothing while no bar is alive.</summary>
    public static void SetValue(float progress)
    {
        if (IsInstanceAvailable)
            Instance.Bar.SetValue(progress);
    }

    protected override void OnStart() => Bar.SetValue(ScoreSystem.Instance.Fraction);
}
