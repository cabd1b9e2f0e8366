namespace Zorbly.Benchmarks;

/// <summary>
/// Draws the plain scene and the game's frame by turns, ten frames of each at a time, and gives the ratios of the turns.
/// On a machine that others are loading, a load that comes and goes falls on both sides of a ratio alike, which it does
/// not when each case runs for seconds on its own as in <see cref="DrawnFrameBenchmarks"/>.
/// </summary>
internal static class AlternatingFrames
{
    private const int Turns = 90;
    private const int FramesATurn = 10;

    /// <summary>A level is started again after this many turns, as the benchmark starts one for each 120 frames.</summary>
    private const int TurnsAPlay = 6;

    public static void Run()
    {
        var frames = new DrawnFrameBenchmarks();
        frames.Open();
        (string Name, Action Draw)[] cases =
        [
            ("DrawnFrame", frames.DrawnFrame),
            ("DrawnFrameAtHalfTheResolution", frames.DrawnFrameAtHalfTheResolution),
        ];
        var ratios = cases.Select(_ => new List<double>()).ToArray();
        var plainMs = new List<double>();
        var clock = new System.Diagnostics.Stopwatch();
        var threads = new ThreadTimes();
        var spent = new (double Caller, double Drawing)[cases.Length + 1];
        double Time(Action draw, int slot)
        {
            threads.Lap();
            clock.Restart();
            for (var i = 0; i < FramesATurn; i++)
                draw();
            var ms = clock.Elapsed.TotalMilliseconds / FramesATurn;
            var (caller, drawing) = threads.Lap();
            spent[slot] = (spent[slot].Caller + caller, spent[slot].Drawing + drawing);
            return ms;
        }

        for (var turn = 0; turn < Turns; turn++)
        {
            if (turn % TurnsAPlay == 0)
                frames.StartRunning();
            var plain = Time(frames.PlainScene, cases.Length);
            plainMs.Add(plain);
            for (var i = 0; i < cases.Length; i++)
                ratios[i].Add(Time(cases[i].Draw, i) / plain);
        }

        Console.WriteLine(
            $"{Turns} turns of {FramesATurn} frames, on {Environment.ProcessorCount} cores; PlainScene {Quartiles(plainMs, "F1")} ms"
        );
        for (var i = 0; i < cases.Length; i++)
            Console.WriteLine($"{cases[i].Name} against PlainScene: {Quartiles(ratios[i], "F2")}");
        if (ThreadTimes.AreCounted)
        {
            Console.WriteLine(
                "processor time a frame: the thread that draws, and the software renderer's drawing threads together"
            );
            var frameCount = (double)Turns * FramesATurn;
            foreach (var (name, slot) in cases.Select((c, i) => (c.Name, i)).Append(("PlainScene", cases.Length)))
                Console.WriteLine(
                    $"  {name}: {spent[slot].Caller / frameCount:F1} ms and {spent[slot].Drawing / frameCount:F1} ms"
                );
        }
        frames.Close();
    }

    /// <summary>The median, with the lower and upper quartiles in brackets.</summary>
    private static string Quartiles(List<double> values, string format)
    {
        var sorted = values.Order().ToArray();
        string At(double share) => sorted[(int)(share * (sorted.Length - 1))].ToString(format);
        return $"{At(0.5)} ({At(0.25)} to {At(0.75)})";
    }
}
