namespace Brixel.RenderingToolbox;

/// <summary>Drawing helpers for cameras.</summary>
public static class RenderTools
{
    /// <summary>
    /// Confines the camera to a part of the screen, in viewport units, without squeezing the picture: what the
    /// full-screen camera would show inside that part is drawn there, unscaled.
    /// </summary>
    public static void SetScissorRect(Camera cam, Rect r)
    {
        var (x, y, width, height) = (r.X, r.Y, r.Width, r.Height);
        if (x < 0f)
            (width, x) = (width + x, 0f);
        if (y < 0f)
            (height, y) = (height + y, 0f);
        width = MathF.Min(1f - x, width);
        height = MathF.Min(1f - y, height);

        cam.Viewport = new Rect(0f, 0f, 1f, 1f);
        cam.ResetProjectionMatrix();
        var projection = cam.ProjectionMatrix;
        cam.Viewport = new Rect(x, y, width, height);

        var scale = Matrix4x4.FromTrs(
            new Vector3(1f / width - 1f, 1f / height - 1f, 0f),
            Quaternion.Identity,
            new Vector3(1f / width, 1f / height, 1f)
        );
        var shift = Matrix4x4.Translation(new Vector3(-2f * x / width, -2f * y / height, 0f));
        cam.ProjectionMatrix = shift * scale * projection;
    }
}
