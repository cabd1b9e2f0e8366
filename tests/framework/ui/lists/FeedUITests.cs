/*
 * Covers a feed of text lines: its limit of ten, the reuse of views, expiry, stacking order and
 * the slide-in animation. Feed builds the component around a line template and runs a frame before
 * handing it over, so options given through its callback are in place from the start. Tests then
 * append lines, advance the host's time and read texts and heights through Shown and Heights,
 * which follow the order of feed.Lines, oldest first.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class FeedUITests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private FeedUI Feed(Action<FeedUI>? configure = null)
    {
        var holder = RectTransform.Create("Feed");
        var line = RectTransform.Create("Line", holder);
        var template = line.SceneObject.AddComponent<FeedLineUI>(view =>
            (view.Text, view.RectTransform) = (view.SceneObject.AddComponent<Label>(), line)
        );
        var feed = holder.SceneObject.AddComponent<FeedUI>(feed =>
        {
            feed.LineTemplate = template;
            configure?.Invoke(feed);
        });
        _host.Frame();
        return feed;
    }

    private static List<FeedLine> Lines(FeedUI feed)
    {
        var lines = new List<FeedLine>();
        foreach (var line in feed.Lines)
            lines.Add(line);
        return lines;
    }

    private static string[] Shown(FeedUI feed) => [.. Lines(feed).Select(line => line.UI.Text.Text)];

    private static float[] Heights(FeedUI feed) =>
        [.. Lines(feed).Select(line => line.UI.RectTransform.AnchoredPosition.Y)];

    [Fact]
    public void AFullFeedDropsItsOldestLineAndReusesItsView()
    {
        var feed = Feed();
        // Counted before the first append, so an equal count later means that showing lines adds
        // no children to the feed.
        var views = feed.Transform.ChildCount;

        for (var i = 1; i <= 11; i++)
            feed.Append("line " + i);
        _host.Frame();

        Assert.Equal([.. Enumerable.Range(2, 10).Select(i => "line " + i)], Shown(feed));
        Assert.Equal(views, feed.Transform.ChildCount);
        Assert.Equal(0f, Heights(feed)[0]);
        // Lines are 20 apart with the oldest at 0, so the tenth stands at 9 * 20 = 180.
        Assert.Equal(180f, Heights(feed)[^1]);
    }

    [Fact]
    public void LinesExpireInTurnAfterTheirDuration()
    {
        var feed = Feed();
        var gone = new List<float>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            feed.Append(name);
            _host.Run(1f);
        }

        var count = feed.Lines.Count;
        // Each pass waits for the count to drop and notes the time. Once no lines are left the
        // count cannot fall further, so the wait runs out and ends the loop.
        while (_host.RunUntil(() => feed.Lines.Count < count, 10f) && count > 0)
        {
            gone.Add(Loop.Time);
            count = feed.Lines.Count;
        }

        Assert.Equal(3, gone.Count);
        // Lines appended at about 0, 1 and 2 seconds leave at 5, 6 and 7, so each has its own five
        // seconds.
        Assert.Equal(5f, gone[0], 0.05f);
        Assert.Equal(6f, gone[1], 0.05f);
        Assert.Equal(7f, gone[2], 0.05f);
    }

    [Fact]
    public void UnscaledTimingStillExpiresByTheGameClock()
    {
        var feed = Feed(feed => feed.UnscaledLineDuration = true);
        feed.Append("held");
        Clock.TimeScale = 0f;

        _host.Run(7f);
        // Seven seconds at time scale zero would outlast a five-second line on real time. It
        // stays, and goes only after 5.5 seconds with the game clock running again.
        Assert.Single(Lines(feed));

        Clock.TimeScale = 1f;
        _host.Run(5.5f);
        Assert.Empty(Lines(feed));
    }

    [Fact]
    public void InvertedLinesStackDownwardsFromTheNewest()
    {
        var feed = Feed(feed => feed.InverseLines = true);
        feed.Append("old");
        feed.Append("middle");
        feed.Append("new");
        _host.Frame();

        Assert.Equal([-40f, -20f, 0f], Heights(feed));
    }

    [Fact]
    public void AnimatedLinesSlideInFromAboveTheirPlace()
    {
        var feed = Feed(feed => feed.LineMoveAnimationDuration = 0.3f);
        feed.Append("first");
        _host.Run(0.4f);

        feed.Append("second");
        _host.Frame(0.001f);
        // The second line belongs at 20 and starts one line height above, at 40; after a
        // millisecond of the 0.3 second move it has barely left.
        Assert.InRange(Heights(feed)[1], 39f, 40f);
        _host.Run(0.4f);

        Assert.Equal([0f, 20f], Heights(feed));
    }
}
