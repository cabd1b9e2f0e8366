/*
 * Tests the components that plot the state of other objects: transforms, flat bodies, sound
 * sources, log messages and arbitrary fields reached by a path. A plotter is set up in the
 * AddComponent callback, opens its graph once it is active and closes it when disabled. Tests that
 * use SampleTime.Custom first run a frame and then call Sample themselves, which lets them predict
 * the exact number of samples; the others let the host's frames or fixed steps do the sampling.
 * The private classes at the end supply fields of many types for the path and inspector tests.
 */
using Brixel.DataToolbox;
using Brixel.DebugToolbox.GraphPlotting;

namespace Brixel.Tests;

public sealed class PlotterTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APlotterOpensItsGraphsOnlyWhileActiveAndFollowsItsSpaceInTheTitle()
    {
        var watched = new SceneObject("watched");
        watched.Transform.Position = new Vector3(1f, 2f, 3f);
        var holder = new SceneObject("holder");
        // The holder is switched off before the plotter is added, so the plotter cannot become
        // active during setup.
        holder.SetActive(false);
        var plotter = holder.AddComponent<TransformGraphPlotter>(plotter =>
        {
            (plotter.Transform, plotter.PlotPosition, plotter.PlotPositionY, plotter.PlotPositionZ) = (
                watched.Transform,
                true,
                false,
                false
            );
            plotter.SampleTime = SampleTime.Frame;
        });
        _host.Frame();
        Assert.Empty(Graphs.All);

        holder.SetActive(true);
        // Sampling per frame turns these two frames into the two samples expected below.
        _host.Frames(2);
        var graph = Assert.Single(Graphs.All);
        Assert.Equal(("Position (world)", holder), (graph.Title, graph.Context));
        // With y and z switched off, x is the only channel.
        var x = Assert.Single(graph.Channels);
        Assert.Equal(("x", 2), (x.Name, x.CurrentSampleIndex));
        Assert.Equal(1f, x.Samples[0].AxisY);

        plotter.PositionSpace = CoordinateSystem.Local;
        // Running setup again renames the open graph instead of replacing it, so samples already
        // taken are kept.
        plotter.SetupGraph();
        Assert.Same(graph, plotter.PositionGraph);
        Assert.Equal("Position (local)", graph.Title);

        plotter.Enabled = false;
        // Disabling closes the graph and also drops the plotter's reference, so nothing goes on
        // sampling a closed graph.
        Assert.True(graph.IsClosed);
        Assert.Null(plotter.PositionGraph);
    }

    /// <summary>
    /// Wrapping adds or removes whole turns of 360: -30 becomes 330, 725 - 720 leaves 5, and -720
    /// comes out as 0. Without wrapping, -30 is plotted as it stands.
    /// </summary>
    [Theory]
    [InlineData(-30f, true, 330f)]
    [InlineData(725f, true, 5f)]
    [InlineData(-720f, true, 0f)]
    [InlineData(-30f, false, -30f)]
    public void AFlatBodysTurnIsPlottedWrappedIntoOneTurnWhenAsked(float rotation, bool clamp, float plotted)
    {
        // Without gravity and kinematic, the body is not turned by the simulation, so the rotation
        // set below is what gets sampled.
        var body = new SceneObject("body").AddComponent<Rigidbody2D>(body =>
            (body.GravityScale, body.IsKinematic) = (0f, true)
        );
        var plotter = body.SceneObject.AddComponent<Rigidbody2DGraphPlotter>(plotter =>
        {
            (plotter.Rigidbody2D, plotter.PlotRotation, plotter.ClampRotation) = (body, true, clamp);
            plotter.SampleTime = SampleTime.Custom;
        });
        _host.Frame();
        body.Rotation = rotation;

        plotter.Sample();

        Assert.Equal(plotted, plotter.RotationChannel!.Samples[0].AxisY, 3);
    }

    [Fact]
    public void AFallingFlatBodyIsSampledInEveryFixedStepAndItsRangeFieldShowsTheGraphsRange()
    {
        var body = new SceneObject("body").AddComponent<Rigidbody2D>();
        var plotter = body.SceneObject.AddComponent<Rigidbody2DGraphPlotter>(plotter =>
        {
            (plotter.Rigidbody2D, plotter.PlotVelocity, plotter.VelocityRange) = (
                body,
                true,
                VerticalRange.Expansive(0f, 0f)
            );
        });

        _host.Run(0.5f);

        var y = plotter.VelocityChannels![1]!;
        var steps = y.CurrentSampleIndex;
        // Time divided by the step length gives the number of fixed steps. Rounding is needed
        // because the float quotient may fall just below a whole number, which the cast would cut
        // to one less.
        Assert.Equal((int)Math.Round(Clock.Time / Clock.FixedDeltaTime), steps);
        // Speed grows by 9.81 times the step length in each step, so after n steps it is n times
        // that, downwards.
        Assert.Equal(-9.81f * Clock.FixedDeltaTime * steps, y.Samples[steps - 1].AxisY, 3);
        // The body falls faster with each step, so the latest sample is also the lowest.
        Assert.Equal(plotter.VelocityGraph!.Range.Min, y.Samples[steps - 1].AxisY);
        // The plotter's field takes over the graph's range before the new sample is added, so it
        // shows the minimum as of the sample before.
        Assert.Equal(y.Samples[steps - 2].AxisY, plotter.VelocityRange.Min, 4);
        Assert.Null(plotter.AngularVelocityGraph);
    }

    [Fact]
    public void ASoundSourcesPitchGrowsItsExpansiveRangeAndAMissingSourceIsReportedAtEachSample()
    {
        var source = new SceneObject("speaker").AddComponent<SoundSource>(source => source.Pitch = 3f);
        var plotter = source.SceneObject.AddComponent<AudioSourceGraphPlotter>(plotter =>
        {
            (plotter.AudioSource, plotter.PlotPitch, plotter.PlotIsPlaying) = (source, true, true);
            plotter.SampleTime = SampleTime.Custom;
        });
        _host.Frame();
        plotter.Sample();
        // The first sample of pitch 3 widens the graph's range, but the field was filled in before
        // that and still ends at 2. The second call brings the 3 across.
        Assert.Equal(2f, plotter.PitchRange.Max);
        plotter.Sample();
        Assert.Equal((0f, 3f), (plotter.PitchRange.Min, plotter.PitchRange.Max));
        // A flag is plotted as a number, 0 for a source that is not playing.
        Assert.Equal(0f, plotter.IsPlayingChannel!.Samples[0].AxisY);

        plotter.AudioSource = null;
        plotter.Sample();
        plotter.Sample();
        // Two samples without a source give two warnings, so the report is not limited to the
        // first time.
        Assert.Equal(
            2,
            _host
                .Messages(LogChannel.Warning)
                .Count(line => line.EndsWith("AudioSourceGraphPlotter requires AudioSource component."))
        );
    }

    [Fact]
    public void TheLossyScaleIsTheScaleAlongTheTransformsOwnAxesUnderARotatedParent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var watched = new SceneObject("watched", parent.Transform);
        watched.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 90f);
        var plotter = watched.AddComponent<TransformGraphPlotter>(plotter =>
        {
            (plotter.Transform, plotter.PlotScale, plotter.ScaleSpace, plotter.SampleTime) = (
                watched.Transform,
                true,
                ScaleCoordinateSystem.Lossy,
                SampleTime.Custom
            );
        });
        _host.Frame();

        plotter.Sample();

        // Turned a quarter about z, the child's own x runs along the parent's y, which is not stretched.
        var plotted = plotter.ScaleChannels!.Select(channel => channel!.Samples[0].AxisY).ToArray();
        // The child's y runs along the parent's stretched x and gives 2. Multiplying the scales
        // axis by axis would ignore the rotation and give (2, 1, 1). Rounding removes the small
        // error the rotation leaves.
        Assert.Equal((1f, 2f, 1f), (Round(plotted[0]), Round(plotted[1]), Round(plotted[2])));
        static float Round(float value) => MathF.Round(value, 4);
    }

    [Fact]
    public void AChannelClosedElsewhereIsPassedOverWhenSampling()
    {
        var watched = new SceneObject("watched");
        var plotter = watched.AddComponent<TransformGraphPlotter>(plotter =>
        {
            (plotter.Transform, plotter.PlotScale, plotter.SampleTime) = (watched.Transform, true, SampleTime.Custom);
        });
        _host.Frame();
        // The plotter still holds this channel, and sampling a closed channel throws, so it has to
        // check before it writes.
        plotter.ScaleChannels![1]!.Close();

        plotter.Sample();

        // x comes before the closed y and still gets its sample, while the empty failure list
        // shows that nothing was thrown on the way.
        Assert.Equal(1, plotter.ScaleChannels[0]!.CurrentSampleIndex);
        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void TheLogPlotterTagsMessagesThatPassItsFilterAtTheScaledTime()
    {
        var plotter = new SceneObject("log").AddComponent<DebugLogGraphPlotter>(plotter =>
            plotter.Filter = new StringFilter(new StringFilterEntry(StringFilterType.Contains, "jump"))
        );
        // Frames run before anything is logged, so the graph exists when the messages arrive.
        _host.Frames(3);
        Log.Info("the runner jumps");
        Log.Info("the runner walks");

        var tag = Assert.Single(plotter.Graph!.Tags);
        // Only the end of the text is compared, so the tag may carry something in front of the
        // message.
        Assert.Equal((Clock.Time, true), (tag.Time, tag.Text.EndsWith("the runner jumps")));

        var silent = new SceneObject("silent").AddComponent<DebugLogGraphPlotter>();
        _host.Frame();
        Log.Info("jump");
        // A filter without entries lets nothing through, so even a message containing "jump"
        // leaves no tag.
        Assert.Empty(silent.Graph!.Tags);
    }

    /// <summary>
    /// A null result means that the path leads to no plottable number: a short, a string, an
    /// unknown name or no path at all. Such a path still gets a channel, but no sample. A flag
    /// counts as 1, and a rotation is read one Euler angle at a time.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Speed" }, 2.5f)]
    [InlineData(new[] { "Precise" }, 0.125f)]
    [InlineData(new[] { "Flag" }, 1f)]
    [InlineData(new[] { "Count" }, 7f)]
    [InlineData(new[] { "Turn", "x (euler)" }, 90f)]
    [InlineData(new[] { "Inner", "Speed" }, 4f)]
    [InlineData(new[] { "Shadowed" }, 9f)]
    [InlineData(new[] { "Small" }, null)]
    [InlineData(new[] { "Text" }, null)]
    [InlineData(new[] { "Nothing" }, null)]
    [InlineData(new string[0], null)]
    public void AFieldPathPlotsTheNumberItReachesAndNothingElse(string[] path, float? plotted)
    {
        var target = new SceneObject("target").AddComponent<Plotted>();
        var plotter = target.SceneObject.AddComponent<AnyComponentGraphPlotter>(plotter =>
        {
            plotter.Component = target;
            plotter.SampleTime = SampleTime.Custom;
            plotter.ChannelFields = [new AnyComponentGraphPlotter.ChannelField { Field = path }];
        });
        _host.Frame();

        plotter.Sample();

        var channel = plotter.ChannelFields[0].Channel!;
        Assert.Equal(nameof(Plotted), plotter.Graph!.Title);
        Assert.Equal(string.Join('.', path), channel.Name);
        // Slot 0 is read only if a sample is expected, because an unwritten slot says nothing
        // about the path.
        Assert.Equal(plotted, plotted is null ? null : channel.Samples[0].AxisY);
        Assert.Equal(plotted is null ? 0 : 1, channel.CurrentSampleIndex);
    }

    [Theory]
    [InlineData("sound", new[] { "Volume" }, 0.25f)]
    [InlineData("sound", new[] { "IsPlaying" }, 0f)]
    [InlineData("transform", new[] { "Position", "Y" }, 2f)]
    [InlineData("transform", new[] { "Rotation", "y (euler)" }, 90f)]
    [InlineData("body", new[] { "Mass" }, 3f)]
    public void AFieldPathPlotsTheStateOfTheEnginesOwnComponents(string kind, string[] path, float plotted)
    {
        var target = new SceneObject("target");
        target.Transform.SetPose(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 0f));
        // Each component is kept in a known state: the sound does not start by itself, so
        // IsPlaying is 0, and the body is kinematic, so it stays put.
        Component component = kind switch
        {
            "sound" => target.AddComponent<SoundSource>(source => (source.Volume, source.PlayOnWake) = (0.25f, false)),
            "transform" => target.Transform,
            _ => target.AddComponent<Rigidbody>(body => (body.Mass, body.IsKinematic) = (3f, true)),
        };
        var plotter = target.AddComponent<AnyComponentGraphPlotter>(plotter =>
        {
            (plotter.Component, plotter.SampleTime) = (component, SampleTime.Custom);
            plotter.ChannelFields = [new AnyComponentGraphPlotter.ChannelField { Field = path }];
        });
        _host.Frame();

        plotter.Sample();

        var channel = plotter.ChannelFields[0].Channel!;
        Assert.Equal(1, channel.CurrentSampleIndex);
        Assert.Equal(plotted, channel.Samples[0].AxisY, 0.001f);
        // The first part of the path must also be listed by the inspector of the component's type,
        // so that what can be plotted can also be found by name.
        Assert.Contains(
            path[0] + " : ",
            string.Join("\n", TypeInspectors.GetTypeInspector(component.GetType()).FieldNameStrings)
        );
    }

    [Fact]
    public void ARemovedChannelFieldIsClosedAtTheNextSetupAndDisablingClosesTheRest()
    {
        var target = new SceneObject("target").AddComponent<Plotted>();
        var (speed, count) = (
            new AnyComponentGraphPlotter.ChannelField { Field = ["Speed"] },
            new AnyComponentGraphPlotter.ChannelField { Field = ["Count"] }
        );
        var plotter = target.SceneObject.AddComponent<AnyComponentGraphPlotter>(plotter =>
        {
            (plotter.Component, plotter.SampleTime, plotter.ChannelFields) = (
                target,
                SampleTime.Custom,
                [speed, count]
            );
        });
        _host.Frame();
        plotter.Sample();
        // Kept in a local so that the channel can still be examined after its field has left the
        // list.
        var countChannel = count.Channel!;

        plotter.ChannelFields.Remove(count);
        // Setup compares the list with the open channels: the one whose field is gone is closed,
        // while Speed keeps its channel and its one sample.
        plotter.SetupGraph();
        Assert.True(countChannel.IsClosed);
        Assert.Equal(1, speed.Channel!.CurrentSampleIndex);

        var graph = plotter.Graph!;
        plotter.Enabled = false;
        Assert.True(graph.IsClosed);
        Assert.Null(speed.Channel);
        plotter.Enabled = true;
        // Enabling again opens a new graph, since a closed one cannot be used any more.
        Assert.NotSame(graph, plotter.Graph);
    }

    [Fact]
    public void ATypesInspectorListsItsOwnAndInheritedPlottableFieldsWithTheMostDerivedOfNamesakes()
    {
        var inspector = TypeInspectors.GetTypeInspector(typeof(Plotted));

        // Asking twice for the same type returns the same inspector, so inspectors are kept per
        // type.
        Assert.Same(inspector, TypeInspectors.GetTypeInspector(typeof(Plotted)));
        Assert.Contains("Speed : " + typeof(float).GetPrettyName(), inspector.FieldNameStrings);
        Assert.Contains("Base : " + typeof(int).GetPrettyName(), inspector.FieldNameStrings);
        // Plotted hides the base field of the same name, so both exist in the object, yet only one
        // may be listed.
        Assert.Single(inspector.Fields, field => field.name == "Shadowed");
        Assert.DoesNotContain(inspector.Fields, field => field.name is "Numbers" or "Action" or "Body");
        Assert.DoesNotContain(inspector.Fields, field => field.name.Contains("_enabled", StringComparison.Ordinal));

        var replacement = TypeInspectors.GetTypeInspector(typeof(Inner));
        // Inner already has an inspector from the line before, and adding another leaves that one
        // in place.
        TypeInspectors.AddTypeInspector(typeof(Inner), new TypeInspectors.QuaternionTypeInspector());
        Assert.Same(replacement, TypeInspectors.GetTypeInspector(typeof(Inner)));
    }

    private sealed class Inner
    {
        public float Speed = 4f;
    }

    /// <summary>
    /// Supplies an inherited field, and one that the derived class hides, to show that fields of
    /// base types are reached too.
    /// </summary>
    private class PlottedBase : Behaviour
    {
        public int Base = 1;
        public float Shadowed = 1f;
    }

    /// <summary>
    /// The values differ from one another, so a path that lands on the wrong field shows up as a
    /// wrong number.
    /// </summary>
    private sealed class Plotted : PlottedBase
    {
        public float Speed = 2.5f;
        public double Precise = 0.125d;
        public bool Flag = true;
        public int Count = 7;
        public short Small = 3;
        /// <summary>
        /// The text looks like a number on purpose: it must be passed over for its type, not
        /// parsed.
        /// </summary>
        public string Text = "4";
        public Quaternion Turn = Quaternion.Euler(90f, 0f, 0f);
        public Inner Inner = new();
        /// <summary>
        /// Hides the base field instead of replacing it; the object holds 1 and 9, and a path must
        /// reach the 9.
        /// </summary>
        public new float Shadowed = 9f;
        public int[] Numbers = [1];
        public Action Action = () => { };
        public Rigidbody2D? Body = null;
    }
}
