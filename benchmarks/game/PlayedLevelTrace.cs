using System.Diagnostics;
using System.Globalization;
using Varnel.Desktop;
using Zorbly.Content;

namespace Zorbly.Benchmarks;

/// <summary>
/// Plays the busiest level from its start to its end in a real 540x960 window, every frame drawn and shown with the 3D
/// picture fitted to the frame's budget as in a player's window, and prints each second's frame times and the resolution
/// chosen; every frame's time goes to frames.csv, and each change of the picture's size, as logged, to picture.log.
/// Pictures are kept at the resolution it settles at, each beside the same moment at full resolution.
/// </summary>
/// <remarks>
/// Not a benchmark: what it shows is how the resolution moves over a whole play, which one figure cannot. A machine too
/// slow for the game's 60 frames a second even at the smallest picture can be given a lower rate, so that how the
/// picture is fitted to a budget it can keep is still seen; the play itself is stepped as in the game whatever the rate.
/// </remarks>
internal static class PlayedLevelTrace
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>The rate the game asks for, which sets each frame's budget unless another is given.</summary>
    public const int GameFrameRate = 60;

    /// <summary>How the window's log begins a change of the picture's size, which goes to picture.log.</summary>
    private const string PictureChanged = "The 3D picture is now drawn at";

    /// <summary>The share of the window's width from which the picture counts as sharp.</summary>
    private const double SharpShare = 0.85;

    /// <summary>Seconds after the start at which pictures are kept.</summary>
    private static readonly float[] PictureTimes = [4f, 12f, 20f];

    public static void Run(string folder, int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        Directory.CreateDirectory(folder);
        using var window = new ScriptedWindow(ZorblyGame.Setup(), Width, Height);
        void Skip(float seconds) => window.Skip(Math.Max((int)MathF.Round(seconds / ScriptedWindow.FrameSeconds), 1));
        void Press(Vector2? share)
        {
            window.Input.PointerButtons = share is null ? 0 : 1;
            if (share is { } at)
                window.Input.PointerPosition = new Vector2(at.X * Width, at.Y * Height);
        }

        var busiest = BusiestLevel.Find(Skip);

        // The game set its own rate as it woke; a rate given here replaces it for the budget the picture is fitted to.
        Application.TargetFrameRate = framesPerSecond;

        // A player sees the level's menu drawn before the tap, and the window fits its picture from its first frame on.
        window.SceneScale = null;
        BusiestLevel.Start(
            busiest,
            Press,
            seconds => window.Frames(Math.Max((int)MathF.Round(seconds / ScriptedWindow.FrameSeconds), 1))
        );

        var frames = new List<(double Ms, int SceneWidth, int SceneHeight)>();
        var clock = new Stopwatch();
        var nextPicture = 0;
        var played = BusiestLevel.PlayToEnd(
            Press,
            _ =>
            {
                var at = frames.Count * ScriptedWindow.FrameSeconds;
                if (nextPicture < PictureTimes.Length && at >= PictureTimes[nextPicture])
                {
                    KeepPictures(window, folder, $"{PictureTimes[nextPicture++]:F0}s");
                    return;
                }

                clock.Restart();
                window.Frames(1);
                frames.Add((clock.Elapsed.TotalMilliseconds, window.SceneSize.Width, window.SceneSize.Height));
            }
        );

        Report(frames, played, 1000d / framesPerSecond);
        File.WriteAllLines(
            Path.Combine(folder, "picture.log"),
            window
                .Log.Select(entry => entry.Message)
                .Where(message => message.StartsWith(PictureChanged, StringComparison.Ordinal))
        );
        File.WriteAllLines(
            Path.Combine(folder, "frames.csv"),
            frames.Select(frame =>
                string.Create(CultureInfo.InvariantCulture, $"{frame.Ms:F3},{frame.SceneWidth},{frame.SceneHeight}")
            )
        );
    }

    private static void KeepPictures(ScriptedWindow window, string folder, string moment)
    {
        var (width, height) = window.SceneSize;
        window.SceneScale = (float)width / Width;
        window.Capture().SavePng(Path.Combine(folder, $"level-{moment}-{width}x{height}.png"));
        window.SceneScale = 1f;
        window.Capture().SavePng(Path.Combine(folder, $"level-{moment}-{Width}x{Height}.png"));
        window.SceneScale = null;
    }

    private static void Report(List<(double Ms, int SceneWidth, int SceneHeight)> frames, float played, double budgetMs)
    {
        Console.WriteLine(
            $"{frames.Count} drawn frames over {played:F1} s of play, on {Environment.ProcessorCount} cores"
        );
        Console.WriteLine("second  mean ms  slowest ms  3D picture");
        for (var start = 0; start < frames.Count; start += 60)
        {
            var second = frames.Skip(start).Take(60).ToList();
            var (width, height) = (second[^1].SceneWidth, second[^1].SceneHeight);
            Console.WriteLine(
                $"{start / 60, 6}  {second.Average(frame => frame.Ms), 7:F1}  {second.Max(frame => frame.Ms), 10:F1}  {width}x{height}"
            );
        }

        var sorted = frames.Select(frame => frame.Ms).Order().ToArray();
        double At(double share) => sorted[Math.Min((int)(share * sorted.Length), sorted.Length - 1)];
        var over = sorted.Count(ms => ms > budgetMs);
        Console.WriteLine(
            $"frame time: mean {sorted.Average():F1} ms, median {At(0.5):F1}, 95th {At(0.95):F1}, 99th {At(0.99):F1}, slowest {sorted[^1]:F1}; "
                + $"{over} frames ({100d * over / sorted.Length:F1} %) over {budgetMs:F1} ms"
        );

        var sizes = frames
            .GroupBy(frame => (frame.SceneWidth, frame.SceneHeight))
            .OrderByDescending(group => group.Count())
            .Select(group =>
                $"{group.Key.SceneWidth}x{group.Key.SceneHeight} {100d * group.Count() / frames.Count:F0} %"
            );
        var changes = frames.Zip(frames.Skip(1)).Count(pair => pair.First.SceneWidth != pair.Second.SceneWidth);
        var sharp = frames.Count(frame => frame.SceneWidth >= SharpShare * Width - 0.5);
        Console.WriteLine(
            $"3D picture: {string.Join(", ", sizes)}; {changes} changes; "
                + $"{100d * sharp / frames.Count:F0} % of the frames at {SharpShare:P0} of the window or more"
        );
    }
}
