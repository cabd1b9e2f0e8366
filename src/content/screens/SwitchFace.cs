using Varnel.UI;

namespace Zorbly.Content.Screens;

/// <summary>
/// Makes a settings switch say what it is: "ON" on the knob while it shows, "OFF" on the bare box while it does not.
/// The toggle fades only its knob, and a label on it would otherwise still read "ON" over a switch that is off.
/// </summary>
internal sealed class SwitchFace : Behaviour
{
    public Image? Knob;
    public Label? OnText;
    public Label? OffText;

    protected override void OnLateUpdate()
    {
        if (Knob == null)
            return;
        var shown = Knob.Tint.A;
        if (OnText != null)
            OnText.Tint = OnText.Tint with { A = shown };
        if (OffText != null)
            OffText.Tint = OffText.Tint with { A = 1f - shown };
    }
}
