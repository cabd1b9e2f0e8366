namespace Brixel.MathToolbox;

/// <summary>A point of the plane by its angle, from +x towards +y, and its distance from the origin.</summary>
public struct Polar(float angleRad, float distance)
{
    public float AngleRad = angleRad;
    public float Distance = distance;
}
