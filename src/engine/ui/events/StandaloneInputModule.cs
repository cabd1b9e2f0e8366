namespace Varnel.UI;

/// <summary>
/// The scene's view of how the event system reads the mouse, the fingers and the keys, with queries about what the
/// pointers are over. The events are sent whether or not a module is in the scene; a subclass adds queries of its own.
/// </summary>
public class StandaloneInputModule : CanvasBehaviour
{
    /// <summary>Whether the pointer, the mouse by default, is over a graphic that takes it.</summary>
    public bool IsPointerOverSceneObject(int pointerId = EventSystem.MousePointerId) =>
        EventSystem.IsPointerOverUI(pointerId);

    /// <summary>The object the pointer's last event hit, or null.</summary>
    public SceneObject? SceneObjectUnderPointer(int pointerId = EventSystem.MousePointerId) =>
        EventSystem.GetPointer(pointerId)?.PointerCurrentRaycast.SceneObject;

    /// <summary>The pointer's last event, or null when it has had none.</summary>
    protected PointerEventData? GetLastPointerEventData(int pointerId) => EventSystem.GetPointer(pointerId);

    protected override void OnEnable() => EventSystem.Modules.Add(this);

    protected override void OnDisable() => EventSystem.Modules.Remove(this);
}
