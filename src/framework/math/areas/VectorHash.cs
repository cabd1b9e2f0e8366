namespace Brixel.MathToolbox;

/// <summary>The vector hash that the saved box types combine: x's hash XOR y's hash shifted left by 2.</summary>
internal static class VectorHash
{
    public static int Of(Vector2 value) => value.X.GetHashCode() ^ (value.Y.GetHashCode() << 2);
}
