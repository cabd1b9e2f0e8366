namespace Brixel.UIToolbox;

/// <summary>Finds, every late update, the tooltipped object under the mouse: the canvas first, then the scene by a ray.</summary>
public class TooltipRaycaster : Behaviour
{
    public LayerMask TooltipObjectLayers = LayerMask.All;

    private Camera? _camera;

    public Camera? Camera => _camera != null ? _camera : _camera = Camera.Main;

    protected override void OnLateUpdate()
    {
        SceneObject? hovered;
        var input = ImprovedInputModule.CurrentInput;
        if (input != null && input.IsPointerOverSceneObject())
            hovered = input.SceneObjectUnderPointer();
        else
        {
            if (
                Camera == null
                || !Physics.Raycast(
                    Camera.ScreenPointToRay(Input.PointerPosition),
                    out var hit,
                    float.PositiveInfinity,
                    TooltipObjectLayers
                )
            )
            {
                InformHover(null);
                return;
            }
            hovered = hit.Collider.SceneObject;
        }
        InformHover(GetTooltipOfObject(hovered));
    }

    /// <summary>The nearest tooltip on the object or above it.</summary>
    public TooltippedBehaviour? GetTooltipOfObject(SceneObject? sceneObject) =>
        sceneObject == null ? null : sceneObject.GetComponentInParent<TooltippedBehaviour>(includeInactive: true);

    /// <summary>Showing the tooltip is not available yet; it only says so.</summary>
    public void InformHover(TooltippedBehaviour? tooltippedObject) => Log.Warning("Not implemented yet!", this);
}
