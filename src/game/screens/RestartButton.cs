using Varnel.UI;

namespace Zorbly;

/// <summary>A placeholder for a restart control; what it does is not decided, so it must stand in no scene.</summary>
public sealed class RestartButton : Behaviour
{
    public Button Button = null!;

    protected override void OnStart() => throw new NotImplementedException();
}
