namespace Zorbly;

/// <summary>A button made of a 3D object: tapping its collider raises <see cref="Clicked"/> and moves it in and back.</summary>
public sealed class Button3D : Behaviour
{
    public Transform StartPosition = null!;
    public Transform EndPosition = null!;
    public Transform MoveTransform = null!;

    /// <summary>Seconds for the way in and back together.</summary>
    public float AnimDuration = 0.25f;

    public ConfigurableEvent Clicked = new();
    public Collider Collider = null!;

    protected override void OnUpdate()
    {
        if (!Finger.WentDown || Camera.Main is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(Finger.Position);
        if (Physics.Raycast(ray, out var hit) && hit.Collider == Collider)
            OnClick();
    }

    private void OnClick()
    {
        Clicked.Invoke();
        var half = AnimDuration / 2f;
        MoveTransform.TweenLocalPosition(EndPosition.LocalPosition, half);
        MoveTransform.TweenLocalPosition(StartPosition.LocalPosition, half).WithDelay(half);
    }
}
