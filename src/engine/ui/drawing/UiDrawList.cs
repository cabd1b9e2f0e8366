using System.Runtime.InteropServices;

namespace Varnel.UI;

/// <summary>
/// Walks the canvases in drawing order and lists, in window pixels, what their graphics show. Once warm it allocates
/// nothing, so that the window can call it every frame.
/// </summary>
internal sealed class UiDrawList
{
    private readonly List<UiDrawItem> _items = [];
    private Camera? _camera;
    private Shadow? _shadow;

    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>The alpha of the groups above the graphic being drawn.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>In window pixels.</summary>
    public Rect Clip { get; private set; } = UiMath.Unclipped;

    /// <summary>Lays out the canvases, then lists what they show.</summary>
    public void Collect()
    {
        Canvas.ForceUpdateCanvases();
        _items.Clear();
        foreach (var canvas in Canvas.DrawOrder)
        {
            _camera = canvas.EventCamera;
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && _camera == null)
                continue;
            (Alpha, Clip) = (1f, UiMath.Unclipped);
            Walk(canvas.Transform);
        }
    }

    /// <summary>Window pixels of a point in world space; false when it lies behind the camera.</summary>
    public bool ToScreen(Vector3 world, out Vector2 screen) => ToScreen(world, out screen, out _);

    /// <param name="depth">The distance in front of the camera; 1 without a camera.</param>
    public bool ToScreen(Vector3 world, out Vector2 screen, out float depth)
    {
        if (_camera is null)
        {
            (screen, depth) = (world, 1f);
            return true;
        }

        var point = _camera.WorldToScreenPoint(world);
        (screen, depth) = (point, point.Z);
        return point.Z > 0f;
    }

    /// <summary>Adds a part of a graphic's rectangle.</summary>
    /// <param name="part">In the graphic's own space.</param>
    /// <param name="shape">The whole rounded shape the part belongs to, in the graphic's own space.</param>
    /// <param name="cornerRadius">In the graphic's own units.</param>
    public void AddQuad(
        Graphic graphic,
        Rect part,
        Rect shape,
        Rect uv,
        TextureBase? texture,
        Color color,
        float cornerRadius = 0f
    )
    {
        if (part.Width <= 0f || part.Height <= 0f)
            return;
        if (_shadow is { } shadow)
            (part, shape, color) = (
                part with
                {
                    Position = part.Position + shadow.Distance,
                },
                shape with
                {
                    Position = shape.Position + shadow.Distance,
                },
                Shade(color, shadow)
            );
        var matrix = graphic.Transform.LocalToWorld;
        if (
            !ToScreen(matrix.MultiplyPoint(new Vector3(part.XMin, part.YMin, 0f)), out var origin, out var originDepth)
            || !ToScreen(matrix.MultiplyPoint(new Vector3(part.XMax, part.YMin, 0f)), out var right, out var rightDepth)
            || !ToScreen(matrix.MultiplyPoint(new Vector3(part.XMax, part.YMax, 0f)), out var far, out var farDepth)
            || !ToScreen(matrix.MultiplyPoint(new Vector3(part.XMin, part.YMax, 0f)), out var up, out var upDepth)
        )
            return;

        var (toRight, toUp) = (right - origin, up - origin);
        var pixels = new Vector2(toRight.Length / part.Width, toUp.Length / part.Height);
        var size = Vector2.Scale(shape.Size, pixels);
        var radius = MathF.Min(cornerRadius * MathF.Min(pixels.X, pixels.Y), MathF.Min(size.X, size.Y) / 2f);
        _items.Add(
            new UiDrawItem
            {
                Kind = UiItemKind.Quad,
                Origin = origin,
                Right = toRight,
                Up = toUp,
                Far = far,
                Depths = new Vector4(originDepth, rightDepth, farDepth, upDepth),
                Color = Faded(color),
                Clip = Clip,
                // A destroyed texture counts as none, as it does everywhere else.
                Texture = texture == null ? null : texture,
                Uv = uv,
                ShapeSize = size,
                ShapeMin = Vector2.Scale(part.Min - shape.Min, pixels),
                ShapeMax = Vector2.Scale(part.Max - shape.Min, pixels),
                CornerRadius = MathF.Max(radius, 0f),
                RadialFill = 1f,
            }
        );
    }

    /// <summary>Makes the quad added last a radial fill.</summary>
    public void MakeRadial(float amount, float startTurns, bool clockwise)
    {
        if (_items.Count == 0)
            return;
        ref var item = ref CollectionsMarshal.AsSpan(_items)[^1];
        (item.RadialFill, item.RadialStart, item.RadialClockwise) = (amount, startTurns, clockwise);
    }

    /// <param name="pen">On the baseline, in the graphic's own space.</param>
    /// <param name="size">One em in the graphic's own units.</param>
    public void AddGlyph(
        Graphic graphic,
        Font font,
        int codepoint,
        Vector2 pen,
        float size,
        Color color,
        bool bold,
        bool italic
    )
    {
        if (_shadow is { } shadow)
            (pen, color) = (pen + shadow.Distance, Shade(color, shadow));
        var matrix = graphic.Transform.LocalToWorld;
        if (
            !ToScreen(matrix.MultiplyPoint(pen), out var origin, out var depth)
            || !ToScreen(matrix.MultiplyPoint(pen + new Vector2(size, 0f)), out var right)
            || !ToScreen(matrix.MultiplyPoint(pen + new Vector2(0f, size)), out var up)
        )
            return;

        _items.Add(
            new UiDrawItem
            {
                Kind = UiItemKind.Glyph,
                Origin = origin,
                Right = right - origin,
                Up = up - origin,
                Far = right + up - origin,
                Depths = new Vector4(depth, depth, depth, depth),
                Color = Faded(color),
                Clip = Clip,
                Font = font,
                Codepoint = codepoint,
                Bold = bold,
                Italic = italic,
                RadialFill = 1f,
            }
        );
    }

    private static Color Shade(Color color, Shadow shadow) => shadow.Color with { A = shadow.Color.A * color.A };

    private Color Faded(Color color) => color with { A = color.A * Alpha };

    private void Walk(Transform node)
    {
        var target = node.SceneObject;
        if (!target.IsActiveInHierarchy)
            return;

        var (alpha, clip) = (Alpha, Clip);
        foreach (var component in target.Components)
        {
            switch (component)
            {
                case Canvas { Enabled: false }:
                    return;
                case CanvasGroup { Enabled: true } group:
                    Alpha = group.IgnoreParentGroups ? group.Alpha : Alpha * group.Alpha;
                    break;
                case RectMask { Enabled: true } mask:
                    Clip = UiMath.Intersect(Clip, mask.ScreenRect(_camera));
                    break;
            }
        }

        // Nothing under a fully faded group or a closed mask can show.
        if (Alpha > 0f && Clip.Width > 0f && Clip.Height > 0f)
        {
            foreach (var component in target.Components)
            {
                if (component is not Graphic { IsActiveAndEnabled: true } graphic)
                    continue;
                try
                {
                    // The shadow goes first, so that the graphic covers it.
                    if (target.GetComponent<Shadow>() is { IsActiveAndEnabled: true } shadow)
                    {
                        _shadow = shadow;
                        graphic.Draw(this);
                        _shadow = null;
                    }

                    graphic.Draw(this);
                }
                catch (Exception failure)
                {
                    _shadow = null;
                    EngineLog.Exception(failure, graphic);
                }
            }

            foreach (var child in node)
                Walk(child);
        }

        (Alpha, Clip) = (alpha, clip);
    }
}
