namespace Brixel.MathToolbox;

/// <summary>Reads an element as a 2D point, so that a planar algorithm is written once for every plane.</summary>
internal interface IPlanarView<TElement>
{
    static abstract Vector2 Of(in TElement element);
}

internal readonly struct PlaneOf2D : IPlanarView<Vector2>
{
    public static Vector2 Of(in Vector2 element) => element;
}

internal readonly struct PlaneXY : IPlanarView<Vector3>
{
    public static Vector2 Of(in Vector3 element) => new(element.X, element.Y);
}

internal readonly struct PlaneXZ : IPlanarView<Vector3>
{
    public static Vector2 Of(in Vector3 element) => new(element.X, element.Z);
}
