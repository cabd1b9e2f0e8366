namespace Brixel.MathToolbox;

/// <summary>A centre and a radius.</summary>
[Serializable]
public struct Circle(Vector3 center, float radius)
{
    public Vector3 center = center;
    public float radius = radius;
}
