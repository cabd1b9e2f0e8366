namespace Brixel.MathToolbox;

public static partial class MathTools
{
    /// <summary>Strictly within the tolerance of the plane through the first point.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static bool IsAllPointsOnPlane(IReadOnlyList<Vector3> points, Vector3 planeNormal, float tolerance = 0.0001f)
    {
        var plane = new Plane(planeNormal, points[0]);
        for (var i = 1; i < points.Count; i++)
        {
            var distance = plane.GetDistanceToPoint(points[i]);
            if (!(-tolerance < distance && distance < tolerance))
                return false;
        }
        return true;
    }

    /// <summary>The foot of the perpendicular; the point itself for a normal too short to have a direction.</summary>
    public static Vector3 ProjectPointOnPlane(Vector3 planeNormal, Vector3 planePoint, Vector3 point)
    {
        var normal = planeNormal.Normalized;
        return point - normal * Vector3.Dot(point - planePoint, normal);
    }

    /// <summary>Whether the ends lie on different sides; a point on the plane counts on the non-positive side.</summary>
    public static bool Linecast(Plane plane, Vector3 line1, Vector3 line2) =>
        plane.GetDistanceToPoint(line1) > 0 != plane.GetDistanceToPoint(line2) > 0;

    /// <summary>The all-NaN vector as the intersection when both ends lie on one side.</summary>
    public static bool Linecast(Plane plane, Vector3 line1, Vector3 line2, out Vector3 intersection)
    {
        var d1 = plane.GetDistanceToPoint(line1);
        var d2 = plane.GetDistanceToPoint(line2);
        if (d1 > 0 == d2 > 0)
        {
            intersection = Vector3Tools.NaN;
            return false;
        }
        intersection = line1 + (line2 - line1) * (d1 / (d1 - d2));
        return true;
    }

    /// <summary>Whether the line crosses the plane strictly within the radius of the checking point.</summary>
    public static bool LinecastWithProximity(
        Plane plane,
        Vector3 line1,
        Vector3 line2,
        Vector3 proximityCheckingPoint,
        float proximityCheckingRadius
    ) =>
        Linecast(plane, line1, line2, out var intersection)
        && proximityCheckingPoint.SqrDistanceTo(intersection) < proximityCheckingRadius * proximityCheckingRadius;
}
