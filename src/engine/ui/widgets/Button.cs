namespace Varnel.UI;

/// <summary>Calls its listeners when a press on it is released over it, or when Enter is struck while it is selected.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public ConfigurableEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick.Invoke();
    }
}
