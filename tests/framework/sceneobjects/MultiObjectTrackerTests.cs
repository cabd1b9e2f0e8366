/*
 * Drives a MultiObjectTracker through host frames and reads the centre, bounds, count and velocity
 * it publishes. Each test adds transforms made by At, runs one frame so that the tracker
 * recalculates, and only then looks at the results.
 */
using Brixel.SceneObjectToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class MultiObjectTrackerTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private static Transform At(Vector3 position)
    {
        var placed = new SceneObject("Tracked").Transform;
        placed.Position = position;
        return placed;
    }

    [Fact]
    public void TheCentreAndBoundsCoverTheTrackedObjects()
    {
        var tracker = new SceneObject("Tracker").AddComponent<MultiObjectTracker>(tracker =>
            tracker.calculateBounds = true
        );
        tracker.AddObject(At(Vector3.Zero));
        tracker.AddObject(At(new Vector3(2f, 0f, 4f)));
        // Adding the same transform again must have no effect: counted twice, the origin would
        // raise the total to 3 and pull the mean to (2/3, 0, 4/3).
        tracker.AddObject(tracker.objects[0]!);

        _host.Frame(0.05f);

        Assert.Equal((new Vector3(1f, 0f, 2f), 2), (tracker.Center, tracker.TotalCalculatedObjects));
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(2f, 0f, 4f)), tracker.Bounds);
    }

    [Fact]
    public void OnlyDestroyedEntriesEmptyTheListAndResetTheResults()
    {
        var tracker = new SceneObject("Tracker").AddComponent<MultiObjectTracker>();
        var gone = At(Vector3.One);
        tracker.AddObject(gone);
        EngineObject.DestroyImmediate(gone.SceneObject);

        _host.Frame(0.05f);

        Assert.Empty(tracker.objects);
        // An empty tracker reports NaN and int.MinValue rather than zero, so callers can tell it
        // from a real centre at the origin. NaN is not equal to itself under ==, hence IsNaN.
        Assert.True(float.IsNaN(tracker.Center.X));
        Assert.Equal(int.MinValue, tracker.TotalCalculatedObjects);
    }

    [Fact]
    public void AMovingBodyCountsAheadByItsVelocityTimesTheFactor()
    {
        var tracker = new SceneObject("Tracker").AddComponent<MultiObjectTracker>(tracker =>
            tracker.mode = MultiObjectTracker.Mode.VelocityAppliedCenterAndTotalVelocity
        );
        var moving = At(Vector3.Zero);
        var body = moving.SceneObject.AddComponent<Rigidbody>(body => body.UseGravity = false);
        tracker.AddObject(moving);
        body.Velocity = new Vector3(10f, 0f, 0f);

        tracker.objects[0]!.Position = Vector3.Zero;
        _host.Frame(0.02f);

        Assert.Equal(10f, tracker.TotalVelocity.X, 0.01f);
        // A velocity of 10 puts the centre 2 ahead, so the factor in force is 0.2. The body itself
        // moves about 0.2 in a frame of 0.02, which the tolerance of 0.25 leaves room for.
        Assert.Equal(moving.Position.X + 2f, tracker.Center.X, 0.25f);
        Assert.False(tracker.IsAllSleepingOrNull);
    }
}
