namespace Brixel.ProfilingToolbox;

/// <summary>The frame rate on real time, ticked as each frame begins to draw, and how it rates between two barriers.</summary>
public sealed class FPSCounter : IDisposable
{
    public const int MeanEntryCount = 6;

    public readonly int PoorFPSBarrier;
    public readonly int FineFPSBarrier;
    public readonly float FPSQualityInvDiff;

    private readonly FrameRenderingHandler _onBeginFrameRendering;

    /// <param name="poorFPSBarrier">At or below it the quality is 0.</param>
    /// <param name="fineFPSBarrier">At or above it the quality is 1.</param>
    public FPSCounter(int poorFPSBarrier, int fineFPSBarrier)
    {
        (PoorFPSBarrier, FineFPSBarrier) = (poorFPSBarrier, fineFPSBarrier);
        FPSQualityInvDiff = 1f / (fineFPSBarrier - poorFPSBarrier);
        _onBeginFrameRendering = OnBeginFrameRendering;
    }

    public bool IsCapturing { get; private set; }

    public TickAnalyzer TickAnalyzer { get; } = new(0d, MeanEntryCount);

    public float FPS => (float)(1d / TickAnalyzer.MeanElapsedTime);

    /// <summary>From 0 at the poor barrier to 1 at the fine one.</summary>
    public float QualityRatio => Math.Clamp(FPSQualityInvDiff * (FPS - PoorFPSBarrier), 0f, 1f);

    public void StartCapturing()
    {
        if (IsCapturing)
            return;

        IsCapturing = true;
        TickAnalyzer.Reset(Clock.RealTime, MeanEntryCount);
        RenderPipeline.BeginFrameRendering += _onBeginFrameRendering;
    }

    public void EndCapturing()
    {
        if (!IsCapturing)
            return;

        IsCapturing = false;
        RenderPipeline.BeginFrameRendering -= _onBeginFrameRendering;
        TickAnalyzer.Reset(0d, MeanEntryCount);
    }

    public void Dispose()
    {
        EndCapturing();
        TickAnalyzer.ClearAllEvents();
    }

    private void OnBeginFrameRendering(ReadOnlySpan<Camera> cameras) => TickAnalyzer.Tick(Clock.RealTime);
}
