using System.Runtime.InteropServices;

namespace Varnel;

/// <summary>What a camera's picture starts from.</summary>
public enum ClearMode
{
    Sky = 1,
    SolidColor,

    /// <summary>The picture of the cameras before it, with everything of its own in front.</summary>
    DepthOnly,
    Nothing,
}

/// <summary>The way a camera would like its lighting done.</summary>
public enum RenderingPath
{
    Forward,
    Deferred,
}

/// <summary>For a behaviour that acts just before the camera on its object draws.</summary>
public interface ICameraCallbacks
{
    /// <summary>Before the camera decides what it sees.</summary>
    void OnPreCull() { }

    void OnPreRender() { }

    /// <summary>After the camera has drawn the scene; <see cref="ImmediateLines"/> draws into its picture here.</summary>
    void OnPostRender() { }
}

/// <summary>Draws the scene, as seen along its object's forward direction, to the screen or to a texture.</summary>
public sealed partial class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Listed = [];

    /// <summary>The first enabled camera whose object has the <see cref="MainTag"/>.</summary>
    public static Camera? Main => Listed.Find(static camera => camera.Tag == MainTag);

    /// <summary>The enabled cameras.</summary>
    public static ReadOnlySpan<Camera> All => CollectionsMarshal.AsSpan(Listed);

    public ClearMode ClearMode { get; set; } = ClearMode.Sky;

    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>The layers it sees.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>Cameras draw in ascending order of depth.</summary>
    public float Depth { get; set; }

    /// <summary>Null to draw to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of its target that it draws to, from (0, 0) at the bottom left to (1, 1).</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary><see cref="Viewport"/> in pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var (width, height) = TargetSize;
            return new Rect(Viewport.X * width, Viewport.Y * height, Viewport.Width * width, Viewport.Height * height);
        }
        set
        {
            var (width, height) = TargetSize;
            Viewport = new Rect(value.X / width, value.Y / height, value.Width / width, value.Height / height);
        }
    }

    /// <summary>The layers whose objects may get pointer events. Stored; the engine sends those to the canvas only.</summary>
    public LayerMask EventMask { get; set; } = LayerMask.All;

    /// <summary>Stored; there is one window.</summary>
    public int TargetDisplay { get; set; }

    /// <summary>Stored; lighting is always done in one forward pass.</summary>
    public RenderingPath RenderingPath { get; set; }

    /// <inheritdoc cref="RenderingPath"/>
    public bool ClearStencilAfterLightingPass { get; set; }

    /// <summary>Stored; only the frustum culls.</summary>
    public bool UseOcclusionCulling { get; set; } = true;

    /// <summary>Stored; pictures have eight bits a channel.</summary>
    public bool AllowHdr { get; set; }

    private (int Width, int Height) TargetSize =>
        TargetTexture != null ? (TargetTexture.Width, TargetTexture.Height) : (Display.Width, Display.Height);

    internal void Notify(Action<ICameraCallbacks> callback)
    {
        for (var i = 0; i < SceneObject.Components.Length; i++)
        {
            if (SceneObject.Components[i] is Behaviour { IsActiveAndEnabled: true } and ICameraCallbacks listener)
                Guard.Run(listener, callback);
        }
    }

    internal void NotifyPostRender()
    {
        ImmediateLines.Current = this;
        Notify(static listener => listener.OnPostRender());
        ImmediateLines.End();
        RenderPipeline.RaiseCameraRendered(this);
        ImmediateLines.End();
        ImmediateLines.Current = null;
    }

    protected override void OnEnable() => Listed.Add(this);

    protected override void OnDisable() => Listed.Remove(this);

    [ResetHook]
    private static void Reset() => Listed.Clear();
}
