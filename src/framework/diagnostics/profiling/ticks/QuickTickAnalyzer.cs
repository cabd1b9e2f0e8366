using Brixel.DebugToolbox.GraphPlotting;

namespace Brixel.ProfilingToolbox;

/// <summary>Measures how often something happens with one call, by label; each label's analyzer plots into a graph of that title.</summary>
public static class QuickTickAnalyzer
{
    private const int HistorySize = 100;

    /// <summary>Made on each label's first tick, and kept for the rest of the run.</summary>
    public static readonly Dictionary<string, TickAnalyzer> Analyzers = [];

    /// <summary>Ticks at the present scaled time.</summary>
    public static void Tick(string label) => Tick(label, Clock.PreciseTime);

    public static void Tick(string label, double now)
    {
        if (!Analyzers.TryGetValue(label, out var analyzer))
        {
            var plotter = new TickPlotter(label, VerticalRange.ZeroBasedAdaptive());
            Analyzers[label] = analyzer = new TickAnalyzer(plotter, now, HistorySize);
        }

        analyzer.Tick(now);
    }

    [ResetHook]
    private static void Reset() => Analyzers.Clear();
}
