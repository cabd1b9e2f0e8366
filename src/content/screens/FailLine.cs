using Varnel.UI;

namespace Zorbly.Content.Screens;

/// <summary>Words the fail screen's line by how far the runner got: only a miss at the pan was close.</summary>
internal sealed class FailLine : Behaviour
{
    public string AtThePan = "";
    public string OnTheWay = "";

    protected override void OnEnable()
    {
        var reachedThePan = PanCollisionHandler.IsInstanceAvailable && PanCollisionHandler.Instance.IsOnPan;
        foreach (var label in GetComponentsInChildren<Label>(includeInactive: true))
            label.Text = reachedThePan ? AtThePan : OnTheWay;
    }
}
