using Brixel.DataToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

public enum RadioGroupActivatorMode
{
    ActivateIfAnythingSelected = 0,
    ActivateIfNothingSelected = 1,
    ActivateIfSelectedAnExpectedObject = 2,
}

/// <summary>Activates, enables or makes interactable one target by what its radio group's user selected.</summary>
public class RadioGroupActivator : Behaviour
{
    public RadioGroup? RadioGroup;

    /// <summary>A scene object, a button, or any component that can be enabled.</summary>
    public EngineObject? Target;

    public RadioGroupActivatorMode Mode = RadioGroupActivatorMode.ActivateIfSelectedAnExpectedObject;

    /// <summary>Toggles or their scene objects.</summary>
    public EngineObject[]? ExpectedObjects;

    public bool RebuildLayoutOnActivation;

    protected override void OnWake()
    {
        if (RadioGroup == null)
        {
            Log.Error(
                "RadioGroup was not specified for RadioGroupActivator in object '" + SceneObject.FullName() + "'.",
                this
            );
            return;
        }
        RadioGroup.OnButtonSelected.RemoveListener(OnButtonSelected);
        RadioGroup.OnButtonSelected.AddListener(OnButtonSelected);
    }

    protected override void OnStart() => Refresh();

    protected override void OnDestroy()
    {
        if (RadioGroup != null)
            RadioGroup.OnButtonSelected.RemoveListener(OnButtonSelected);
    }

    private void OnButtonSelected(Toggle? selected) => Refresh();

    private void Refresh()
    {
        if (RadioGroup == null)
        {
            Apply(false);
            return;
        }

        var selected = RadioGroup.SelectedButton;
        switch (Mode)
        {
            case RadioGroupActivatorMode.ActivateIfAnythingSelected:
                Apply(selected != null);
                break;
            case RadioGroupActivatorMode.ActivateIfNothingSelected:
                Apply(selected == null);
                break;
            case RadioGroupActivatorMode.ActivateIfSelectedAnExpectedObject:
                if (ExpectedObjects is not { Length: > 0 })
                {
                    Log.Error(
                        "No expected object specified for RadioGroupActivator in object '"
                            + SceneObject.FullName()
                            + "',",
                        this
                    );
                    Apply(false);
                    break;
                }
                Apply(
                    selected != null
                        && ExpectedObjects.Any(expected => expected == selected || expected == selected.SceneObject)
                );
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Mode), Mode, null);
        }
    }

    private void Apply(bool active)
    {
        // A destroyed target counts as missing, as the engine's comparison has it.
        if (Target == null)
        {
            Log.Error("Target was not set for radio group activator.", this);
            return;
        }

        RectTransform? rect;
        switch (Target)
        {
            case SceneObject sceneObject:
                sceneObject.SetActive(active);
                rect = sceneObject.Transform as RectTransform;
                break;
            case Button button:
                button.Interactable = active;
                rect = button.Transform as RectTransform;
                break;
            case Behaviour behaviour:
                behaviour.Enabled = active;
                rect = behaviour.Transform as RectTransform;
                break;
            default:
                Log.Error("Unrecognized target set for radio group activator.", this);
                return;
        }

        if (RebuildLayoutOnActivation && rect != null)
            Layout.Rebuild(rect);
    }
}
