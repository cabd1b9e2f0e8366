namespace Brixel.MathToolbox;

/// <summary>An inclusive range of 3D grid cells; see <see cref="Bounds2Int"/>.</summary>
public struct Bounds3Int
{
    public Vector3Int min;
    public Vector3Int max;

    public Bounds3Int(Vector3Int min, Vector3Int max) => (this.min, this.max) = (min, max);

    public Bounds3Int(int minX, int minY, int minZ, int maxX, int maxY, int maxZ)
        : this(new Vector3Int(minX, minY, minZ), new Vector3Int(maxX, maxY, maxZ)) { }

    public static Bounds3Int CreateInvalid() => new(Vector3IntTools.maxValue, Vector3IntTools.minValue);

    public readonly Vector3Int Size => max - min + Vector3Int.One;

    public readonly Vector3 SizeVector3 => Size;

    public readonly Vector3Int CenterInt => min + Size / 2;

    public readonly Vector3 Center => (Vector3)min + (Vector3)Size * 0.5f;

    public readonly float Diagonal => IntegerLength.Of(Size.X, Size.Y, Size.Z);

    public readonly float HalfDiagonal => Diagonal * 0.5f;

    public readonly bool IsInvalid => max.X < min.X || max.Y < min.Y || max.Z < min.Z;

    public readonly Vector3Int CenterOfNegativeXSurface => CellCenter with { X = min.X };

    public readonly Vector3Int CenterOfPositiveXSurface => CellCenter with { X = max.X };

    public readonly Vector3Int CenterOfNegativeYSurface => CellCenter with { Y = min.Y };

    public readonly Vector3Int CenterOfPositiveYSurface => CellCenter with { Y = max.Y };

    public readonly Vector3Int CenterOfNegativeZSurface => CellCenter with { Z = min.Z };

    public readonly Vector3Int CenterOfPositiveZSurface => CellCenter with { Z = max.Z };

    private readonly Vector3Int CellCenter => min + (max - min + Vector3Int.One) / 2;

    public void Reset() => this = CreateInvalid();

    public void SetMinMax(Vector3Int min, Vector3Int max) => (this.min, this.max) = (min, max);

    public readonly bool Contains(Vector3Int point) =>
        point.X >= min.X
        && point.Y >= min.Y
        && point.Z >= min.Z
        && point.X <= max.X
        && point.Y <= max.Y
        && point.Z <= max.Z;

    public void Encapsulate(Vector3Int point) => Encapsulate(point.X, point.Y, point.Z);

    /// <summary>On the invalid state the first point becomes both corners.</summary>
    public void Encapsulate(int pointX, int pointY, int pointZ)
    {
        MathTools.Encapsulate(ref min.X, ref max.X, pointX);
        MathTools.Encapsulate(ref min.Y, ref max.Y, pointY);
        MathTools.Encapsulate(ref min.Z, ref max.Z, pointZ);
    }

    /// <summary>
    /// The empty box of <see cref="Reset"/> adds nothing. Any other box adds its two corners as points, so one
    /// that is inverted on some axis still spreads the receiver on the others.
    /// </summary>
    public void Encapsulate(Bounds3Int bounds)
    {
        if (bounds.Equals(CreateInvalid()))
            return;
        Encapsulate(bounds.min);
        Encapsulate(bounds.max);
    }

    /// <summary>A negative amount shrinks the box and can invert it.</summary>
    public void Expand(int amount) => Expand(new Vector3Int(amount, amount, amount));

    /// <inheritdoc cref="Expand(int)"/>
    public void Expand(Vector3Int amount) => (min, max) = (min - amount, max + amount);

    /// <summary>A float box from min to max + 1 on each axis, covering the cells whole.</summary>
    public readonly Bounds ToBounds() => new(Center, SizeVector3);
}
