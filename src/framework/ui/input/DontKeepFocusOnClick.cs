using Brixel.FlowToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Drops the selection from its button or toggle once a click has been handled, so it does not stay highlighted.</summary>
public class DontKeepFocusOnClick : Behaviour
{
    private Button? _button;
    private Toggle? _toggle;

    protected override void OnStart()
    {
        switch (GetComponent<Selectable>())
        {
            case Button button:
                (_button = button).OnClick.AddListener(OnClicked);
                break;
            case Toggle toggle:
                (_toggle = toggle).OnValueChanged.AddListener(OnToggled);
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (_button != null)
            _button.OnClick.RemoveListener(OnClicked);
        if (_toggle != null)
            _toggle.OnValueChanged.RemoveListener(OnToggled);
    }

    private void OnClicked() => this.FastInvoke(DropFocus, 0d, unscaledTime: true);

    private void OnToggled(bool isOn) => OnClicked();

    /// <summary>Leaves a selection made elsewhere in the meantime.</summary>
    private void DropFocus()
    {
        if (EventSystem.Selected == SceneObject)
            EventSystem.SetSelected(null);
    }
}
