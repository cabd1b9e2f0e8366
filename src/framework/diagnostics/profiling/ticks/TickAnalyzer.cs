using Brixel.MathToolbox;
using Brixel.MessagingToolbox;

namespace Brixel.ProfilingToolbox;

/// <summary>How often something happens: ticks counted over one-second periods, and a windowed mean interval.</summary>
/// <remarks>Ticking takes the analyzer's own lock and raises its events inside it.</remarks>
public sealed class TickAnalyzer
{
    private RunningHotMeanDouble? _elapsedTimes;

    /// <summary>Call <see cref="Reset"/> before the first tick.</summary>
    public TickAnalyzer() { }

    /// <param name="currentTime">Seconds at which the first period starts.</param>
    /// <param name="historySize">How many of the latest intervals the mean covers.</param>
    public TickAnalyzer(double currentTime, int historySize) => Reset(currentTime, historySize);

    public TickAnalyzer(TickPlotter plotter, double currentTime, int historySize)
        : this(currentTime, historySize) => EnableGraphPlotting(plotter);

    public double CurrentPeriodStartTime { get; private set; }

    /// <summary>0 before the first tick.</summary>
    public double LastTickTime { get; private set; }

    public double LastElapsedTime { get; private set; }

    public int InternalTickCounter { get; private set; }

    /// <summary>The ticks of the last period that closed.</summary>
    public int TicksPerSecond { get; private set; }

    public RunningHotMeanDouble ElapsedTimes =>
        _elapsedTimes ?? throw new InvalidOperationException("The analyzer has not been reset.");

    /// <summary>Raised each time a period closes.</summary>
    public BrixelEvent OnUpdate { get; } = new();

    public BrixelEvent OnTick { get; } = new();

    public TickPlotter? Plotter { get; private set; }

    public double MeanElapsedTime => ElapsedTimes.Mean;

    public double LastElapsedTimeDeviation => LastElapsedTime - MeanElapsedTime;

    public bool IsGraphPlottingEnabled => Plotter is not null;

    /// <summary>The product, truncated: 300 for 60 frames a second averaged over 5 seconds.</summary>
    public static int HistorySizeFor(float expectedFPS, float durationForAverageCalculation) =>
        (int)(expectedFPS * durationForAverageCalculation);

    /// <summary>Starts counting afresh. A window of the same size keeps its intervals.</summary>
    public void Reset(double currentTime, int historySize)
    {
        CurrentPeriodStartTime = currentTime;
        (InternalTickCounter, TicksPerSecond, LastTickTime) = (0, 0, 0d);
        if (_elapsedTimes?.Values.Capacity != historySize)
            _elapsedTimes = new RunningHotMeanDouble(historySize);
    }

    public void Tick(double currentTime)
    {
        lock (this)
        {
            InternalTickCounter++;
            if (LastTickTime != 0d)
                ElapsedTimes.Push(LastElapsedTime = currentTime - LastTickTime);
            LastTickTime = currentTime;

            while (currentTime - CurrentPeriodStartTime >= 1d)
            {
                TicksPerSecond = InternalTickCounter;
                CurrentPeriodStartTime += 1d;
                InternalTickCounter = 0;
                Plotter?.Plot((float)CurrentPeriodStartTime, TicksPerSecond, (float)(1d / MeanElapsedTime));
                OnUpdate.InvokeSafe();
            }

            OnTick.InvokeSafe();
        }
    }

    /// <summary>A plotter serves one enabling: disabling closes its graph for good.</summary>
    public void EnableGraphPlotting(TickPlotter plotter)
    {
        DisableGraphPlotting();
        Plotter = plotter;
        plotter.Open();
    }

    public void DisableGraphPlotting()
    {
        Plotter?.Close();
        Plotter = null;
    }

    public void ClearAllEvents()
    {
        OnUpdate.RemoveAllListeners();
        OnTick.RemoveAllListeners();
    }
}
