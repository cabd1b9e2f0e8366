using Varnel.UI;

namespace Varnel.Tests.UI;

/// <summary>Builds canvases and elements for the tests, in window pixels unless a scaler says otherwise.</summary>
internal static class Ui
{
    public static Canvas Canvas(string name = "Canvas", Action<Canvas>? configure = null) =>
        RectTransform.Create(name).SceneObject.AddComponent(configure);

    public static T Add<T>(
        Component parent,
        Vector2 position,
        Vector2 size,
        Action<T>? configure = null,
        string? name = null
    )
        where T : Component
    {
        var rect = RectTransform.Create(name ?? typeof(T).Name, parent.Transform);
        rect.Place(new Vector2(0.5f, 0.5f), size, position);
        return rect.SceneObject.AddComponent(configure);
    }

    /// <summary>A button with an image, whose clicks are counted.</summary>
    public static (Button Button, Func<int> Clicks) Button(
        Component parent,
        Vector2 position,
        Vector2 size,
        string name = "Button"
    )
    {
        var button = Add<Image>(parent, position, size, name: name).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    /// <summary>The middle of an element in window pixels.</summary>
    public static Vector2 Center(Component element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>Lays the canvases out and lists what they would show.</summary>
    public static UiDrawList Draw()
    {
        var list = new UiDrawList();
        list.Collect();
        return list;
    }
}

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

    private void Write(string what) => Journal.Add($"{Name} {what}");
}

/// <summary>Writes only presses, releases and clicks to the probes' journal.</summary>
internal sealed class TapProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData) => Probe.Journal.Add($"{Name} down");

    public void OnPointerUp(PointerEventData eventData) => Probe.Journal.Add($"{Name} up");

    public void OnPointerClick(PointerEventData eventData) => Probe.Journal.Add($"{Name} click");
}
