/*
 * Records the pointer events that reach an element as lines of text, so that a test can compare
 * their order as a whole. Both probes add to the one static list in Probe, which keeps events of
 * different elements in a single sequence and has to be cleared between tests.
 */
using Varnel.UI;

namespace Varnel.Tests.UI;

/// <summary>Writes every UI event it receives to a journal shared by all probes.</summary>
internal sealed class Probe
    : Behaviour,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IDropHandler
{
    /// <summary>
    /// Nothing here empties the list, so a test that compares it must start from a cleared one.
    /// </summary>
    public static readonly List<string> Journal = [];

    public void OnPointerEnter(PointerEventData eventData) => Write("enter");

    public void OnPointerExit(PointerEventData eventData) => Write("exit");

    public void OnPointerDown(PointerEventData eventData) => Write("down");

    public void OnPointerUp(PointerEventData eventData) => Write("up");

    public void OnPointerClick(PointerEventData eventData) => Write("click");

    public void OnBeginDrag(PointerEventData eventData) => Write("begin drag");

    public void OnDrag(PointerEventData eventData) => Write("drag");

    public void OnEndDrag(PointerEventData eventData) => Write("end drag");

    public void OnDrop(PointerEventData eventData) => Write("drop");

    /// <summary>
    /// The element's name comes first, so a probe on "list" writes "list begin drag"; elements in
    /// one test need distinct names.
    /// </summary>
    private void Write(string what) => Journal.Add($"{Name} {what}");
}

/// <summary>Writes only presses, releases and clicks to the probes' journal.</summary>
internal sealed class TapProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Having no enter, drag or drop handlers lets a Probe on a parent be the one that records
    /// those.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => Probe.Journal.Add($"{Name} down");

    public void OnPointerUp(PointerEventData eventData) => Probe.Journal.Add($"{Name} up");

    public void OnPointerClick(PointerEventData eventData) => Probe.Journal.Add($"{Name} click");
}
