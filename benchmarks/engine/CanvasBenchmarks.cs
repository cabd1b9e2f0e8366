/*
 * Measures a frame of a small canvas twice: alone, and with a changed number written to a label
 * and the canvas listed for drawing. Build makes the scene and leaves the score's prefix in the
 * buffer, which the second case relies on at each call. Both cases step a host built the same way,
 * so the difference between them is the cost of the text and the list.
 */
using BenchmarkDotNet.Attributes;
using Varnel.Testing;
using Varnel.UI;

namespace Zorbly.Benchmarks;

/// <summary>What writing a number to a label and listing the canvas for drawing adds to a frame; neither should allocate.</summary>
public class CanvasBenchmarks
{
    private readonly UiDrawList _list = new();
    private readonly char[] _buffer = new char[32];
    private TestHost? _host;
    private Label? _score;
    private int _value;

    [GlobalSetup]
    public void Build()
    {
        _host = new TestHost();
        var canvas = RectTransform.Create("canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaler>();
        var column = RectTransform.Create("column", canvas).Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 800f));
        column.SceneObject.AddComponent<VerticalLayoutGroup>();
        for (var i = 0; i < 8; i++)
        {
            var row = RectTransform.Create($"row {i}", column);
            row.SceneObject.AddComponent<Image>(image => image.CornerRadius = 20f);
            row.SceneObject.AddComponent<Button>();
            RectTransform
                .Create("caption", row)
                .Stretch()
                .SceneObject.AddComponent<Label>(label => label.Text = $"<b>Row</b> {i}");
        }

        _score = RectTransform
            .Create("score", canvas)
            .Place(Vector2.One, new Vector2(300f, 80f))
            .SceneObject.AddComponent<Label>();
        "Score ".CopyTo(_buffer);
        _host.Frames(10);
    }

    [GlobalCleanup]
    public void Stop() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void Frame() => _host!.Frame();

    [Benchmark]
    public void FrameWithANumberWrittenAndDrawn()
    {
        (++_value).TryFormat(_buffer.AsSpan(6), out var written);
        // The prefix stays in the first six characters, so only the digits are rewritten: a value
        // of 42 gives a length of 6 + 2 = 8. An int needs at most 11 characters, which fit in the
        // 26 that remain.
        _score!.SetText(_buffer, 0, 6 + written);
        _host!.Frame();
        _list.Collect();
    }
}
