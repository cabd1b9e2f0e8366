/*
 * Checks the debug drawing helpers by comparing the lines they give with expected points, colours
 * and counts. A test typically asks for a shape, lets the host run a frame and then reads
 * DebugLines.Lines; the test of tiny circle steps passes its own sink and counts there instead.
 * Paths and cylinders are drawn from the gizmo callback of two small behaviours, so the frame
 * itself triggers them. Lines are picked by index, so the order in which a shape emits its parts
 * is part of what is checked.
 */
using Brixel.DebugToolbox;
using Brixel.EditorToolbox;
using Brixel.MathToolbox;

namespace Brixel.Tests;

public sealed class DebugShapeTests : IDisposable
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    private readonly TestHost _host = FrameworkHost.Start();

    /// <summary>
    /// Field initialisers run before this body, so the host has started by the time the flag is
    /// set.
    /// </summary>
    public DebugShapeTests() => DebugLines.IsShown = true;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APlaneIsAGridEachWayItsBorderAndItsNormalInTheOppositeColour()
    {
        new Vector3(1f, 2f, 3f).DebugDrawPlane(Vector3.Up, 2f);

        var lines = Drawn();
        // 18 grid lines, 4 border lines and 1 normal make 23, in that order, which is what the
        // slices below rely on.
        Assert.Equal(23, lines.Length);
        Assert.All(lines[..18], line => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), line.Color));
        Assert.All(lines[18..22], line => Assert.Equal(White, line.Color));
        // The normal runs one unit from the centre, y 2 to 3. Its colour is white inverted, 1 - 1
        // = 0 in each channel, with alpha kept at 1.
        Assert.Equal(
            new WorldLine(new Vector3(1f, 2f, 3f), new Vector3(1f, 3f, 3f), new Color(0f, 0f, 0f, 1f)),
            lines[22]
        );
        Assert.All(lines[..22], line => Assert.Equal(2f, line.Start.Y, 4));
    }

    /// <summary>
    /// The count is a full turn divided by the step, rounded up: 6.283 / 0.4 = 15.7 gives 16, and
    /// 6.283 / 0.01 = 628.3 gives 629. A step of 7 exceeds the turn and leaves one line, while
    /// 0.001 would need 6284 and is held at the cap.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 16)]
    [InlineData(7f, 1)]
    [InlineData(0.01f, 629)]
    [InlineData(0.001f, DebugShapes.MaxCircleSegments)]
    [InlineData(1e-6f, DebugShapes.MaxCircleSegments)]
    public void ACircleIsClosedWhateverItsStep(float step, int count)
    {
        Vector3.Zero.DebugDrawCircleXZ(2f, White, step);

        var lines = Drawn();
        Assert.Equal(count, lines.Length);
        Assert.Equal(new Vector3(2f, 0f, 0f), lines[0].Start);
        Assert.Equal(new Vector3(2f, 0f, 0f), lines[^1].End);
        Assert.Throws<ArgumentOutOfRangeException>(() => Vector3.Zero.DebugDrawCircleXZ(2f, White, -1f));
    }

    /// <summary>
    /// Near a full turn, floats lie 2^-21 apart. The largest step here, 2^-22, is half that gap, so
    /// adding it can round back to the same angle.
    /// </summary>
    [Theory]
    [InlineData(1e-30f)]
    [InlineData(1e-9f)]
    [InlineData(2.3841858e-7f)]
    public void ACircleStepTooSmallToMoveTheAngleIsRefusedBeforeAnyLine(float step)
    {
        // A walk that stalls would never end; the sink stops it, so that such a fault fails instead of hanging.
        var lines = 0;
        void Sink(Vector3 start, Vector3 end, Color color)
        {
            if (++lines > 100_000)
                throw new InvalidOperationException("The circle never closed.");
        }

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            DebugShapes.CircleXZ(Vector3.Zero, 2f, null, White, step, Sink)
        );
        Assert.Equal(0, lines);
    }

    [Fact]
    public void ABoxAroundAGoneTransformIsDrawnInWorldSpaceAndKeepsItsDuration()
    {
        var holder = new SceneObject("holder").Transform;
        holder.Position = new Vector3(10f, 0f, 0f);
        new Bounds(Vector3.Zero, Vector3.One).DebugDrawAAB(holder, 0.5f);
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), Drawn()[0].Start);

        // With its transform destroyed, the second box is drawn around the world origin, where the
        // first was shifted by 10 along x.
        EngineObject.DestroyImmediate(holder.SceneObject);
        new Bounds(Vector3.Zero, Vector3.One).DebugDrawAAB(
            holder,
            new Color(1f, 0f, 0f, 1f),
            duration: 0.5f,
            depthTest: false
        );
        // 0.3 seconds is shorter than the 0.5 asked for, so both boxes are still listed; skipping
        // the 12 edges of the first leaves those of the second.
        _host.Run(0.3f);

        var lines = DebugLines.Lines.ToArray()[12..];
        Assert.Equal(12, lines.Length);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), lines[0].Start);
        Assert.All(lines, line => Assert.False(line.DepthTest));
    }

    [Fact]
    public void MarkersRaysAndNormalsAreLinesFromWhereTheyStand()
    {
        Vector3.One.DebugDrawPlus(1f);
        Vector3.One.DebugDrawCross(1f);
        new Ray(Vector3.Zero, Vector3.Forward).DebugDrawRay(3f);
        var mesh = new Mesh();
        mesh.SetPositions([Vector3.Zero, Vector3.One]);
        mesh.DebugDrawMeshNormals(2f, White);

        var lines = Drawn();
        // The plus gives 3 lines, the cross 6 and the ray 1. The mesh has positions but was given
        // no normals, so it adds none.
        Assert.Equal(3 + 6 + 1, lines.Length);
        Assert.Equal((new Vector3(0f, 1f, 1f), new Vector3(2f, 1f, 1f)), (lines[0].Start, lines[0].End));
        Assert.Equal((new Vector3(0f, 0f, 1f), new Vector3(2f, 2f, 1f)), (lines[3].Start, lines[3].End));
        Assert.Equal(new Vector3(0f, 0f, 3f), lines[9].End);
    }

    [Fact]
    public void APathOfOnePointThatLoopsDrawsOneLineToItselfAndItsFirstCubeLarger()
    {
        new SceneObject("path").AddComponent<PathDrawer>();
        _host.Frame();

        var lines = DebugLines.Lines.ToArray();
        Assert.Equal(1 + 12, lines.Length);
        Assert.Equal(new WorldLine(Vector3.One, Vector3.One, new Color(1f, 0f, 0f, 1f)), lines[0]);
        // The first cube has edge 1 * 2 = 2, so centred on (1, 1, 1) it has a corner at the
        // origin.
        Assert.Equal(new Vector3(0f, 0f, 0f), lines[1].Start);
        Assert.All(lines[1..], line => Assert.Equal(new Color(0f, 1f, 0f, 1f), line.Color));
    }

    [Fact]
    public void ACylinderRunsFromItsStartToItsEndWithItsRadius()
    {
        new SceneObject("cylinder").AddComponent<CylinderDrawer>();
        _host.Frame();

        // Both ends of each line are pooled, so the extremes are measured without depending on how
        // the cylinder is divided.
        var points = DebugLines.Lines.ToArray().SelectMany(line => new[] { line.Start, line.End }).ToArray();
        Assert.Equal(2f, points.Min(point => point.Z), 3);
        Assert.Equal(5f, points.Max(point => point.Z), 3);
        Assert.Equal(0.25f, points.Max(point => MathF.Sqrt(point.X * point.X + point.Y * point.Y)), 2);
    }

    /// <summary>What was given for the next frame.</summary>
    private WorldLine[] Drawn()
    {
        _host.Frame();
        return DebugLines.Lines.ToArray();
    }

    private sealed class PathDrawer : Behaviour, IGizmoCallbacks
    {
        public void OnDrawGizmos() =>
            GizmosTools.DrawPath(
                _ => Vector3.One,
                1,
                loop: true,
                drawLines: true,
                new Color(1f, 0f, 0f, 1f),
                drawPoints: true,
                new Color(0f, 1f, 0f, 1f),
                pointSize: 1f,
                firstPointSizeFactor: 2f
            );
    }

    private sealed class CylinderDrawer : Behaviour, IGizmoCallbacks
    {
        public void OnDrawGizmos() => GizmosTools.DrawCylinder(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 5f), 0.25f);
    }
}
