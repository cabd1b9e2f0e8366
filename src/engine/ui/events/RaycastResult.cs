namespace Varnel.UI;

/// <summary>A graphic under a screen point.</summary>
public readonly record struct RaycastResult
{
    public Graphic? Graphic { get; init; }

    public Canvas? Canvas { get; init; }

    /// <summary>How many graphics are drawn before it; the highest is on top.</summary>
    public int Depth { get; init; }

    /// <summary>From the camera, for a world-space canvas; 0 otherwise.</summary>
    public float Distance { get; init; }

    public Vector2 ScreenPosition { get; init; }

    public Vector3 WorldPosition { get; init; }

    public SceneObject? SceneObject => Graphic?.SceneObject;

    public bool IsValid => Graphic is not null;
}
