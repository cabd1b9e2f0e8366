namespace Brixel.MathToolbox;

/// <summary>
/// A 2D box by its integer corners: <see cref="max"/> is the far corner, not a cell. Otherwise as <see cref="Bounds2Int"/>.
/// </summary>
[Serializable]
public struct Bounds2IntRevised
{
    public Vector2Int min;
    public Vector2Int max;

    public Bounds2IntRevised(Vector2Int min, Vector2Int max) => (this.min, this.max) = (min, max);

    public Bounds2IntRevised(int minX, int minY, int maxX, int maxY)
        : this(new Vector2Int(minX, minY), new Vector2Int(maxX, maxY)) { }

    public static Bounds2IntRevised CreateInvalid() => new(Vector2IntTools.maxValue, Vector2IntTools.minValue);

    public readonly Vector2Int Size => max - min;

    public readonly Vector2 SizeVector2 => Size;

    /// <summary>Truncates toward zero.</summary>
    public readonly Vector2Int CenterInt => (min + max) / 2;

    public readonly Vector2 Center => (Vector2)(min + max) * 0.5f;

    /// <summary>The distance from corner to corner.</summary>
    public readonly float Diagonal => IntegerLength.Of(Size.X, Size.Y);

    public readonly float HalfDiagonal => Diagonal * 0.5f;

    public readonly bool IsInvalid => max.X < min.X || max.Y < min.Y;

    public void Reset() => this = CreateInvalid();

    public void SetMinMax(Vector2Int min, Vector2Int max) => (this.min, this.max) = (min, max);

    public readonly bool Contains(Vector2Int point) =>
        point.X >= min.X && point.Y >= min.Y && point.X <= max.X && point.Y <= max.Y;

    /// <summary>The closed test on the real rectangle from <see cref="min"/> to <see cref="max"/>.</summary>
    public readonly bool Contains(Vector2 point) =>
        MathF.Floor(point.X) >= min.X
        && MathF.Floor(point.Y) >= min.Y
        && MathF.Ceiling(point.X) <= max.X
        && MathF.Ceiling(point.Y) <= max.Y;

    public void Encapsulate(Vector2Int point) => Encapsulate(point.X, point.Y);

    /// <inheritdoc cref="Bounds2Int.Encapsulate(int, int)"/>
    public void Encapsulate(int pointX, int pointY)
    {
        MathTools.Encapsulate(ref min.X, ref max.X, pointX);
        MathTools.Encapsulate(ref min.Y, ref max.Y, pointY);
    }

    /// <inheritdoc cref="Bounds2Int.Encapsulate(Bounds2Int)"/>
    public void Encapsulate(Bounds2IntRevised bounds)
    {
        if (bounds.Equals(CreateInvalid()))
            return;
        Encapsulate(bounds.min);
        Encapsulate(bounds.max);
    }

    /// <inheritdoc cref="Bounds2Int.Expand(int)"/>
    public void Expand(int amount) => Expand(new Vector2Int(amount, amount));

    /// <inheritdoc cref="Bounds2Int.Expand(int)"/>
    public void Expand(Vector2Int amount) => (min, max) = (min - amount, max + amount);
}
