/*
 * Supplies the strip walks with arithmetic and element access through static members, so a walk
 * takes an accessor struct as a type argument and needs no instance of it. IStripVector holds the
 * arithmetic; IStripAccessor adds the reading of positions and, where elements cache them, of
 * lengths. The 3D accessors inherit their arithmetic from IStripAccessor3 and give only the
 * reading, while Vector2Strip brings its own.
 */
using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

/// <summary>The vector arithmetic that the strip walks need, so that one walk serves 2D and 3D.</summary>
internal interface IStripVector<TVector>
    where TVector : struct
{
    static abstract TVector NaN { get; }

    static abstract TVector Add(TVector a, TVector b);

    static abstract TVector Subtract(TVector a, TVector b);

    static abstract TVector Scale(TVector vector, float factor);

    static abstract TVector Divide(TVector vector, float divisor);

    static abstract float Dot(TVector a, TVector b);
}

/// <summary>Reads the position of one element of a point sequence, so that one walk serves every element type.</summary>
internal interface IStripAccessor<TElement, TVector> : IStripVector<TVector>
    where TVector : struct
{
    static abstract TVector Position(in TElement element);

    static abstract bool IsAnyNaN(in TElement element);

    /// <summary>Whether elements store the length of the strip up to themselves.</summary>
    static virtual bool KeepsLengths => false;

    /// <summary>
    /// Means something only where KeepsLengths is true. The default 0 is not a measured length, so
    /// ask KeepsLengths first.
    /// </summary>
    static virtual float LengthUntil(in TElement element) => 0;
}

/// <summary>The 3D arithmetic, for every accessor whose elements sit in space.</summary>
internal interface IStripAccessor3<TElement> : IStripAccessor<TElement, Vector3>
{
    /// <summary>
    /// These explicit implementations serve as defaults for the implementing structs. They are
    /// reached through a constrained type parameter, not as members of the struct.
    /// </summary>
    static Vector3 IStripVector<Vector3>.NaN => Vector3Tools.NaN;

    static Vector3 IStripVector<Vector3>.Add(Vector3 a, Vector3 b) => a + b;

    static Vector3 IStripVector<Vector3>.Subtract(Vector3 a, Vector3 b) => a - b;

    static Vector3 IStripVector<Vector3>.Scale(Vector3 vector, float factor) => vector * factor;

    static Vector3 IStripVector<Vector3>.Divide(Vector3 vector, float divisor) => vector / divisor;

    static float IStripVector<Vector3>.Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);
}

internal readonly partial struct Vector3Strip : IStripAccessor3<Vector3>
{
    public static Vector3 Position(in Vector3 element) => element;

    public static bool IsAnyNaN(in Vector3 element) => element.IsAnyNaN();
}

internal readonly struct Vector2Strip : IStripAccessor<Vector2, Vector2>
{
    public static Vector2 NaN => Vector2Tools.NaN;

    public static Vector2 Position(in Vector2 element) => element;

    public static bool IsAnyNaN(in Vector2 element) => element.IsAnyNaN();

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public static Vector2 Scale(Vector2 vector, float factor) => vector * factor;

    public static Vector2 Divide(Vector2 vector, float divisor) => vector / divisor;

    public static float Dot(Vector2 a, Vector2 b) => Vector2.Dot(a, b);
}

internal readonly partial struct OrientedPointStrip : IStripAccessor3<OrientedPoint>
{
    public static Vector3 Position(in OrientedPoint element) => element.Position;

    /// <summary>
    /// Asks the oriented point itself, where PathPointStrip tests the position alone.
    /// </summary>
    public static bool IsAnyNaN(in OrientedPoint element) => element.IsAnyNaN;
}

internal readonly struct PathPointStrip : IStripAccessor3<PathPoint>
{
    public static Vector3 Position(in PathPoint element) => element.Position;

    /// <summary>
    /// The cached lengths take no part in this test.
    /// </summary>
    public static bool IsAnyNaN(in PathPoint element) => element.Position.IsAnyNaN();

    /// <summary>
    /// Goes together with LengthUntil below: true without that override would pass off the default
    /// 0 as a cached length.
    /// </summary>
    public static bool KeepsLengths => true;

    /// <summary>
    /// Returns the cached value as it stands, so after a position changes it is out of date until
    /// the lengths are calculated again.
    /// </summary>
    public static float LengthUntil(in PathPoint element) => element.TotalLengthUntilThisPoint;
}
