namespace Varnel.UI;

internal static class UiMath
{
    /// <summary>A clip rectangle that leaves everything.</summary>
    public static readonly Rect Unclipped = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>Edges count as inside, so that a rectangle's corners hit it.</summary>
    public static bool Contains(Rect rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.XMax && point.Y >= rect.Y && point.Y <= rect.YMax;

    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return Rect.FromMinMax(min, max);
    }

    public static bool Same(Vector2 a, Vector2 b) => a.X == b.X && a.Y == b.Y;
}
