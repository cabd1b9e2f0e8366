using Brixel.UIToolbox;
using Varnel.UI;

namespace Zorbly;

/// <summary>The completion screen. Its next-level button answers only while the screen is fully shown.</summary>
public sealed class LevelCompletedCanvas : PanelBehaviour
{
    public Button NextLevelButton = null!;

    protected override void OnAfterBecameVisible() => NextLevelButton.OnClick.AddListener(GameManager.LoadNextLevel);

    protected override void OnBeforeBecomingInvisible() =>
        NextLevelButton.OnClick.RemoveListener(GameManager.LoadNextLevel);
}
