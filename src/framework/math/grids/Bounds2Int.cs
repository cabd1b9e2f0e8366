namespace Brixel.MathToolbox;

/// <summary>
/// An inclusive range of grid cells: <see cref="max"/> is the last cell inside. The invalid state, with every
/// minimum at the largest integer and every maximum at the smallest, stands for an empty box.
/// </summary>
[Serializable]
public struct Bounds2Int
{
    public Vector2Int min;
    public Vector2Int max;

    public Bounds2Int(Vector2Int min, Vector2Int max) => (this.min, this.max) = (min, max);

    public Bounds2Int(int minX, int minY, int maxX, int maxY)
        : this(new Vector2Int(minX, minY), new Vector2Int(maxX, maxY)) { }

    public static Bounds2Int CreateInvalid() => new(Vector2IntTools.maxValue, Vector2IntTools.minValue);

    /// <summary>The number of cells per axis.</summary>
    public readonly Vector2Int Size => max - min + Vector2Int.One;

    public readonly Vector2 SizeVector2 => Size;

    public readonly Vector2Int CenterInt => min + Size / 2;

    /// <summary>The middle of the covered cells, when each cell spans one unit from its index.</summary>
    public readonly Vector2 Center => (Vector2)min + (Vector2)Size * 0.5f;

    public readonly float Diagonal => IntegerLength.Of(Size.X, Size.Y);

    public readonly float HalfDiagonal => Diagonal * 0.5f;

    public readonly bool IsInvalid => max.X < min.X || max.Y < min.Y;

    public void Reset() => this = CreateInvalid();

    public void SetMinMax(Vector2Int min, Vector2Int max) => (this.min, this.max) = (min, max);

    public readonly bool Contains(Vector2Int point) =>
        point.X >= min.X && point.Y >= min.Y && point.X <= max.X && point.Y <= max.Y;

    public void Encapsulate(Vector2Int point) => Encapsulate(point.X, point.Y);

    /// <summary>On the invalid state the first point becomes both corners.</summary>
    public void Encapsulate(int pointX, int pointY)
    {
        MathTools.Encapsulate(ref min.X, ref max.X, pointX);
        MathTools.Encapsulate(ref min.Y, ref max.Y, pointY);
    }

    /// <summary>
    /// The empty box of <see cref="Reset"/> adds nothing. Any other box adds its two corners as points, so one
    /// that is inverted on some axis still spreads the receiver on the others.
    /// </summary>
    public void Encapsulate(Bounds2Int bounds)
    {
        if (bounds.Equals(CreateInvalid()))
            return;
        Encapsulate(bounds.min);
        Encapsulate(bounds.max);
    }

    /// <summary>A negative amount shrinks the box and can invert it.</summary>
    public void Expand(int amount) => Expand(new Vector2Int(amount, amount));

    /// <inheritdoc cref="Expand(int)"/>
    public void Expand(Vector2Int amount) => (min, max) = (min - amount, max + amount);
}
