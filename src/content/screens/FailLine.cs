using Varnel.UI;
using Zorbly.Content.Scenes;

namespace Zorbly.Content.Screens;

/// <summary>
/// Words the fail screen's line by how far the runner got, and at the pan by which way the fling missed her: past her,
/// or short of her (a fling that fell short in front of her comes back, so this one lies out of her reach).
/// </summary>
internal sealed class FailLine : Behaviour
{
    public string ShortOfHer = "";
    public string OverHer = "";
    public string OnTheWay = "";

    protected override void OnEnable()
    {
        var reachedThePan = PanCollisionHandler.IsInstanceAvailable && PanCollisionHandler.Instance.IsOnPan;
        var wentOver = LoadedObjects.Find<ShortFlingReturn>() is { IsPastHer: true };
        var line =
            !reachedThePan ? OnTheWay
            : wentOver ? OverHer
            : ShortOfHer;
        foreach (var label in GetComponentsInChildren<Label>(includeInactive: true))
            label.Text = line;
    }
}
