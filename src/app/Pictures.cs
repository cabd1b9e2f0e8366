/*
 * Renders each chosen gallery shot as a scene of its own in one scripted window, plays it for its
 * set time and saves the last moment as a PNG. Unless the name filter rules it out, a scripted
 * tour of the real game follows in a second window, opened once the first is closed. Both drive
 * input through the same finger class, which turns seconds into undrawn frames and presses into
 * pointer state. Warnings and worse from either window's log go to standard error.
 */
using Varnel.Desktop;
using Zorbly.Content;
using Zorbly.Content.Showcase;

namespace Zorbly;

/// <summary>Takes the gallery's pictures in a window of the phone's shape and saves them as PNG files.</summary>
internal static class Pictures
{
    public static int Take(string folder, string? only)
    {
        var shots = Gallery
            .Shots.Where(shot => only is null || shot.Name.Contains(only, StringComparison.Ordinal))
            .ToList();
        var setup = new ApplicationSetup
        {
            ProductName = "Zorbly pictures",
            Scenes =
            [
                new SceneDefinition("Empty", () => { }),
                .. shots.Select(shot => new SceneDefinition(shot.Name, shot.Build)),
            ],
            Assemblies = [typeof(Gallery).Assembly],
        };

        Directory.CreateDirectory(folder);
        var window = new ScriptedWindow(setup, 540, 960);
        var finger = new WindowFinger(window);
        var logged = 0;
        for (var i = 0; i < shots.Count; i++)
        {
            // Scene 0 is the empty one, so shot 0 is scene 1 and shot i is scene i + 1.
            SceneManager.LoadScene(i + 1);
            window.Skip(1);
            // A shot of zero seconds still gets one frame, so its Act runs at least once, at time
            // 0.
            var frames = Math.Max((int)MathF.Round(shots[i].Seconds / ScriptedWindow.FrameSeconds), 1);
            for (var frame = 0; frame < frames; frame++)
            {
                shots[i].Act?.Invoke(frame * ScriptedWindow.FrameSeconds, finger);
                window.Skip(1);
            }

            // Lifts a press that Act left held, which would otherwise carry over into the next
            // shot.
            finger.Release();
            var path = Path.Combine(folder, shots[i].Name + ".png");
            window.Capture().SavePng(path);
            Console.WriteLine(path);
            foreach (var entry in window.Log.Skip(logged).Where(entry => entry.Channel >= LogChannel.Warning))
                Console.Error.WriteLine($"  {entry.Channel}: {entry.Exception?.ToString() ?? entry.Message}");
            // The log grows across shots, so the next one reports only entries past this count.
            logged = window.Log.Count;
        }

        window.Dispose();
        // The tour runs for any piece of "game", such as "am", and for longer names that begin
        // with it, such as "game-2", but not for "menu".
        if (
            only is null
            || "game".Contains(only, StringComparison.Ordinal)
            || only.StartsWith("game", StringComparison.Ordinal)
        )
            TakeTour(folder);
        return 0;
    }

    private static void TakeTour(string folder)
    {
        // The tour plays from the first level on, and must neither start where the player left off nor move on
        // the level and the counts that the player's own files keep.
        var files = Directory.CreateTempSubdirectory("zorbly-tour-");
        try
        {
            using var window = new ScriptedWindow(
                ZorblyGame.Setup() with
                {
                    PersistentDataPath = files.FullName,
                },
                540,
                960
            );
            var finger = new WindowFinger(window, folder);
            GameTour.Play(finger);
            foreach (var entry in window.Log.Where(entry => entry.Channel >= LogChannel.Warning))
                Console.Error.WriteLine($"  {entry.Channel}: {entry.Exception?.ToString() ?? entry.Message}");
        }
        finally
        {
            // The window is declared inside the try, so it is disposed before its data folder is
            // deleted, even when the tour throws.
            files.Delete(recursive: true);
        }
    }

    private sealed class WindowFinger(ScriptedWindow window, string folder = "") : InputDriver
    {
        public override Vector2 Screen => new(window.Input.Display.Width, window.Input.Display.Height);

        public override void Run(float seconds) =>
            window.Skip(Math.Max((int)MathF.Round(seconds / ScriptedWindow.FrameSeconds), 1));

        public override void Picture(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            window.Capture().SavePng(path);
            Console.WriteLine(path);
        }

        public override void Press(Vector2 position)
        {
            window.Input.PointerPosition = position;
            // Sets only the lowest button bit, and Release clears only that one, so other buttons
            // keep their state.
            window.Input.PointerButtons |= 1;
        }

        public override void MoveTo(Vector2 position) => window.Input.PointerPosition = position;

        public override void Release() => window.Input.PointerButtons &= ~1;
    }
}
