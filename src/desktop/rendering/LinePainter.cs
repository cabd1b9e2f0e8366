using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>Draws world-space lines into a camera's picture, hidden behind what is nearer unless asked otherwise.</summary>
internal static class LinePainter
{
    /// <summary>How far in front of the eye, in clip units, a line is cut off.</summary>
    private const float NearCut = 1e-4f;

    /// <summary>Expects the camera's target bound and its viewport set.</summary>
    public static void Draw(Camera camera, ReadOnlySpan<WorldLine> lines)
    {
        if (lines.IsEmpty)
            return;

        Rlgl.DrawRenderBatchActive();
        var (projection, modelview) = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();

        var worldToClip = camera.WorldToClip;
        foreach (var depthTest in (ReadOnlySpan<bool>)[true, false])
        {
            if (depthTest)
                Rlgl.EnableDepthTest();
            else
                Rlgl.DisableDepthTest();

            Rlgl.Begin(DrawMode.Lines);
            foreach (ref readonly var line in lines)
            {
                if (line.DepthTest == depthTest)
                    Emit(worldToClip, line);
            }

            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
        Rlgl.EnableBackfaceCulling();
    }

    // Raylib's batch takes points, not clip coordinates, so the perspective division is done here, after the part
    // behind the eye has been cut away.
    private static void Emit(Matrix4x4 worldToClip, in WorldLine line)
    {
        var start = worldToClip * new Vector4(line.Start.X, line.Start.Y, line.Start.Z, 1f);
        var end = worldToClip * new Vector4(line.End.X, line.End.Y, line.End.Z, 1f);
        var (startIn, endIn) = (start.Z + start.W, end.Z + end.W);
        if (startIn < NearCut && endIn < NearCut)
            return;
        if (startIn < NearCut)
            start = Vector4.Lerp(start, end, (NearCut - startIn) / (endIn - startIn));
        else if (endIn < NearCut)
            end = Vector4.Lerp(end, start, (NearCut - endIn) / (startIn - endIn));

        var color = (Color32)line.Color;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(start.X / start.W, start.Y / start.W, start.Z / start.W);
        Rlgl.Vertex3f(end.X / end.W, end.Y / end.W, end.Z / end.W);
    }
}
