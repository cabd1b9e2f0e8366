/*
 * Passes pointer events on an item's object to delegates, which TreeView.AddNode fills with
 * closures over the item's node, so the tree's handlers learn which node was hit without a lookup.
 */
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Forwards the pointer events of a tree item's object to its tree.</summary>
public class TreeViewItemEventHandler
    : Behaviour,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IPointerClickHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    /// <summary>
    /// Each slot is a plain delegate field that AddNode assigns with =, so a later assignment
    /// replaces the tree's handler instead of joining it.
    /// </summary>
    [NotSaved]
    public Action<PointerEventData>? onBeginDrag;

    [NotSaved]
    public Action<PointerEventData>? onDrag;

    [NotSaved]
    public Action<PointerEventData>? onEndDrag;

    [NotSaved]
    public Action<PointerEventData>? onPointerClick;

    [NotSaved]
    public Action<PointerEventData>? onPointerEnter;

    [NotSaved]
    public Action<PointerEventData>? onPointerExit;

    /// <summary>
    /// An event whose slot is still null is dropped silently.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => onPointerClick?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => onPointerExit?.Invoke(eventData);
}
