/*
 * Condenses a list of transforms into one centre, summed velocity and box, recomputed from scratch
 * on each physics step. A step zeroes the results, adds up every living entry as the mode demands,
 * divides the position sum by the number counted, and only then drops destroyed entries. NaN
 * results and a count of int.MinValue stand for "nothing tracked"; they are set at wake-up, by
 * clearing, and by a step whose list is or becomes empty. Between steps the properties return the
 * last step's values, so list edits show only after the next one.
 */
using Brixel.MathToolbox;

namespace Brixel.SceneObjectToolbox;

/// <summary>Every physics step, the centre, summed velocity and bounds of a list of tracked objects.</summary>
public sealed class MultiObjectTracker : Behaviour
{
    public enum Mode
    {
        Center = 0,
        TotalVelocity = 1,
        CenterAndTotalVelocity = 2,
        VelocityAppliedCenter = 3,
        VelocityAppliedCenterAndTotalVelocity = 4,
    }

    public List<Transform?> objects = [];
    public bool autoRemoveDestroyedObjectsFromList = true;
    public Mode mode;
    public bool discardSleepingObjects;
    public bool calculateBounds;

    /// <summary>How much of a velocity, in seconds, is added to a position in the velocity-applied modes.</summary>
    public float velocityFactor = 0.2f;

    private Vector3 center;
    private Vector3 totalVelocity;
    private Bounds bounds;
    private int totalCalculatedObjects;

    /// <summary>All NaN until a step finds objects to track.</summary>
    public Vector3 Center => center;

    public Vector3 TotalVelocity => totalVelocity;

    public Bounds Bounds => bounds;

    /// <summary>The smallest integer until a step finds objects to track.</summary>
    public int TotalCalculatedObjects => totalCalculatedObjects;

    /// <summary>True when every living tracked object with a body is asleep.</summary>
    public bool IsAllSleepingOrNull
    {
        get
        {
            if (objects is null)
                return true;

            // Entries without a body count as being at rest, and so does an empty list.
            foreach (var tracked in objects)
            {
                if (
                    tracked is { IsDestroyed: false }
                    && tracked.SceneObject.GetComponent<Rigidbody>() is { IsSleeping: false }
                )
                    return false;
            }

            return true;
        }
    }

    protected override void OnWake() => ResetResults();

    protected override void OnFixedStep()
    {
        if (objects is null || objects.Count == 0)
        {
            ResetResults();
            return;
        }

        SetResultsToZero();
        // Indices are only noted during the loop, since removing an entry here would shift the
        // ones still to be visited.
        List<int>? destroyed = null;
        var boundsEmpty = true;
        for (var i = 0; i < objects.Count; i++)
        {
            var tracked = objects[i];
            if (tracked is null || tracked.IsDestroyed)
            {
                if (autoRemoveDestroyedObjectsFromList)
                    (destroyed ??= new List<int>(10)).Add(i);
                continue;
            }

            var body = tracked.SceneObject.GetComponent<Rigidbody>();
            // An object without a body is never discarded as sleeping; it still counts towards the
            // centre and the total.
            if (discardSleepingObjects && body is { IsSleeping: true })
                continue;

            var position = tracked.Position;
            switch (mode)
            {
                case Mode.Center:
                    center += position;
                    break;
                case Mode.TotalVelocity:
                    AddVelocity(body);
                    break;
                case Mode.CenterAndTotalVelocity:
                    center += position;
                    AddVelocity(body);
                    break;
                case Mode.VelocityAppliedCenter:
                    // The shifted position is kept in the local, so the bounds below enclose it
                    // too. With a factor of 0.2, an object at x = 1 moving at 5 along x counts as
                    // being at x = 2.
                    position = Applied(position, body);
                    center += position;
                    break;
                case Mode.VelocityAppliedCenterAndTotalVelocity:
                    position = Applied(position, body);
                    center += position;
                    AddVelocity(body);
                    break;
                default:
                    throw new ArgumentOutOfRangeException();
            }

            if (calculateBounds)
            {
                // The empty box has infinite corners, which an engine box cannot hold: the first point becomes the box.
                if (boundsEmpty)
                    bounds = new Bounds(position, Vector3.Zero);
                else
                    bounds.Encapsulate(position);
                boundsEmpty = false;
            }

            totalCalculatedObjects++;
        }

        // Positions are not summed in TotalVelocity mode, so the centre stays zero there. In the
        // other modes, a step that skipped every entry divides zero by zero: the centre is NaN
        // while the count is 0.
        if (mode != Mode.TotalVelocity)
            center /= totalCalculatedObjects;

        if (destroyed is not null)
        {
            RemoveObjectsByIndexList(destroyed);
            if (objects.Count == 0)
                ResetResults();
        }
    }

    public void ClearObjects()
    {
        objects = [];
        ResetResults();
    }

    /// <summary>
    /// With the check off, an object can be listed twice; it then weighs double in the centre and
    /// velocity, and RemoveObject takes out only its first entry.
    /// </summary>
    public void AddObject(Transform obj, bool checkIfAlreadyExists = true)
    {
        if (!checkIfAlreadyExists || !objects.Contains(obj))
            objects.Add(obj);
    }

    public bool RemoveObject(Transform obj) => objects.Remove(obj);

    /// <summary>Removes the entries at the indices, which must be in ascending order.</summary>
    public void RemoveObjectsByIndexList(List<int>? indexList)
    {
        if (indexList is null)
            return;
        // Going from the highest index down keeps the remaining indices valid: for 1 and 3, entry
        // 3 goes first and entry 1 has not moved.
        for (var i = indexList.Count - 1; i >= 0; i--)
            objects.RemoveAt(indexList[i]);
    }

    public void RemoveDestroyedObjectsFromList()
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            if (objects[i] is null || objects[i]!.IsDestroyed)
                objects.RemoveAt(i);
        }
    }

    public void ResetResults()
    {
        center = totalVelocity = Vector3Tools.NaN;
        bounds = new Bounds { Center = Vector3Tools.NaN, Extents = Vector3Tools.NaN };
        totalCalculatedObjects = int.MinValue;
    }

    public void SetResultsToZero()
    {
        center = totalVelocity = Vector3.Zero;
        bounds = new Bounds
        {
            Center = Vector3.Zero,
            Extents = new Vector3(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity),
        };
        totalCalculatedObjects = 0;
    }

    private void AddVelocity(Rigidbody? body)
    {
        // The velocity is a sum, not an average: bodies moving at 3 and 5 along one axis give 8.
        // An object without a body adds nothing.
        if (body is not null)
            totalVelocity += body.Velocity;
    }

    private Vector3 Applied(Vector3 position, Rigidbody? body) =>
        body is null ? position : position + body.Velocity * velocityFactor;
}
