using Brixel.MathToolbox;

namespace Brixel.DataToolbox;

/// <summary>A point with a direction at it, whose length is kept: transforms scale it.</summary>
[Serializable]
public struct OrientedPoint(Vector3 position, Vector3 orientation)
{
    public static readonly OrientedPoint NaN = new(Vector3Tools.NaN, Vector3Tools.NaN);

    public Vector3 Position = position;
    public Vector3 Orientation = orientation;

    public readonly bool IsAnyNaN => Position.IsAnyNaN() || Orientation.IsAnyNaN();

    public readonly Vector3 MidPosition(OrientedPoint other) => (Position + other.Position) * 0.5f;

    /// <summary>The mean direction with the mean length; opposite orientations give zero.</summary>
    public readonly Vector3 MidOrientation(OrientedPoint other) =>
        ((Orientation + other.Orientation) * 0.5f).Normalized
        * ((Orientation.Length + other.Orientation.Length) * 0.5f);

    public readonly OrientedPoint Mid(OrientedPoint other) => new(MidPosition(other), MidOrientation(other));

    public readonly OrientedPoint WithPosition(Vector3 position) => this with { Position = position };

    public readonly OrientedPoint WithOrientation(Vector3 orientation) => this with { Orientation = orientation };
}
