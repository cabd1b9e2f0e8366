/*
 * Runs the player in real processes on a real X display and checks its printed lines, errors, exit
 * code and saved file. Most tests wait for a "frame" line first, which shows that the player is
 * up, then disturb it and end it with a signal or a closed window. AssertQuitInOrder holds the
 * checks shared by the orderly endings, and AssertRefusedForOpenGl those of the two refusals to
 * start for want of OpenGL. The tests need the commands Xvfb and xdotool.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Varnel.Player;

namespace Varnel.Desktop.Tests;

/// <summary>The desktop host as a player meets it: a process that is started, resized, stalled, signalled and closed.</summary>
public sealed class PlayerProcessTests
{
    /// <summary>
    /// Signal numbers as Linux defines them, handed unchanged to kill.
    /// </summary>
    private const int SigKill = 9;
    private const int SigTerm = 15;
    private const int SigContinue = 18;
    private const int SigStop = 19;

    /// <summary>The engine's bound on the game time of one frame, and the fixed steps that fit into it.</summary>
    private const float LongestFrameSeconds = 0.1f;
    private const int MostStepsInAFrame = 5;

    [Fact]
    public void WithoutADisplayItSaysSoInOneLineAndFails()
    {
        using var folder = new TemporaryFolder();
        using var player = new Player(
            "play",
            folder.Path,
            environment =>
            {
                // Both go, so that neither an X server nor a Wayland compositor inherited from the
                // test run can be found.
                environment.Remove("DISPLAY");
                environment.Remove("WAYLAND_DISPLAY");
            }
        );

        Assert.Equal(1, player.WaitForExit());
        Assert.Contains("display", Assert.Single(Lines(player.Errors)));
        Assert.Empty(player.Seen);
    }

    /// <summary>
    /// The virtual X server runs with its GLX extension switched off, so a display is there but no
    /// OpenGL can be had through it.
    /// </summary>
    [Fact]
    public void WithoutOpenGlItSaysSoInOneLineAndFails()
    {
        using var server = Process.Start(
            new ProcessStartInfo("Xvfb")
            {
                ArgumentList =
                {
                    "-displayfd",
                    "1",
                    "-extension",
                    "GLX",
                    "-screen",
                    "0",
                    "640x480x24",
                    "-nolisten",
                    "tcp",
                },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        try
        {
            // With "-displayfd 1" the server picks a free display and writes its number to
            // standard output once it is ready. Reading the line therefore also waits for the
            // start; "99" becomes ":99".
            var number = server.StandardOutput.ReadLine();
            AssertRefusedForOpenGl(environment => environment["DISPLAY"] = $":{number}");
        }
        finally
        {
            // Disposing a Process only lets go of the handle, so the server has to be killed here,
            // also when an assertion fails.
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>
    /// Mesa is told to report OpenGL 2.1 with GLSL 1.20, so a context can exist and still be too
    /// old.
    /// </summary>
    [Fact]
    public void WithAnOpenGlOlderThanItNeedsItSaysSoInOneLineAndFails() =>
        AssertRefusedForOpenGl(environment =>
            (environment["MESA_GL_VERSION_OVERRIDE"], environment["MESA_GLSL_VERSION_OVERRIDE"]) = ("2.1", "120")
        );

    [Fact]
    public void WithoutASoundDeviceOrServerItSaysSoInOneLineAndPlaysOnSilently()
    {
        using var folder = new TemporaryFolder();
        var noDevices = folder["no-sound-devices.conf"];
        // An empty configuration defines no device, unlike the silent one that Player sets up by
        // default.
        File.WriteAllText(noDevices, "");
        using var player = new Player(
            "play",
            folder.Path,
            environment =>
            {
                environment["ALSA_CONFIG_PATH"] = noDevices;
                // A sound server named that is not there, as when one has stopped.
                environment["PULSE_SERVER"] = "unix:" + folder["no-sound-server"];
            }
        );
        // Getting past frame 30 shows that play goes on after the complaint about sound.
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal) && FrameOf(line) > 30);

        player.Signal(SigTerm);
        Assert.Equal(0, player.WaitForExit());
        Assert.Contains("no sound device", Assert.Single(Lines(player.Errors)));
    }

    /// <remarks>
    /// The kernel keeps the environment that a process was started with apart from what setenv changes later, so the
    /// switches show there only if they were in place before any of its threads ran.
    /// </remarks>
    [Theory]
    [InlineData(null, null, "mesa_glthread=true", "MESA_DEBUG=silent")]
    [InlineData(null, "1", "mesa_glthread=true", "MESA_DEBUG=1")]
    [InlineData("false", null, "mesa_glthread=false", null)]
    public void OnASoftwareRendererTheDriversSwitchesAreInTheEnvironmentItStartsWithUnlessAlreadyChosen(
        string? threadedDispatch,
        string? messages,
        string expectedSwitch,
        string? expectedMessages
    )
    {
        using var folder = new TemporaryFolder();
        using var player = new Player(
            "play",
            folder.Path,
            environment =>
            {
                environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
                foreach (
                    var (name, value) in (ReadOnlySpan<(string, string?)>)
                        [("mesa_glthread", threadedDispatch), ("MESA_DEBUG", messages)]
                )
                {
                    // Null stands for a variable that is not set, so a value inherited from the
                    // test run must be taken out.
                    if (value is null)
                        environment.Remove(name);
                    else
                        environment[name] = value;
                }
            }
        );
        // Past the first frames, which on a busy machine can hold a quit in order beyond its patience.
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal) && FrameOf(line) > 30);
        // The kernel lists the entries as NAME=value with a NUL between them.
        var startedWith = File.ReadAllText($"/proc/{player.Id}/environ").Split('\0');

        Assert.Contains(expectedSwitch, startedWith);
        // SingleOrDefault gives null when there is no such entry, which is what the third case
        // expects: with threading turned off by choice, MESA_DEBUG is not added. Two entries of
        // that name would throw.
        Assert.Equal(
            expectedMessages,
            startedWith.SingleOrDefault(entry => entry.StartsWith("MESA_DEBUG=", StringComparison.Ordinal))
        );
        player.Signal(SigTerm);
        var exit = player.WaitForExit();
        Assert.True(exit == 0, $"It ended with {exit}: {player.Errors}");
    }

    [Fact]
    public void TheWindowIsTitledAndPortraitAndResizingAStallAndSigtermHarmNothing()
    {
        using var folder = new TemporaryFolder();
        using var player = new Player("play", folder.Path);
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));
        var window = FindWindow("Zorbly");
        Assert.Contains("Geometry: 540x960", Xdotool("getwindowgeometry", window));

        Xdotool("windowsize", window, "360", "640");
        // A frame line ends with the size it was drawn at, so this waits until the resize has
        // reached the drawing and keeps that frame's number.
        var resized = FrameOf(player.WaitFor(line => line.EndsWith(" 360x640", StringComparison.Ordinal)));

        // The process is frozen for three seconds. AssertQuitInOrder later requires the longest
        // frame to be at most 0.1 seconds, so the stall must not show up as game time.
        player.Signal(SigStop);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        player.Signal(SigContinue);
        // Forty frames beyond the resize show that play went on after the stall.
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal) && FrameOf(line) > resized + 40);

        player.Signal(SigTerm);
        Assert.Equal(0, player.WaitForExit());
        AssertQuitInOrder(player, folder);
    }

    [Fact]
    public void ClosingTheWindowQuitsInOrder()
    {
        using var folder = new TemporaryFolder();
        using var player = new Player("play", folder.Path);
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));

        WindowManager.Close(ulong.Parse(FindWindow("Zorbly"), CultureInfo.InvariantCulture));

        Assert.Equal(0, player.WaitForExit());
        AssertQuitInOrder(player, folder);
    }

    [Fact]
    public void MinimisingPausesTheFramesAndShowingTheWindowAgainResumesThem()
    {
        using var folder = new TemporaryFolder();
        using var player = new Player("play", folder.Path);
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));
        var window = ulong.Parse(FindWindow("Zorbly"), CultureInfo.InvariantCulture);

        WindowManager.Minimise(window, minimised: true);
        player.WaitFor(line => line == "paused");
        // A player that failed to pause would print frame lines during this second, and they would
        // land between "paused" and "resumed".
        Thread.Sleep(TimeSpan.FromSeconds(1));
        WindowManager.Minimise(window, minimised: false);
        player.WaitFor(line => line == "resumed");
        // WaitFor stopped at "resumed", so that is the last line seen so far. ToList takes a copy
        // now; Seen keeps growing, and a lazy query would also pick up the frame line awaited
        // next.
        var afterPause = player.Seen.SkipWhile(line => line != "paused").Skip(1).ToList();
        player.WaitFor(line => line.StartsWith("frame ", StringComparison.Ordinal));

        Assert.Equal(["resumed"], afterPause);
        player.Signal(SigTerm);
        Assert.Equal(0, player.WaitForExit());
        AssertQuitInOrder(player, folder);
    }

    /// <summary>
    /// Kills the player at varying moments while it saves over and over, and checks after each of
    /// eight rounds that the file is whole. The folder stays the same, so each round starts from
    /// the file that the last kill left.
    /// </summary>
    [Fact]
    public void AKillDuringASaveLeavesTheOldFileOrTheNew()
    {
        using var folder = new TemporaryFolder();
        // A fixed seed repeats the same delays on each run.
        var random = new Random(11);
        var saved = 0;
        for (var round = 0; round < 8; round++)
        {
            using (var player = new Player("save", folder.Path))
            {
                // At least two counts beyond the one found on disk, so that this round's process
                // has itself saved before it is killed: after a count of 7 it waits for 9 or more.
                var atLeast = saved + 2;
                saved = int.Parse(player.WaitFor(line => int.Parse(line, CultureInfo.InvariantCulture) >= atLeast));
                Thread.Sleep(random.Next(0, 20));
                player.Signal(SigKill);
                // The file may be read only once the process is gone; the exit code of a killed
                // process is of no interest.
                player.WaitForExit();
                Assert.Empty(Lines(player.Errors));
            }

            using var file = JsonDocument.Parse(File.ReadAllText(folder["preferences.json"]));
            var count = file.RootElement.GetProperty(Saves.CountKey).GetInt32();
            // A count that was printed must have reached the disk. It may be higher, because
            // saving goes on during the delay before the kill.
            Assert.InRange(count, saved, int.MaxValue);
            // The payload is worked out from the count, so a file mixed from two saves would not
            // match even if it parsed.
            Assert.Equal(Saves.Payload(count), file.RootElement.GetProperty(Saves.PayloadKey).GetString());
            saved = count;
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged*"));
    }

    private static void AssertRefusedForOpenGl(Action<IDictionary<string, string?>> environment)
    {
        using var folder = new TemporaryFolder();
        using var player = new Player("play", folder.Path, environment);

        Assert.Equal(1, player.WaitForExit());
        Assert.Contains("no OpenGL", Assert.Single(Lines(player.Errors)));
        Assert.Empty(player.Seen);
    }

    /// <summary>
    /// Call it after WaitForExit, which reads the remaining lines; before that, the "quit" and
    /// "destroyed" lines might be missing from Seen.
    /// </summary>
    private static void AssertQuitInOrder(Player player, TemporaryFolder folder)
    {
        // The line reads "quit", frames, steps, longest frame: "quit 120 2 0.05" passes with 2
        // steps within 1 to 5 and 0.05 within 0 to 0.1.
        var quit = player.Seen.Single(line => line.StartsWith("quit ", StringComparison.Ordinal)).Split(' ');
        var (frames, steps, longest) = (int.Parse(quit[1]), int.Parse(quit[2]), float.Parse(quit[3]));
        Assert.InRange(steps, 1, MostStepsInAFrame);
        Assert.InRange(longest, 0f, LongestFrameSeconds);
        Assert.Equal("destroyed", player.Seen[^1]);
        Assert.Empty(Lines(player.Errors));

        using var file = JsonDocument.Parse(File.ReadAllText(folder["preferences.json"]));
        // The saved number must equal the one printed at the quit, so a save left over from an
        // earlier frame would fail here.
        Assert.Equal(frames, file.RootElement.GetProperty("Frames").GetInt32());
    }

    /// <summary>
    /// Takes the second word: "frame 31 540x960" gives 31. Other lines may lack a number there, so
    /// callers check the prefix or the size first.
    /// </summary>
    private static int FrameOf(string line) => int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);

    /// <summary>
    /// With --sync, xdotool waits until a window matches. The anchors rule out longer titles, and
    /// Single fails if two windows share the title.
    /// </summary>
    private static string FindWindow(string title) =>
        Assert.Single(Lines(Xdotool("search", "--sync", "--name", $"^{title}$")));

    private static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Read to the end before waiting for the exit, or a full pipe could block both processes.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>
    /// Dropping empty entries removes the one after the final newline, so "a\n" counts as a single
    /// line.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
