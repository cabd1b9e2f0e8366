using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Reports a click on its own area, typically a full-screen layer behind a dialog.</summary>
public class OutsideClickDetector : Behaviour, IPointerClickHandler
{
    public ConfigurableEvent OnClickedOutside = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        OnClickedOutside.Invoke();
        eventData.Use();
    }
}
