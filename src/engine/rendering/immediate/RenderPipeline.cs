namespace Varnel;

/// <summary>Called when a frame's drawing begins, with the cameras that will draw it.</summary>
public delegate void FrameRenderingHandler(ReadOnlySpan<Camera> cameras);

/// <summary>The steps of a frame's drawing that code may join: its beginning, and the immediate-mode passes.</summary>
public static class RenderPipeline
{
    /// <summary>Raised on the main thread once a frame, before anything is drawn; also by a host that draws nowhere.</summary>
    public static event FrameRenderingHandler? BeginFrameRendering;

    /// <summary>Runs after the late update: the begin-frame listeners, then the debug-line expiry and the GUI pass.</summary>
    internal static void BeginFrame()
    {
        if (BeginFrameRendering is { } listeners)
        {
            foreach (var listener in listeners.GetInvocationList())
            {
                try
                {
                    ((FrameRenderingHandler)listener)(Camera.All);
                }
                catch (Exception exception)
                {
                    EngineLog.Exception(exception);
                }
            }
        }

        DebugLines.BeginFrame();
        Gui.RunPass();
    }

    [ResetHook]
    private static void Reset() => BeginFrameRendering = null;
}
