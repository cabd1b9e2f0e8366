namespace Varnel;

/// <summary>Called when a frame's drawing begins, with the cameras that will draw it.</summary>
public delegate void FrameRenderingHandler(ReadOnlySpan<Camera> cameras);

/// <summary>The steps of a frame's drawing that code may join: its beginning, and the immediate-mode passes.</summary>
public static class RenderPipeline
{
    /// <summary>Raised on the main thread once a frame, before anything is drawn; also by a host that draws nowhere.</summary>
    public static event FrameRenderingHandler? BeginFrameRendering;

    /// <summary>
    /// Raised after each camera has drawn the scene and its own post-render callbacks have run, so that code elsewhere
    /// may draw <see cref="ImmediateLines"/> into its picture too.
    /// </summary>
    public static event Action<Camera>? CameraRendered;

    /// <summary>Runs after the late update: the begin-frame listeners, then the debug-line expiry and the GUI pass.</summary>
    internal static void BeginFrame()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(BeginFrameRendering))
        {
            try
            {
                listener(Camera.All);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }

        DebugLines.BeginFrame();
        Gui.RunPass();
    }

    internal static void RaiseCameraRendered(Camera camera) =>
        Guard.Raise(CameraRendered, camera, static (listener, camera) => listener(camera));

    [ResetHook]
    private static void Reset() => (BeginFrameRendering, CameraRendered) = (null, null);
}
