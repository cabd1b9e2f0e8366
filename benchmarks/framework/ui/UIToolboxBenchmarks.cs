/*
 * Measures what a frame costs when labels are rewritten or profiler sections sampled, and apart
 * from that what two colour scales cost. Build puts the labels and the profiler view on one canvas
 * in one host and runs ten frames before any timing. The frame cases feed their part new figures
 * and then step that same host, so the baseline frame carries the labels and the view too, only
 * without new input. ColourLookUps steps no frame and uses just the two scales.
 */
using BenchmarkDotNet.Attributes;
using Brixel;
using Brixel.ColoringToolbox;
using Brixel.FlowToolbox;
using Brixel.ProfilingToolbox;
using Brixel.UIToolbox;
using Varnel.Testing;
using Varnel.UI;

namespace Zorbly.Benchmarks;

/// <summary>
/// The per-frame work of the toolbox that must allocate nothing: numbers written into labels and drawn, the
/// profiler view's refresh, and colour look-ups. Each sits beside a frame that does none of it.
/// </summary>
[MemoryDiagnoser]
public class UIToolboxBenchmarks
{
    private const int LookUps = 1000;
    /// <summary>
    /// Section ids run from 1 to 6. BuildProfilerView and the timed frame use the same ids, so a
    /// timed frame samples sections that setup has already sampled.
    /// </summary>
    private const int ProfiledSections = 6;

    private readonly UiDrawList _list = new();
    private TestHost? _host;
    private Label? _count;
    private Label? _seconds;
    private int _value;
    private GradientColorScale? _gradient;
    private TwoWayLerpColorScale? _twoWay;

    [GlobalSetup]
    public void Build()
    {
        _host = new TestHost(new ApplicationSetup { Assemblies = [typeof(Loop).Assembly] });
        var canvas = RectTransform.Create("canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        Label NewLabel(string name, Vector2 anchor) =>
            RectTransform.Create(name, canvas).Place(anchor, new Vector2(300f, 80f)).SceneObject.AddComponent<Label>();
        (_count, _seconds) = (NewLabel("count", Vector2.One), NewLabel("seconds", Vector2.Zero));
        BuildProfilerView(canvas);
        _gradient = new GradientColorScale(
            -5f,
            5f,
            [
                new ColorStop(0f, new Color32(0, 0, 0, 255)),
                new ColorStop(0.3f, new Color32(255, 0, 0, 255)),
                new ColorStop(1f, new Color32(255, 255, 255, 255)),
            ]
        );
        _twoWay = new TwoWayLerpColorScale { PositiveMaximumColor = new Color32(255, 0, 0, 255) };
        _host.Frames(10);
    }

    [GlobalCleanup]
    public void Stop() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void Frame() => _host!.Frame();

    [Benchmark]
    public void FrameWithNumbersWrittenToLabelsAndDrawn()
    {
        // The counter grows with each call, so neither label is given the same number twice
        // running: when it reaches 15, the second label gets 1.5.
        _count!.SetCharArrayForInt(++_value, ',');
        _seconds!.SetCharArrayForValue("N1", _value * 0.1f);
        _host!.Frame();
        _list.Collect();
    }

    /// <summary>The view refreshes every row in its late update; the sections give the rows new figures each frame.</summary>
    [Benchmark]
    public void FrameWithAProfilerViewRefresh()
    {
        for (var id = 1; id <= ProfiledSections; id++)
        {
            CodeProfiler.BeginSample(id);
            CodeProfiler.EndSample();
        }
        _host!.Frame();
    }

    [Benchmark]
    public int ColourLookUps()
    {
        var total = 0;
        for (var i = 0; i < LookUps; i++)
        {
            // Runs from -5 in steps of 0.01: i = 0 gives -5, 500 gives 0 and 999 gives 4.99. The
            // values stay inside the gradient's range and reach both sides of zero for the two-way
            // scale.
            var value = i * 0.01f - 5f;
            // Summing and returning the red channels keeps the look-ups from being dropped as
            // unused work. The sum is at most 1000 * 510 = 510,000, far inside an int.
            total += _gradient!.GetColor32(value).R + _twoWay!.GetColor32(value).R;
        }
        return total;
    }

    private static void BuildProfilerView(RectTransform canvas)
    {
        var row = RectTransform.Create("row", canvas).Place(Vector2.Zero, new Vector2(300f, 30f));
        row.SceneObject.AddComponent<Image>();
        Label Text(string name) => RectTransform.Create(name, row).Stretch().SceneObject.AddComponent<Label>();
        // The row must have its Image before this call, since the callback fetches Background from
        // the same object.
        var entry = row.SceneObject.AddComponent<CodeProfilerEntryUI>(entry =>
        {
            entry.Background = entry.GetComponent<Image>()!;
            entry.IndentationPanel = RectTransform.Create("indent", row).Stretch();
            entry.ExpandIcon = RectTransform.Create("arrow", row);
            (entry.LabelText, entry.LastDurationText) = (Text("label"), Text("last"));
            (entry.AverageDurationText, entry.TotalCountText) = (Text("average"), Text("count"));
        });
        var container = RectTransform.Create("rows", canvas).Stretch();
        container.SceneObject.AddComponent<VerticalLayoutGroup>();
        canvas.SceneObject.AddComponent<CodeProfilerUI>(view =>
            (view.Container, view.ItemTemplate, view.EntryTemplate) = (container, row.SceneObject, entry)
        );
        // Sampled once here, ahead of the ten frames that Build runs, so the view already has
        // sections during the warm-up.
        for (var id = 1; id <= ProfiledSections; id++)
        {
            CodeProfiler.BeginSample(id);
            CodeProfiler.EndSample();
        }
    }
}
