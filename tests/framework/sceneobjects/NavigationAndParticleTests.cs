/*
 * Covers the navigation helpers, the NavigationLink component and the particle helpers against a
 * running test host. The path tests build their corners with Path and pass buffers by ref, because
 * the helpers may replace them with larger arrays. Tests that change state step by step store the
 * values in between in locals and assert at the end. Name lookups and links that fail are checked
 * through the messages the host collects as well as through their results.
 */
using Brixel.NavigationToolbox;
using Brixel.ParticleToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class NavigationAndParticleTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private static NavigationPath Path(int corners)
    {
        var path = new NavigationPath();
        // Corner i lies at (i, 0, 2i), so x and z differ from the second corner on and a flat copy
        // that swaps them is noticed.
        path.SetCorners([.. Enumerable.Range(0, corners).Select(i => new Vector3(i, 0f, 2f * i))]);
        return path;
    }

    /// <summary>
    /// The columns are start length, corners, cap, final length and corners written. Five corners
    /// take a buffer of 2 to 8, two doublings. With a cap of 6 it stops at 6 and only six of the
    /// ten corners are returned, without an error. A buffer of 4 already holds three corners and
    /// stays, and a cap of 0 writes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 100, 8, 3)]
    [InlineData(2, 5, 16, 8, 5)]
    [InlineData(2, 10, 6, 6, 6)]
    [InlineData(4, 3, 100, 4, 3)]
    [InlineData(0, 3, 0, 0, 0)]
    public void CornerBuffersGrowByDoublingUpToTheCap(int start, int corners, int cap, int finalLength, int count)
    {
        var buffer = new Vector3[start];
        var flat = new Vector2[start];

        var written = NavigationTools.GetCornersNonAllocDynamic(Path(corners), ref buffer, ref flat, cap);

        Assert.Equal((count, finalLength, finalLength), (written, buffer.Length, flat.Length));
        Assert.All(Enumerable.Range(0, count), i => Assert.Equal(new Vector2(i, 2f * i), flat[i]));
    }

    [Fact]
    public void AShortFlatBufferFailsBeforeWritingPastIt()
    {
        // The position buffer already has room for three corners, so nothing grows and the flat
        // buffer keeps its length of 2; the third corner then throws.
        var buffer = new Vector3[8];
        var flat = new Vector2[2];

        Assert.Throws<IndexOutOfRangeException>(() =>
            NavigationTools.GetCornersNonAllocDynamic(Path(3), ref buffer, ref flat)
        );
    }

    [Fact]
    public void DrawingAndMeasuringUseTheCorners()
    {
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        var buffer = Array.Empty<Vector3>();

        // One corner makes no line, so the renderer is left with no positions although the corner
        // count of 1 is still returned.
        Assert.Equal(1, NavigationTools.DrawPath(Path(1), line, ref buffer));
        Assert.Equal(0, line.PositionCount);
        Assert.Equal(3, NavigationTools.DrawPath(Path(3), line, ref buffer));
        Assert.Equal(new Vector3(2f, 0f, 4f), line.GetPosition(2));
        // Neighbouring corners differ by (1, 0, 2), a distance of √5, and three corners have two
        // such gaps.
        Assert.Equal(2f * MathF.Sqrt(5f), NavigationTools.CalculateTotalLength(Path(3), ref buffer), 1e-5f);
        Assert.Equal(
            "lineRenderer",
            Assert.Throws<ArgumentNullException>(() => NavigationTools.DrawPath(Path(3), null, ref buffer)).ParamName
        );
    }

    [Fact]
    public void AreasAndAgentsAreLookedUpByName()
    {
        Navigation.SetAreaName(3, "Water");
        var crawler = Navigation.AddAgentType("Crawler");

        // The mask has the bit of the area's index set: area 3 gives 1 << 3 = 8. An unknown area
        // gives 0, which matches nothing, and an unknown agent gives -1; both also log a failure.
        Assert.Equal(8, NavigationTools.GetAreaLayerMask("Water"));
        Assert.Equal(0, NavigationTools.GetAreaLayerMask("Lava"));
        Assert.Equal(crawler, NavigationTools.GetAgentTypeID("Crawler"));
        Assert.Equal(-1, NavigationTools.GetAgentTypeID("Flyer"));
        Assert.Equal(
            ["Navigation area 'Lava' does not exist.", "Agent type 'Flyer' does not exist."],
            _host.Failures()
        );
    }

    [Fact]
    public void ALinkExistsExactlyWhileItsComponentIsEnabled()
    {
        var link = new SceneObject("Link").AddComponent<NavigationLink>(link =>
        {
            (link.StartPoint, link.EndPoint) = (Vector3.Zero, new Vector3(0f, 2f, 5f));
            link.Area = Navigation.JumpArea;
        });
        // The link data is fetched here because disabling the component below removes the link.
        var added = Navigation.GetLink(link.LinkInstance);

        link.Enabled = false;
        var removed = link.LinkInstance.IsValid;
        link.Enabled = true;
        // With this area the link cannot be added. UpdateLink must then leave no link behind,
        // neither the earlier one nor an instance that still counts as valid, and log the failure
        // once.
        link.Area = 20;
        link.UpdateLink();

        Assert.Equal(new Vector3(0f, 2f, 5f), added!.Value.EndPosition);
        Assert.False(removed);
        Assert.False(link.LinkInstance.IsValid);
        Assert.Equal(0, Navigation.LinkCount);
        Assert.Single(_host.Failures(), text => text == "Failed to add navmesh link of object 'Link'.");
    }

    [Fact]
    public void ParticleHelpersSkipDeadEntriesAndTheAutoDestroyWaitsForTheDuration()
    {
        var system = new SceneObject("Sparks").AddComponent<ParticleSystem>(system =>
        {
            system.PlayOnWake = false;
            system.Duration = 1f;
        });
        var dead = new SceneObject("Dead").AddComponent<ParticleSystem>();
        EngineObject.DestroyImmediate(dead);

        ParticleTools.Switch(null, true);
        ParticleTools.PlaceAndPlay([system, dead, null], Vector3.Up);
        var playing = system.IsPlaying;
        // The system is stopped and cleared before AutoDestroyParticle is added, yet the object
        // survives 0.9 seconds and is gone by 1.1. The wait therefore follows the duration of 1,
        // not whether particles are left.
        ParticleTools.Switch([system], false, stopBehavior: ParticleStopMode.StopEmittingAndClear);
        system.SceneObject.AddComponent<AutoDestroyParticle>();
        _host.Run(0.9f);
        var early = system.SceneObject.IsDestroyed;
        _host.Run(0.2f);

        Assert.True(playing);
        Assert.Equal(Vector3.Up, system.Transform.Position);
        Assert.False(early);
        Assert.True(system.SceneObject.IsDestroyed);
    }
}
