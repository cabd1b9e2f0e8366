using System.Runtime.InteropServices;

namespace Varnel.UI;

/// <summary>
/// The root of a tree of UI elements: says where the tree is drawn and in which order among the other canvases.
/// A root canvas drawn over the screen sizes its own rectangle to the screen. A canvas inside another one only lets
/// its subtree be hidden at once by disabling it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> Listed = [];
    private static readonly List<Canvas> Sorted = [];

    private int _enabledOrder;

    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>Higher orders are drawn later, over lower ones, and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera a screen-space camera canvas covers and a world-space one is seen and hit through.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Window pixels to canvas units: written by a <see cref="CanvasScaler"/>, or by hand without one.</summary>
    public float ScaleFactor
    {
        get;
        set =>
            field = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "It must be positive.");
    } = 1f;

    public RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas '{Name}' needs a rectangle transform.");

    /// <summary>Whether no canvas lies above it; only root canvases are drawn on their own.</summary>
    public bool IsRootCanvas =>
        Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    public Canvas RootCanvas =>
        Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas ?? this;

    /// <summary>The window pixels a screen-space canvas covers.</summary>
    public Rect PixelRect =>
        RenderMode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera != null
            ? WorldCamera.PixelRect
            : new Rect(0f, 0f, Display.Width, Display.Height);

    /// <summary>The camera that turns screen points into its plane: none for screen-space canvases, which lie in pixel space.</summary>
    public Camera? EventCamera => RenderMode == CanvasRenderMode.WorldSpace ? WorldCamera ?? Camera.Main : null;

    /// <summary>The enabled root canvases in the order they are drawn.</summary>
    internal static ReadOnlySpan<Canvas> DrawOrder => CollectionsMarshal.AsSpan(Sorted);

    /// <summary>Whether a disabled canvas on the object or above it keeps it from being drawn and operated.</summary>
    public static bool IsHidden(Transform transform)
    {
        for (var node = transform; node is not null; node = node.Parent)
        {
            foreach (var component in node.SceneObject.Components)
            {
                if (component is Canvas { Enabled: false })
                    return true;
            }
        }

        return false;
    }

    /// <summary>Sizes the canvases to the window and lays out what they hold, as is done before pointer events and drawing.</summary>
    public static void ForceUpdateCanvases()
    {
        Sorted.Clear();
        foreach (var canvas in Listed)
        {
            if (canvas.IsRootCanvas)
                Insert(canvas);
        }

        foreach (var canvas in Sorted)
        {
            canvas.Fit();
            Layout.Rebuild(canvas.Transform);
            NotifyResized(canvas.Transform);
        }
    }

    private static void NotifyResized(Transform node)
    {
        if (!node.SceneObject.IsActiveInHierarchy)
            return;
        if (node is RectTransform rect && !UiMath.Same(rect.Size, rect.LaidOutSize))
        {
            rect.LaidOutSize = rect.Size;
            foreach (var component in node.SceneObject.Components)
            {
                if (component is not CanvasBehaviour { IsActiveAndEnabled: true } behaviour)
                    continue;
                try
                {
                    behaviour.OnRectTransformDimensionsChange();
                }
                catch (Exception failure)
                {
                    EngineLog.Exception(failure, behaviour);
                }
            }
        }

        foreach (var child in node)
            NotifyResized(child);
    }

    protected override void OnEnable()
    {
        _enabledOrder = ++EnableCounter;
        Listed.Add(this);
    }

    protected override void OnDisable() => Listed.Remove(this);

    private static int EnableCounter { get; set; }

    private static int Rank(Canvas canvas) =>
        canvas.RenderMode switch
        {
            CanvasRenderMode.WorldSpace => 0,
            CanvasRenderMode.ScreenSpaceCamera when canvas.WorldCamera != null => 1,
            _ => 2,
        };

    private static void Insert(Canvas canvas)
    {
        var place = Sorted.Count;
        while (place > 0 && Before(canvas, Sorted[place - 1]))
            place--;
        Sorted.Insert(place, canvas);
    }

    private static bool Before(Canvas a, Canvas b) =>
        (Rank(a), a.SortingOrder, a._enabledOrder).CompareTo((Rank(b), b.SortingOrder, b._enabledOrder)) < 0;

    [ResetHook]
    private static void Reset()
    {
        Listed.Clear();
        Sorted.Clear();
        EnableCounter = 0;
    }

    /// <summary>Puts a screen-space canvas over its pixels, so that its world space is pixel space.</summary>
    private void Fit()
    {
        if (RenderMode == CanvasRenderMode.WorldSpace || Transform is not RectTransform rect)
            return;

        if (GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
            ScaleFactor = scaler.ComputeScaleFactor(PixelRect.Size);

        var area = PixelRect;
        var scale = ScaleFactor;
        var size = area.Size / scale;
        if (!UiMath.Same(rect.AnchorMin, Vector2.Zero) || !UiMath.Same(rect.AnchorMax, Vector2.Zero))
            (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        var center = new Vector3(area.X + area.Width / 2f, area.Y + area.Height / 2f, 0f);
        if (rect.Parent is not null)
            rect.Position = center;
        else if (rect.LocalPosition != center)
            rect.LocalPosition = center;
        if (rect.LocalScale != new Vector3(scale, scale, 1f))
            rect.LocalScale = new Vector3(scale, scale, 1f);
        if (rect.LocalRotation != Quaternion.Identity)
            rect.LocalRotation = Quaternion.Identity;
    }
}
