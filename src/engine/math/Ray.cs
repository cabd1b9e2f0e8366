/*
 * Pairs a start point with a direction normalised at construction, so the argument of GetPoint
 * measures length from Origin, and a negative one lands behind it.
 */
namespace Varnel;

/// <summary>A half-line. The constructor normalises the direction.</summary>
public struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin = origin;
    public Vector3 Direction = direction.Normalized;

    public readonly Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override readonly string ToString() => $"Origin: {Origin}, Direction: {Direction}";
}
