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

internal static class TransformCasts
{
    public static T As<T>(this Transform transform)
        where T : Transform => (T)transform;
}
