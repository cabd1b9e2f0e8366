namespace Brixel.ProfilingToolbox;

/// <summary>Warns when a measured call took longer than a tolerance, at most once in an interval.</summary>
public sealed class PerformanceAlert
{
    /// <summary>In milliseconds.</summary>
    public int Tolerance = 50;

    /// <summary>In seconds.</summary>
    public float MinimumLogInterval = 1f;

    /// <summary>Real time of the last warning; far in the past at first, so that the first alert is never held back.</summary>
    public float LastLogTime = -100000f;

    public float StartTime;

    public PerformanceAlert() { }

    public PerformanceAlert(int tolerance) => Tolerance = tolerance;

    public PerformanceAlert(int tolerance, float minimumLogInterval) =>
        (Tolerance, MinimumLogInterval) = (tolerance, minimumLogInterval);

    public void StartMeasurement() => StartTime = Clock.RealTime;

    /// <param name="obj">Its type names the call in the warning.</param>
    public void FinalizeMeasurement(object obj, string methodName)
    {
        var now = Clock.RealTime;
        var milliseconds = (int)((now - StartTime) * 1000f);
        if (milliseconds <= Tolerance || now <= LastLogTime + MinimumLogInterval)
            return;

        LastLogTime = now;
        Log.Warning($"{obj.GetType().Name}.{methodName} took {milliseconds} ms to execute.");
    }
}
