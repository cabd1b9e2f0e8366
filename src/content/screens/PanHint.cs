using Zorbly.Content.Scenes;

namespace Zorbly.Content.Screens;

/// <summary>
/// The pan screen's words, by what the finger is doing: "hold" while it is up, "release" while it charges; neither
/// while the sausage is away from the pan, where a charge throws nothing, nor once the level has ended.
/// </summary>
internal sealed class PanHint : Behaviour
{
    public SceneObject? WhileUp;
    public SceneObject? WhileDown;

    private Pan? _pan;
    private PanHollow? _hollow;

    protected override void OnUpdate()
    {
        _pan ??= LoadedObjects.Find<Pan>();
        _hollow ??= LoadedObjects.Find<PanHollow>();
        // A finger down charges as soon as the sausage is in the pan; one up is asked to hold only once it lies still,
        // and not while the fling is still lifting it out.
        var charging = _pan != null && _pan.IsCharging;
        var flinging = _pan != null && _pan.IsFlinging;
        WhileUp?.SetActive(
            !GameManager.HasLevelEnded && !charging && !flinging && _hollow != null && _hollow.HoldsSausage
        );
        WhileDown?.SetActive(charging);
    }
}
