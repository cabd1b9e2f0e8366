/*
 * Checks the mesh a line renderer gives when a draw list collects it for a camera: its outline,
 * its width and colour along the length, and the space its points lie in. Each test spawns a line,
 * gets its mesh through Drawing.MeshOf and compares vertices, which come in pairs, one pair to
 * each station of the band.
 */
namespace Varnel.Tests;

public sealed class LineRendererTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the camera's scene object
    /// is made.
    /// </summary>
    private readonly Camera _camera = Drawing.Camera(new Vector3(0f, 0f, -10f), Vector3.Zero);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 4, 3)]
    [InlineData(true, 5, 4)]
    public void ALineIsABandThroughItsPointsAndALoopClosesIt(bool loop, int stations, int segments)
    {
        var line = Spawn(line =>
        {
            line.SetPositions([new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)]);
            (line.Loop, line.StartWidth, line.EndWidth) = (loop, 0.2f, 0.2f);
        });

        var mesh = Drawing.MeshOf(line, _camera)!;

        Assert.Equal(stations * 2, mesh.VertexCount);
        Assert.Equal(segments * 6, mesh.GetTriangles().Length);
        Assert.True(Drawing.FacesTheCamera(mesh, _camera));
        for (var i = 0; i < stations; i++)
        {
            // The middle of a pair is the point it was built from; on a loop, station 4 wraps
            // round to point 0.
            var middle = (mesh.Positions[2 * i] + mesh.Positions[2 * i + 1]) * 0.5f;
            Assert.Equal(line.GetPosition(i % 4), middle);
        }

        // At the square's corners the mitre reaches the width times the root of two, nearly: the band turns to the eye.
        Assert.Equal(0.2f * MathF.Sqrt(2f), Vector3.Distance(mesh.Positions[2], mesh.Positions[3]), tolerance: 2e-3f);
    }

    [Fact]
    public void WidthAndColourRunAlongTheLineByLength()
    {
        var line = Spawn(line =>
        {
            line.SetPositions([new(0f, 0f, 0f), new(1f, 0f, 0f), new(4f, 0f, 0f)]);
            (line.StartWidth, line.EndWidth, line.WidthMultiplier) = (1f, 0f, 2f);
            (line.StartColor, line.EndColor) = (Color.White, Color.Black);
        });

        var mesh = Drawing.MeshOf(line, _camera)!;

        // The middle point lies 1 of 4 units along, so its width is 2 * (1 - 0.25) = 1.5 and its
        // grey 255 * 0.75, about 191. Counting by points would put it halfway.
        Assert.Equal(2f * 0.75f, Vector3.Distance(mesh.Positions[2], mesh.Positions[3]), tolerance: 1e-4f);
        Assert.Equal(new Color32(191, 191, 191, 255), mesh.Colors[2]);
        Assert.Equal(0f, Vector3.Distance(mesh.Positions[4], mesh.Positions[5]), tolerance: 1e-5f);
    }

    [Fact]
    public void ALocalLineMovesWithItsObjectAndAnEmptyOneDrawsNothing()
    {
        var line = Spawn(line =>
        {
            line.UseWorldSpace = false;
            line.SetPositions([Vector3.Zero, Vector3.Up]);
        });
        line.Transform.Position = new Vector3(3f, 0f, 0f);
        Assert.True(new Vector3(3f, 0.5f, 0f) == Drawing.MeshOf(line, _camera)!.Bounds.Center);

        line.PositionCount = 1;
        Assert.Null(Drawing.MeshOf(line, _camera));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(1));

        // Growing the count fills the new place with zero, and the copy stops at the array's
        // length.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        Assert.Equal(2, line.GetPositions(new Vector3[2]));
    }

    private static LineRenderer Spawn(Action<LineRenderer> configure) =>
        new SceneObject("line").AddComponent(configure);
}
