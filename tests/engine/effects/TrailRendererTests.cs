/*
 * Checks how a trail lays points behind a moving object, lets them expire, and turns them into a
 * band that narrows and fades. The tests move the object by hand before each host frame, so a
 * point's place and age follow from its frame number. Points and mesh run from the oldest to the
 * newest, with the object's end last.
 */
namespace Varnel.Tests;

public sealed class TrailRendererTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Camera _camera = Drawing.Camera(new Vector3(0f, 0f, -10f), Vector3.Zero);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATrailLaysAPointEachMinimumDistanceAndLetsEachGoAfterItsTime()
    {
        var trail = Spawn(trail => (trail.Time, trail.MinVertexDistance) = (0.5f, 0.1f));
        for (var frame = 0; frame < 30; frame++)
        {
            trail.Transform.Position += new Vector3(0.06f, 0f, 0f);
            _host.Frame();
        }

        // The first point is laid where the object is in the first frame, then one each second frame.
        Assert.Equal(15, trail.PositionCount);
        Assert.Equal(0.12f, Vector3.Distance(trail.GetPosition(13), trail.GetPosition(14)), tolerance: 1e-4f);
        Assert.Equal(29 * 0.06f, trail.GetPosition(14).X, tolerance: 1e-4f);

        _host.Run(0.3f);
        // By frame 48 the points laid before frame 18 have expired, leaving about six.
        Assert.InRange(trail.PositionCount, 5, 7);

        // The end slides from the point that went towards the oldest left, instead of jumping; the head rides on the object.
        var mesh = Drawing.MeshOf(trail, _camera)!;
        // Two vertices each for the sliding end, the laid points and the head.
        Assert.Equal((1 + trail.PositionCount + 1) * 2, mesh.VertexCount);
        var end = (mesh.Positions[0] + mesh.Positions[1]) * 0.5f;
        Assert.InRange(end.X, trail.GetPosition(0).X - 0.12f, trail.GetPosition(0).X);
        Assert.True(mesh.Positions[0] == mesh.Positions[1], "The end has the end width, 0.");

        _host.Run(0.25f);
        Assert.Equal(1, trail.PositionCount);
        Assert.Null(Drawing.MeshOf(trail, _camera));
    }

    [Fact]
    public void ATrailNarrowsAndFadesFromItsObjectToItsOldestPoint()
    {
        var trail = Spawn(trail =>
        {
            (trail.Time, trail.StartWidth, trail.EndWidth) = (1f, 0.4f, 0f);
            (trail.StartColor, trail.EndColor) = (Color.Red, new Color(1f, 0f, 0f, 0f));
        });
        for (var frame = 0; frame < 30; frame++)
        {
            trail.Transform.Position += new Vector3(0.1f, 0.02f, 0f);
            _host.Frame();
        }

        var mesh = Drawing.MeshOf(trail, _camera)!;
        var last = mesh.VertexCount - 2;
        Assert.Equal(0.4f, Vector3.Distance(mesh.Positions[last], mesh.Positions[last + 1]), tolerance: 1e-3f);
        Assert.Equal(255, mesh.Colors[last].A);
        // The first point has aged 29 of its 60 frames, so about 0.517 of the width and of the
        // alpha is left: 0.207 and 132.
        var oldest = 0.4f * (1f - 29f / 60f);
        Assert.Equal(oldest, Vector3.Distance(mesh.Positions[0], mesh.Positions[1]), tolerance: 0.01f);
        Assert.InRange(mesh.Colors[0].A, 125, 135);
        Assert.True(Drawing.FacesTheCamera(mesh, _camera));
    }

    [Fact]
    public void ATrailThatStopsEmittingOrIsClearedLaysNoMoreAndTimeScaleZeroHoldsIt()
    {
        var trail = Spawn(trail => trail.Time = 1f);
        for (var frame = 0; frame < 10; frame++)
        {
            trail.Transform.Position += Vector3.Up;
            _host.Frame();
        }

        Clock.TimeScale = 0f;
        // Twice the trail's time, so points would expire if they aged by unscaled time.
        _host.Run(2f);
        Assert.Equal(10, trail.PositionCount);

        Clock.TimeScale = 1f;
        // Switched off before the move, or the next frame would lay an eleventh point.
        trail.Emitting = false;
        trail.Transform.Position += Vector3.Up;
        _host.Frame();
        Assert.Equal(10, trail.PositionCount);

        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        Assert.Null(Drawing.MeshOf(trail, _camera));
    }

    private static TrailRenderer Spawn(Action<TrailRenderer> configure) =>
        new SceneObject("trail").AddComponent(configure);
}
