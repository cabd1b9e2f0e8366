/*
 * Does rectangle arithmetic on values passed in, keeping no state between calls. The Move family
 * writes through its ref argument, while the clipping, combining, expanding and copying helpers
 * hand back a new value and leave the caller's alone. Overloads funnel into one worker: a uniform
 * expansion goes to the per-axis one, and the moved copies run Move on their own parameter. Where
 * sides are named, top belongs to the minimum y and left to the minimum x.
 */
namespace Brixel.MathToolbox;

public static partial class MathTools
{
    /// <summary>
    /// Exact comparison on position and size together, so an empty rectangle placed away from the
    /// origin is not zero.
    /// </summary>
    public static bool IsZero(this Rect me) => me.X == 0 && me.Y == 0 && me.Width == 0 && me.Height == 0;

    /// <summary>Tests x and y against the minimum before the maximum, so for a negative size the maximum wins.</summary>
    public static Vector2 ClipPointInsideArea(Rect area, Vector2 point)
    {
        // Points on an edge stay put. A NaN coordinate fails every comparison and comes back
        // unchanged.
        if (point.X < area.XMin)
            point.X = area.XMin;
        if (point.Y < area.YMin)
            point.Y = area.YMin;
        if (point.X > area.XMax)
            point.X = area.XMax;
        if (point.Y > area.YMax)
            point.Y = area.YMax;
        return point;
    }

    public static Vector2 Center(Rect rect) => new(rect.XMin + rect.Width * 0.5f, rect.YMin + rect.Height * 0.5f);

    public static Vector2 MinPoint(Rect rect) => new(rect.XMin, rect.YMin);

    public static Vector2 MaxPoint(Rect rect) => new(rect.XMax, rect.YMax);

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Combined(Rect rect1, Rect rect2)
    {
        // The minimum corner is settled first because the size is measured from it. Spans 0 to 2
        // and 5 to 6 give x 0 and width 6, gap included. An all-zero rectangle is not skipped: it
        // pulls the result to the origin.
        var x = Maths.Min(rect1.XMin, rect2.XMin);
        var y = Maths.Min(rect1.YMin, rect2.YMin);
        return new(x, y, Maths.Max(rect1.XMax, rect2.XMax) - x, Maths.Max(rect1.YMax, rect2.YMax) - y);
    }

    public static Rect Expanded(Rect rect, float expand) => Expanded(rect, expand, expand);

    /// <summary>
    /// The size grows by twice the amount because both sides move, which keeps the centre: x 10,
    /// width 4, expanded by 1 gives x 9, width 6. A negative amount shrinks, and beyond half the
    /// size it turns the size negative.
    /// </summary>
    public static Rect Expanded(Rect rect, float expandX, float expandY) =>
        new(rect.XMin - expandX, rect.YMin - expandY, rect.Width + 2 * expandX, rect.Height + 2 * expandY);

    /// <summary>Mind the order: top, left, bottom, right.</summary>
    public static Rect Expanded(Rect rect, float expandTop, float expandLeft, float expandBottom, float expandRight) =>
        new(
            rect.XMin - expandLeft,
            rect.YMin - expandTop,
            rect.Width + expandLeft + expandRight,
            rect.Height + expandTop + expandBottom
        );

    /// <summary>
    /// Left and Top only shift the minimum corner; the growth in size comes wholly from Horizontal
    /// and Vertical.
    /// </summary>
    public static Rect Expanded(Rect rect, RectOffset expand) =>
        new(
            rect.XMin - expand.Left,
            rect.YMin - expand.Top,
            rect.Width + expand.Horizontal,
            rect.Height + expand.Vertical
        );

    /// <summary>In place; the size stays.</summary>
    public static void Move(ref Rect rect, Vector2 translation) => Move(ref rect, translation.X, translation.Y);

    /// <inheritdoc cref="Move(ref Rect, Vector2)"/>
    public static void Move(ref Rect rect, float translationX, float translationY)
    {
        rect.X += translationX;
        rect.Y += translationY;
    }

    /// <inheritdoc cref="Move(ref Rect, Vector2)"/>
    public static void MoveX(ref Rect rect, float translationX) => rect.X += translationX;

    /// <inheritdoc cref="Move(ref Rect, Vector2)"/>
    public static void MoveY(ref Rect rect, float translationY) => rect.Y += translationY;

    public static Rect MovedCopy(Rect rect, Vector2 translation) => MovedCopy(rect, translation.X, translation.Y);

    public static Rect MovedCopy(Rect rect, float translationX, float translationY)
    {
        // The parameter is this method's own copy, so moving it by ref leaves the caller's
        // rectangle where it was.
        Move(ref rect, translationX, translationY);
        return rect;
    }

    public static Rect MovedCopyX(Rect rect, float translationX) => MovedCopy(rect, translationX, 0);

    public static Rect MovedCopyY(Rect rect, float translationY) => MovedCopy(rect, 0, translationY);

    /// <exception cref="NotImplementedException">Always: nothing needs this geometry.</exception>
    public static bool CheckLineRectIntersection(Rect rect, Vector2 point1, Vector2 point2) =>
        throw new NotImplementedException();

    /// <summary>An odd negative difference rounds toward negative infinity.</summary>
    public static int AlignCenterToContainer(int objectDimensions, int containerDimensions) =>
        (containerDimensions - objectDimensions) >> 1;

    /// <summary>
    /// Keeps the half that the integer overload drops: 5 in 10 gives 2.5, not 2. An object larger
    /// than its container gets a negative offset, so 5 in 2 gives -1.5.
    /// </summary>
    public static float AlignCenterToContainer(float objectDimensions, float containerDimensions) =>
        (containerDimensions - objectDimensions) * 0.5f;

    public static Vector2 AlignCenterToContainer(Vector2 objectDimensions, Vector2 containerDimensions) =>
        new(
            AlignCenterToContainer(objectDimensions.X, containerDimensions.X),
            AlignCenterToContainer(objectDimensions.Y, containerDimensions.Y)
        );
}
