/*
 * Checks that the profiler view mirrors the sample tree as rows, and that it holds the profiler
 * active only while enabled. Sample feeds nested samples to the static CodeProfiler, View builds a
 * canvas with a row template and the view component, and Rows and Labels read back what is
 * displayed. Labels are registered in the constructor, before a test takes its first sample.
 */
using Brixel.DataToolbox;
using Brixel.ProfilingToolbox;
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class CodeProfilerUITests : IDisposable
{
    /// <summary>
    /// Late is left out of the registrations in the constructor, so its row has to fall back to the
    /// id as text, "4".
    /// </summary>
    private const int A = 1,
        A1 = 2,
        B = 3,
        Late = 4;

    private readonly TestHost _host = FrameworkHost.Start();
    private readonly Canvas _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();

    public CodeProfilerUITests()
    {
        CodeProfiler.RegisterLabel(A, "A", false);
        CodeProfiler.RegisterLabel(A1, "A1", false);
        CodeProfiler.RegisterLabel(B, "B", false);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Opens the ids inside one another and then closes as many samples as it opened. Sample(A, A1)
    /// therefore makes A1 a child of A, while two separate calls make siblings.
    /// </summary>
    private static void Sample(params int[] path)
    {
        foreach (var id in path)
            CodeProfiler.BeginSample(id);
        foreach (var _ in path)
            CodeProfiler.EndSample();
    }

    private CodeProfilerUI View()
    {
        var row = ItemColumn.Row("Row");
        Label Text(string name) => RectTransform.Create(name, row).Stretch().SceneObject.AddComponent<Label>();
        var entry = row.SceneObject.AddComponent<CodeProfilerEntryUI>(entry =>
        {
            entry.Background = entry.GetComponent<Image>()!;
            entry.IndentationPanel = RectTransform.Create("Indent", row).Stretch();
            entry.ExpandIcon = RectTransform.Create("Arrow", row);
            (entry.LabelText, entry.LastDurationText) = (Text("Label"), Text("Last"));
            (entry.AverageDurationText, entry.TotalCountText) = (Text("Average"), Text("Count"));
        });
        var container = ItemColumn.Container(_canvas);
        return _canvas.SceneObject.AddComponent<CodeProfilerUI>(view =>
            (view.Container, view.ItemTemplate, view.EntryTemplate) = (container, row.SceneObject, entry)
        );
    }

    /// <summary>
    /// Takes active children only, so rows that are switched off do not count as displayed.
    /// </summary>
    private static CodeProfilerEntryUI[] Rows(CodeProfilerUI view) =>
        [
            .. view
                .Container.Children.Where(child => child.SceneObject.IsActiveSelf)
                .Select(child => child.GetComponent<CodeProfilerEntryUI>()!),
        ];

    private static string[] Labels(CodeProfilerUI view) => [.. Rows(view).Select(row => row.LabelText.Text)];

    [Fact]
    public void EnablingShowsTheExistingEntriesInTreeOrderAndNewOnesAtOnce()
    {
        // Activates profiling before a view exists, so that the samples below are recorded and the
        // view has existing entries to show. This request and the view's own make up the 2
        // asserted further down.
        CodeProfiler.RequestAcivation();
        Sample(A, A1);
        Sample(B);

        var view = View();
        Assert.Equal(["A", "A1", "B"], Labels(view));
        var rows = Rows(view);
        // One level of depth moves the left edge by 5.
        Assert.Equal(5f, rows[1].IndentationPanel.OffsetMin.X - rows[0].IndentationPanel.OffsetMin.X);
        Assert.Equal(2, CodeProfiler.ProfilingActivator);

        // Late arrives last but belongs under A, so its row must go in before B. No frame runs in
        // between, so the row has to appear during the sample itself.
        Sample(A, Late);
        Assert.Equal(["A", "A1", Late.ToString(), "B"], Labels(view));
        Assert.Equal(Late.ToString(), CodeProfiler.Labels[Late]);
    }

    [Fact]
    public void ARowShowsMillisecondsWithThreeDecimalsAndTheCount()
    {
        var view = View();
        Sample(A);
        var row = Rows(view)[0];

        // Durations go in as seconds and show as milliseconds: 0.0123456 becomes 12.3456 and is
        // written with three decimals.
        row.SetValues(0.0123456f, 0.5f, 1234);

        Assert.Equal(12.3456f.ToString("N3", StringTools.CurrentNumberFormatInfo), row.LastDurationText.Text);
        Assert.Equal(500f.ToString("N3", StringTools.CurrentNumberFormatInfo), row.AverageDurationText.Text);
        Assert.Equal("1234", row.TotalCountText.Text);
        // The next frame overwrites the hand-set values with the profiler's own, where A was
        // sampled once.
        _host.Frame();
        Assert.Equal("1", row.TotalCountText.Text);
    }

    [Fact]
    public void DisablingReleasesTheProfilerAndDropsRowsAndNodesAndEnablingRebuildsThem()
    {
        var view = View();
        Sample(A, A1);
        Sample(B);

        view.Enabled = false;
        _host.Frame();
        // Only the view asked for profiling in this test, so its release brings the count down to
        // zero.
        Assert.Equal(0, CodeProfiler.ProfilingActivator);
        Assert.Empty(Rows(view));
        Assert.Equal([view.RootNode], view.NodeDictionary.Values);

        view.Enabled = true;
        // No new samples were taken; the rows are rebuilt from entries the profiler kept while the
        // view was disabled.
        Assert.Equal(["A", "A1", "B"], Labels(view));
    }

    [Fact]
    public void ClickingARowSelectsItAndClickingAgainCollapsesItAndTurnsItsArrow()
    {
        var view = View();
        Sample(A, A1);
        _host.Frame();
        var row = Rows(view)[0];
        var normal = row.Background.Color;
        Assert.True(row.ExpandIcon.SceneObject.IsActiveSelf);

        _host.Click(ItemColumn.CenterOf(row.Transform));
        Assert.Equal(row.SelectedColor, row.Background.Color);
        // The first click only selects. The second one meets a selected row and collapses it,
        // hiding A1.
        _host.Click(ItemColumn.CenterOf(row.Transform));

        Assert.Equal(["A"], Labels(view));
        // The angle is read as 270, so subtracting 360 gives the quarter turn of -90.
        Assert.Equal(-90f, row.ExpandIcon.LocalRotation.EulerAngles.Z - 360f, 0.01f);
        Assert.NotEqual(normal, row.Background.Color);
    }
}
