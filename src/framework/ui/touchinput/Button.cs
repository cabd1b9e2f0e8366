using Varnel.UI;

namespace Brixel.UIToolbox.TouchInput;

public enum ButtonType
{
    Push = 0,
}

/// <summary>An on-screen push button; with free roam it jumps to where the finger lands and glides home on release.</summary>
public class Button : ElementBase<ButtonSchemeElement>, IPointerDownHandler, IPointerUpHandler
{
    public ButtonType Type = ButtonType.Push;

    /// <summary>Seconds.</summary>
    public float ReturnToDefaultLocationDuration = 0.15f;

    public RectTransform? DefaultLocation;
    public bool EnableFreeRoam;
    public SceneObject? ClickableAreaSceneObject;

    public bool IsPressing { get; private set; }

    /// <summary>1 while pressed, else 0.</summary>
    public float Value { get; private set; }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPressing = true;
        if (EnableFreeRoam)
            MoveTo(eventData.Position, 0f);
        Value = 1f;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressing = false;
        if (DefaultLocation != null)
            MoveTo(DefaultLocation, ReturnToDefaultLocationDuration);
        Value = 0f;
    }

    protected override void ApplySchemeElement(ButtonSchemeElement? element)
    {
        if (element == null)
        {
            (DefaultLocation, ClickableAreaSceneObject, EnableFreeRoam) = (null, null, false);
            return;
        }
        (DefaultLocation, EnableFreeRoam) = (element.DefaultLocation, element.EnableFreeRoam);
        ClickableAreaSceneObject = element.ClickableArea != null ? element.ClickableArea.SceneObject : null;
        MoveTo(DefaultLocation, 0f);
    }
}
