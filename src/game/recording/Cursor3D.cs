namespace Zorbly;

/// <summary>A cursor drawn in the world where the finger is, for screen recordings; shown and hidden by messages.</summary>
public sealed class Cursor3D : ComponentSingleton<Cursor3D>
{
    private const float InFrontOfNearPlane = 0.1f;
    private const int UpdateOrder = -100;

    /// <summary>Pointer button 0 went down this frame.</summary>
    [NotSaved]
    public bool IsButtonDown;

    [NotSaved]
    public bool IsButton;

    /// <summary>The pointer's ray met the ground plane in front of the camera this frame.</summary>
    [NotSaved]
    public bool MouseHitWorld;

    /// <summary>Where the ray met the ground; all NaN when it did not.</summary>
    [NotSaved]
    public Vector3 MouseWorldPosition;

    public Vector3 GroundPlaneUpVector = Vector3.Up;

    /// <summary>A point p lies on the ground when dot(normal, p) plus this is 0.</summary>
    public float GroundPlaneDistance;

    public float IconScale = 1f;

    /// <summary>Scale factor while the finger is down.</summary>
    public float IconClickScale = 0.85f;

    /// <summary>Rate of the scale's approach, per second.</summary>
    public float IconClickScaleSmoothing = 3f;

    public SceneObject CursorVisualObject = null!;
    public bool ShowInEditor = true;
    public bool ShowInReleaseBuilds;
    public bool ShowInVideoRecordBuilds = true;

    private Camera? _Camera;

    public Plane GroundPlane => new(GroundPlaneUpVector.Normalized, GroundPlaneDistance);

    /// <summary>The camera set, or the main one, which is then kept.</summary>
    public Camera Camera => _Camera != null ? _Camera : _Camera = Camera.Main!;

    public bool ShowCursor
    {
        get => CursorVisualObject.IsActiveSelf;
        set => CursorVisualObject.SetActive(value);
    }

    protected override void AwakeDerived()
    {
        Transform.LocalScale = Vector3.One * IconScale;
        CursorVisualObject.SetActive(ShowInReleaseBuilds);
        Messenger.RegisterEvent(Messages.ShowCursor3D, ShowCursorVisual);
        Messenger.RegisterEvent(Messages.HideCursor3D, HideCursorVisual);
    }

    // The bus drops a destroyed listener only when its message is sent, which these recording messages seldom are: kept,
    // each level load's cursor would hold on to its whole scene.
    protected override void OnDestroyDerived()
    {
        Messenger.DeregisterEvent(Messages.ShowCursor3D, ShowCursorVisual);
        Messenger.DeregisterEvent(Messages.HideCursor3D, HideCursorVisual);
    }

    protected override void OnEnable() => Loop.RegisterUpdate(CustomUpdate, UpdateOrder);

    protected override void OnDisable() => Loop.DeregisterUpdate(CustomUpdate);

    private void ShowCursorVisual() => ShowCursor = true;

    private void HideCursorVisual() => ShowCursor = false;

    private void CustomUpdate()
    {
        var camera = Camera;
        var pointer = Finger.Position;
        var ray = camera.ScreenPointToRay(pointer);
        MouseHitWorld = GroundPlane.Raycast(ray, out var distance);
        MouseWorldPosition = MouseHitWorld ? ray.GetPoint(distance) : Vector3Tools.NaN;

        var cameraTransform = camera.Transform;
        Transform.Position = camera.ScreenToWorldPoint(
            new Vector3(pointer.X, pointer.Y, camera.NearClipPlane + InFrontOfNearPlane)
        );
        Transform.Rotation = Quaternion.LookRotation(cameraTransform.Forward, cameraTransform.Up);

        IsButtonDown = Finger.WentDown;
        IsButton = Finger.IsDown;
        var target = IconScale * (IsButton ? IconClickScale : 1f);
        var scale = Transform.LocalScale;
        var approach = IconClickScaleSmoothing * Loop.DeltaTime;
        Transform.LocalScale = scale + (new Vector3(target, target, target) - scale) * approach;
    }
}
