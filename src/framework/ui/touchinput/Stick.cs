/*
 * Turns pointer drags or device acceleration into a stick deflection kept in StickPosition.
 * ApplySchemeElement copies the settings of a scheme element into the stick's own fields, and the
 * other methods read only those copies. A pointer press passes IsOwnPress, may move the stick
 * under the finger, and then runs through OnDrag, as later drags do. IsDragging decides who writes
 * StickPosition: while it is set, CustomUpdate leaves the leaning input out.
 */
using Varnel.UI;

namespace Brixel.UIToolbox.TouchInput;

public enum StickType
{
    Horizontal = 0,
    Vertical = 1,
    Radial = 2,
    Square = 3,
}

/// <summary>
/// An on-screen lever: dragging its handle gives a deflection of -1..1 on each axis; leaning the device can drive it
/// while no finger does.
/// </summary>
public class Stick : ElementBase<StickSchemeElement>, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public StickType Type = StickType.Radial;

    /// <summary>Seconds.</summary>
    public float ReturnToDefaultLocationDuration = 0.15f;

    public RectTransform Handle = null!;

    /// <summary>Its size is the full deflection.</summary>
    public RectTransform HandleMovementArea = null!;

    public RectTransform? DefaultLocation;
    public bool EnableFreeRoam;
    public bool UseDeviceLeaning;
    public float DeviceLeaningSensitivity;
    public RectTransform? ClickableArea;
    public SceneObject? ClickableAreaSceneObject;

    public bool IsDragging { get; private set; }

    public Vector2 StickPosition { get; private set; }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsOwnPress(eventData))
            return;
        // The jump has duration 0 and comes before OnDrag, so the first deflection is worked out
        // with the stick already at the touch point.
        if (EnableFreeRoam)
            MoveTo(eventData.Position, 0f);
        OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsOwnPress(eventData))
            return;
        // OnPointerDown gets here too, so a finger that rests without moving already holds off
        // device leaning.
        IsDragging = true;
        var hitArea = ClickableArea != null ? ClickableArea : HandleMovementArea;
        switch (Type)
        {
            case StickType.Horizontal:
                // A property can't be passed by ref, so the value goes through a local; Y is
                // carried over untouched.
                var x = StickPosition.X;
                UITools.CalculateHorizontalLeverDrag(eventData, HandleMovementArea, hitArea, Handle, ref x);
                StickPosition = new Vector2(x, StickPosition.Y);
                break;
            case StickType.Radial:
            case StickType.Square:
                var position = StickPosition;
                UITools.Calculate2DLeverDrag(
                    eventData,
                    HandleMovementArea,
                    hitArea,
                    Handle,
                    Type == StickType.Radial,
                    ref position
                );
                StickPosition = position;
                break;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!IsOwnPress(eventData))
            return;
        // Deflection and handle snap to the centre at once, while the stick as a whole glides home
        // over ReturnToDefaultLocationDuration.
        StickPosition = Vector2.Zero;
        Handle.AnchoredPosition = Vector2.Zero;
        IsDragging = false;
        if (DefaultLocation != null)
            MoveTo(DefaultLocation, ReturnToDefaultLocationDuration);
    }

    /// <summary>Leaning feeds the deflection unclamped, before the glide step.</summary>
    protected override void CustomUpdate()
    {
        if (UseDeviceLeaning && !IsDragging)
        {
            var a = Input.Acceleration;
            // One-axis types replace their own axis and keep the other. With a sensitivity of
            // 1.25, a reading of 0.9 gives 1.125, so readers of StickPosition can see values
            // beyond 1 here.
            StickPosition = Type switch
            {
                StickType.Horizontal => new Vector2(a.X * DeviceLeaningSensitivity, StickPosition.Y),
                StickType.Vertical => new Vector2(StickPosition.X, a.Y * DeviceLeaningSensitivity),
                StickType.Radial or StickType.Square => new Vector2(a.X, a.Y) * DeviceLeaningSensitivity,
                _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, null),
            };
        }
        base.CustomUpdate();
    }

    protected override void ApplySchemeElement(StickSchemeElement? element)
    {
        if (element == null)
        {
            (DefaultLocation, EnableFreeRoam, UseDeviceLeaning, DeviceLeaningSensitivity) = (null, false, false, 0f);
            (ClickableArea, ClickableAreaSceneObject) = (null, null);
            // Without an element the stick stays where it is, and the cleared touch area makes
            // IsOwnPress refuse every press.
            return;
        }
        (DefaultLocation, EnableFreeRoam) = (element.DefaultLocation, element.EnableFreeRoam);
        (UseDeviceLeaning, DeviceLeaningSensitivity) = (element.UseDeviceLeaning, element.DeviceLeaningSensitivity);
        ClickableArea = element.ClickableArea;
        ClickableAreaSceneObject = ClickableArea != null ? ClickableArea.SceneObject : null;
        MoveTo(DefaultLocation, 0f);
    }

    /// <summary>
    /// Compares the object hit when the press began, not the one under the finger now, so a drag
    /// that slides off the touch area still counts.
    /// </summary>
    private bool IsOwnPress(PointerEventData eventData) =>
        ClickableAreaSceneObject != null && eventData.PointerPressRaycast.SceneObject == ClickableAreaSceneObject;
}
