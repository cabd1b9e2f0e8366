namespace Varnel.UI;

/// <summary>
/// A transform that places its object as a rectangle inside its parent's: anchors mark fractions of the parent's
/// rectangle, and the offsets from them give the edges. Its local position follows from these.
/// </summary>
public sealed class RectTransform : Transform
{
    [Saved]
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    [Saved]
    private Vector2 _anchorMax = new(0.5f, 0.5f);

    [Saved]
    private Vector2 _pivot = new(0.5f, 0.5f);

    [Saved]
    private Vector2 _anchoredPosition;

    [Saved]
    private Vector2 _sizeDelta = new(100f, 100f);

    [Saved]
    private float _depth;

    /// <summary>Fractions of the parent's rectangle, (0, 0) at its bottom left.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <inheritdoc cref="AnchorMin"/>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point it turns and scales about, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Of the pivot, from the point that the anchors and the pivot mark in the parent.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>What the size adds to the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>Of the lower left corner, from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var shift = value - OffsetMin;
            _sizeDelta -= shift;
            _anchoredPosition += Vector2.Scale(shift, Vector2.One - _pivot);
            Invalidate();
        }
    }

    /// <summary>Of the upper right corner, from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.One - _pivot);
        set
        {
            var shift = value - OffsetMax;
            _sizeDelta += shift;
            _anchoredPosition += Vector2.Scale(shift, _pivot);
            Invalidate();
        }
    }

    /// <summary>Its rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in its own space.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect.Size;
            return new Vector2(
                parent.X * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X,
                parent.Y * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y
            );
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var point = AnchorPoint + _anchoredPosition;
            return new Vector3(point.X, point.Y, _depth);
        }
        set
        {
            _anchoredPosition = (Vector2)value - AnchorPoint;
            _depth = value.Z;
            Invalidate();
        }
    }

    /// <summary>The parent's rectangle, or an empty one at the origin when the parent is no rectangle.</summary>
    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentRect;
            return new Vector2(
                parent.X + parent.Width * (_anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X),
                parent.Y + parent.Height * (_anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y)
            );
        }
    }

    /// <summary>Creates an object placed by a rectangle, as every UI element is.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;

    /// <summary>Anchors it to one point of its parent, with a fixed size, its pivot at the middle.</summary>
    /// <param name="anchor">As a fraction of the parent's rectangle, (0, 0) at its bottom left.</param>
    /// <param name="position">Of its middle from the anchor.</param>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        (_anchorMin, _anchorMax, _pivot, _sizeDelta, _anchoredPosition) = (
            anchor,
            anchor,
            new Vector2(0.5f, 0.5f),
            size,
            position
        );
        Invalidate();
        return this;
    }

    /// <summary>Fills the four corners of its rectangle in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Room for four corners is needed.", nameof(corners));

        var rect = Rect;
        var matrix = LocalToWorld;
        corners[0] = matrix.MultiplyPoint(new Vector3(rect.XMin, rect.YMin, 0f));
        corners[1] = matrix.MultiplyPoint(new Vector3(rect.XMin, rect.YMax, 0f));
        corners[2] = matrix.MultiplyPoint(new Vector3(rect.XMax, rect.YMax, 0f));
        corners[3] = matrix.MultiplyPoint(new Vector3(rect.XMax, rect.YMin, 0f));
    }

    /// <summary>Sets the size along one axis (0 for x, 1 for y), keeping the anchors and the pivot where they are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect.Size;
        if (axis == 0)
            SizeDelta = new Vector2(size - parent.X * (_anchorMax.X - _anchorMin.X), _sizeDelta.Y);
        else
            SizeDelta = new Vector2(_sizeDelta.X, size - parent.Y * (_anchorMax.Y - _anchorMin.Y));
    }

    /// <summary>Stretches it over the whole of its parent, less a margin on every side.</summary>
    public RectTransform Stretch(float margin = 0f)
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        _sizeDelta = new Vector2(-2f * margin, -2f * margin);
        _anchoredPosition = new Vector2(margin * (1f - 2f * _pivot.X), margin * (1f - 2f * _pivot.Y));
        Invalidate();
        return this;
    }

    /// <summary>
    /// The point of its rectangle's plane under a screen point, in its own space; false when the plane is edge-on
    /// or behind the camera.
    /// </summary>
    /// <param name="camera">Null for a canvas drawn over the screen, where world space is pixel space.</param>
    public bool TryScreenPointToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!TryScreenPointToWorld(screenPoint, camera, out var world))
            return false;
        local = InverseTransformPoint(world);
        return true;
    }

    /// <inheritdoc cref="TryScreenPointToLocal"/>
    public bool TryScreenPointToWorld(Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        world = default;
        var ray =
            camera == null
                ? new Ray(new Vector3(screenPoint.X, screenPoint.Y, -1f), Vector3.Forward)
                : camera.ScreenPointToRay(screenPoint);
        var plane = new Plane(Forward, Position);
        if (Forward.LengthSquared < 1e-12f || !plane.Raycast(ray, out var distance))
        {
            // Overlay canvases lie in the plane z = 0 seen straight on; a zero scale leaves only that guess.
            if (camera != null)
                return false;
            distance = Position.Z + 1f;
        }

        world = ray.GetPoint(distance);
        return true;
    }

    /// <inheritdoc cref="TryScreenPointToLocal"/>
    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera) =>
        TryScreenPointToLocal(screenPoint, camera, out var local) && UiMath.Contains(Rect, local);

    private protected override void OnParentChanged() =>
        CanvasBehaviour.Notify(this, static behaviour => behaviour.OnTransformParentChanged());

    private protected override void OnChildrenChanged() => CanvasBehaviour.NotifyOwn(this, ChildrenChanged);

    private static readonly Action<CanvasBehaviour> ChildrenChanged = static behaviour =>
        behaviour.OnTransformChildrenChanged();

    /// <summary>The size when the canvas was last laid out, to tell behaviours when it has changed.</summary>
    internal Vector2 LaidOutSize { get; set; }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field.X == value.X && field.Y == value.Y)
            return;
        field = value;
        Invalidate();
    }
}
