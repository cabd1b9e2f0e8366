namespace Varnel.Tests;

/// <summary>What a camera would draw of a renderer, worked out the way a host does.</summary>
internal static class Drawing
{
    public static Camera Camera(Vector3 position, Vector3 lookAt)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>Null when the camera would draw nothing of it.</summary>
    public static Mesh? MeshOf(Renderer renderer, Camera camera, float farShare = 1f)
    {
        var list = new DrawList { FarDistanceShare = farShare };
        list.Collect(camera);
        foreach (var item in list.Items)
        {
            if (item.Renderer == renderer)
                return item.Mesh;
        }

        return null;
    }

    /// <summary>Whether every triangle runs clockwise on the screen, which is the side a face shows.</summary>
    public static bool FacesTheCamera(Mesh mesh, Camera camera)
    {
        var indices = mesh.GetTriangles();
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = camera.WorldToScreenPoint(mesh.Positions[indices[i]]);
            var b = camera.WorldToScreenPoint(mesh.Positions[indices[i + 1]]);
            var c = camera.WorldToScreenPoint(mesh.Positions[indices[i + 2]]);
            var twiceArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            if (twiceArea >= 0f)
                return false;
        }

        return true;
    }
}
