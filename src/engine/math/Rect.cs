/*
 * Stores a corner and a size, and works out the edges, centre and extremes from those four numbers
 * at each read. The setters write back to the same four fields, so the views cannot drift apart.
 * Sizes are not checked: an edge set past its opposite leaves a negative width or height, and
 * Contains is then false for every point.
 */
namespace Varnel;

/// <summary>An axis-aligned rectangle, given by its lowest corner and its size. Setting one edge leaves the others.</summary>
public record struct Rect
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height) => (X, Y, Width, Height) = (x, y, width, height);

    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect Zero => default;

    public Vector2 Position
    {
        readonly get => new(X, Y);
        set => (X, Y) = (value.X, value.Y);
    }

    public Vector2 Size
    {
        readonly get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    public Vector2 Center
    {
        readonly get => Position + Size / 2;
        set => Position = value - Size / 2;
    }

    public float XMin
    {
        readonly get => X;
        // The right side is evaluated before either field is written, so XMax still uses the old
        // X. With X 2 and Width 10, setting 5 gives Width 12 - 5 = 7.
        set => (X, Width) = (value, XMax - value);
    }

    public float YMin
    {
        readonly get => Y;
        set => (Y, Height) = (value, YMax - value);
    }

    public float XMax
    {
        readonly get => X + Width;
        set => Width = value - X;
    }

    public float YMax
    {
        readonly get => Y + Height;
        set => Height = value - Y;
    }

    public readonly Vector2 Min => Position;
    public readonly Vector2 Max => Position + Size;

    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>The low edges are inside and the high ones are not, so neighbours never share a point.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>
    /// Strict comparisons mean that rectangles which only touch do not overlap: 0 to 5 against 5 to
    /// 9 fails on 5 &lt; 5.
    /// </summary>
    public readonly bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    public override readonly string ToString() =>
        FormattableString.Invariant($"(x:{X:F2}, y:{Y:F2}, width:{Width:F2}, height:{Height:F2})");
}
