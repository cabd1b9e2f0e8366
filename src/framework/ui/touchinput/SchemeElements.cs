/*
 * Holds the per-scheme layout of on-screen controls as scene data: a button or stick variant adds
 * its own settings to a shared scheme name and touch area. ChangeActivation switches the touch
 * area first, then hands the same flag to the subclass hook, which switches the default location
 * marker.
 */
using Varnel.UI;

namespace Brixel.UIToolbox.TouchInput;

/// <summary>How one on-screen control is laid out in one named input scheme.</summary>
public abstract class SchemeElementBase : Behaviour
{
    public string SchemeName = TouchInputManager.DefaultSchemeName;

    /// <summary>The control's touch area in this scheme.</summary>
    public RectTransform? ClickableArea;

    public void ChangeActivation(bool active)
    {
        if (ClickableArea != null)
            ClickableArea.SceneObject.SetActive(active);
        OnActivationChange(active);
    }

    protected abstract void OnActivationChange(bool active);
}

public class ButtonSchemeElement : SchemeElementBase
{
    public RectTransform? DefaultLocation;
    public bool EnableFreeRoam;

    protected override void OnActivationChange(bool active)
    {
        if (DefaultLocation != null)
            DefaultLocation.SceneObject.SetActive(active);
    }
}

public class StickSchemeElement : SchemeElementBase
{
    public RectTransform? DefaultLocation;
    public bool EnableFreeRoam;
    public bool UseDeviceLeaning;
    /// <summary>
    /// Factor on the device's acceleration reading: at 1.25, a reading of 0.8 already gives full
    /// deflection, 0.8 * 1.25 = 1.
    /// </summary>
    public float DeviceLeaningSensitivity = 1.25f;

    protected override void OnActivationChange(bool active)
    {
        if (DefaultLocation != null)
            DefaultLocation.SceneObject.SetActive(active);
    }
}
