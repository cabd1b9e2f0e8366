using Varnel.UI;

namespace Zorbly;

/// <summary>A placeholder for a level number on screen; what it shows is not decided, so it must stand in no scene.</summary>
public sealed class LevelDisplay : Behaviour
{
    public Label LevelText = null!;

    protected override void OnUpdate() => throw new NotImplementedException();
}
