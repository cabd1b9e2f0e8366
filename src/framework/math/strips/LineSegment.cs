namespace Brixel.MathToolbox;

/// <summary>A segment between two points.</summary>
[Serializable]
public struct LineSegment(Vector3 p1, Vector3 p2)
{
    public Vector3 p1 = p1;
    public Vector3 p2 = p2;

    /// <summary>The unit vector from <see cref="p1"/> to <see cref="p2"/>; zero when they are at most 1e-5 apart.</summary>
    public readonly Vector3 Direction => (p2 - p1).Normalized;
}
