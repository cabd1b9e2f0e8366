using Brixel.MathToolbox;

namespace Brixel.SceneObjectToolbox;

public static partial class SceneObjectTools
{
    /// <summary>The world box around the active tree's renderers; false, and a zero box, when there are none.</summary>
    public static bool CalculateRendererWorldBoundsRecursively(this SceneObject sceneObject, out Bounds bounds) =>
        Merge(sceneObject.GetComponentsInChildren<Renderer>().Select(renderer => renderer.Bounds), out bounds);

    /// <summary>The world box around the active tree's colliders.</summary>
    public static bool CalculateColliderWorldBoundsRecursively(this SceneObject sceneObject, out Bounds bounds) =>
        Merge(sceneObject.GetComponentsInChildren<Collider>().Select(collider => collider.Bounds), out bounds);

    /// <summary>The world box around the active tree's meshes, each carried out of its own transform.</summary>
    public static bool CalculateMeshWorldBoundsRecursively(this SceneObject sceneObject, out Bounds bounds) =>
        Merge(
            MeshesOf(sceneObject).Select(held => MathTools.TransformBounds(held.Transform, held.Mesh.Bounds)),
            out bounds
        );

    /// <summary>The same box in the object's own space.</summary>
    public static bool CalculateMeshLocalBoundsRecursively(this SceneObject sceneObject, out Bounds bounds) =>
        Merge(
            MeshesOf(sceneObject)
                .Select(held => MathTools.TransformBounds(held.Transform, held.Mesh.Bounds, sceneObject.Transform)),
            out bounds
        );

    private static IEnumerable<(Transform Transform, Mesh Mesh)> MeshesOf(SceneObject sceneObject)
    {
        foreach (var renderer in sceneObject.GetComponentsInChildren<Renderer>())
        {
            var mesh = renderer switch
            {
                MeshRenderer plain => plain.Mesh,
                SkinnedMeshRenderer skinned => skinned.Mesh,
                _ => null,
            };
            if (IsAlive(renderer) && mesh is not null && !mesh.IsDestroyed)
                yield return (renderer.Transform, mesh);
        }
    }

    private static bool Merge(IEnumerable<Bounds> boxes, out Bounds bounds)
    {
        bounds = default;
        var found = false;
        foreach (var box in boxes)
        {
            if (found)
                bounds.Encapsulate(box);
            else
                bounds = box;
            found = true;
        }

        return found;
    }
}
