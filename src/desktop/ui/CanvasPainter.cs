/*
 * Turns UI items into quads in one vertex array and draws them in runs that share a texture. Paint
 * starts the counts afresh, AddQuad and AddGlyph call Begin and then Vertex four times for each
 * quad, and Flush uploads the lot and draws batch by batch in item order, so later items cover
 * earlier ones. Clip, shape and style travel in the vertices, so a change of them needs no new
 * draw. A font's atlas is made at its first glyph, from fields prepared beforehand if there are
 * any.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Varnel.UI;

namespace Varnel.Desktop;

/// <summary>Draws the canvases over the scene: rounded, clipped, faded quads and glyphs, in as few draws as textures allow.</summary>
internal sealed unsafe class CanvasPainter : IDisposable
{
    private const uint StreamDraw = 0x88E0;
    /// <summary>
    /// The sum of the sizes in the constructor, 3 + 2 + 4 + 4 + 4 + 4. Those sizes, this number and
    /// the order in which Vertex writes have to change together.
    /// </summary>
    private const int FloatsPerVertex = 21;

    /// <summary>Slant of a glyph asked to be italic, as a share of its height.</summary>
    private const float ItalicSlant = 0.2f;

    /// <summary>How far, in ems, the second stroke of a glyph asked to be bold lies from the first.</summary>
    private const float BoldOffset = 0.035f;

    /// <summary>How far out a glyph asked to be bold cuts its distance field, in the field's own units.</summary>
    private const float BoldGrowth = 0.22f;

    private readonly UiDrawList _list = new();
    private readonly TextureCache _textures;
    private readonly ShaderProgram _shader = new("ui.vert", "ui.frag");
    private readonly Dictionary<UI.Font, GlyphAtlas> _atlases = [];
    /// <summary>
    /// A font leaves this when its atlas is made; Dispose frees what is still here.
    /// </summary>
    private readonly Dictionary<UI.Font, Task<GlyphAtlas.Fields>> _preparing = [];
    private readonly List<(uint Texture, int Quads)> _batches = [];
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;

    /// <summary>What untextured quads sample; kept out of the engine's objects so that it outlives every run.</summary>
    private readonly uint _white;
    private float[] _vertices = new float[FloatsPerVertex * 4 * 256];
    /// <summary>
    /// How many quads the index buffer covers. The indices do not depend on what is drawn, so they
    /// are uploaded again only when outgrown.
    /// </summary>
    private int _indexedQuads;
    private int _quads;
    private int _vertexCount;

    public CanvasPainter(TextureCache textures)
    {
        _textures = textures;
        _preparing[UI.Font.Default] = GlyphAtlas.Prepare(UI.Font.Default);
        _white = GpuTexture.Create();
        GpuTexture.Upload(0, (1, 1), [new Color32(255, 255, 255, 255)]);

        // Enabled before the buffers are made, because the vertex array records the index buffer
        // and, for each attribute, the vertex buffer bound at the time.
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, 0, true);
        _indexBuffer = Rlgl.LoadVertexBufferElement(null, 0, true);
        // Position with depth, texture point, colour, shape point with half size, style, clip. In
        // bytes they start at 0, 12, 20, 36, 52 and 68, in a vertex of 84.
        int[] sizes = [3, 2, 4, 4, 4, 4];
        var offset = 0;
        for (var location = 0u; location < sizes.Length; location++)
        {
            Rlgl.SetVertexAttribute(
                location,
                sizes[location],
                (int)Gl.Float,
                false,
                FloatsPerVertex * sizeof(float),
                offset
            );
            Rlgl.EnableVertexAttribute(location);
            offset += sizes[location] * sizeof(float);
        }

        Rlgl.DisableVertexArray();
    }

    public void Draw(int width, int height)
    {
        _list.Collect();
        Paint(_list.Items, width, height);
    }

    /// <summary>Draws items listed elsewhere, such as those of the immediate-mode GUI pass.</summary>
    public void Paint(ReadOnlySpan<UiDrawItem> items, int width, int height)
    {
        if (items.IsEmpty)
            return;

        _batches.Clear();
        (_quads, _vertexCount) = (0, 0);
        foreach (ref readonly var item in items)
        {
            if (item.Kind == UiItemKind.Glyph)
                AddGlyph(item);
            else
                AddQuad(item);
        }

        // Items may add no quads: a glyph without a font, or one its atlas lacks, is passed over.
        if (_quads == 0)
            return;
        Flush(width, height);
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
            atlas.Dispose();
        // Waits for preparations still running, since their fields have to be freed too. One that
        // failed is logged and has nothing to free.
        foreach (var fields in _preparing.Values)
        {
            if (Made(fields) is { } unused)
                unused.Free();
        }

        _preparing.Clear();
        _shader.Dispose();
        Rlgl.UnloadTexture(_white);
        Rlgl.UnloadVertexArray(_vertexArray);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
    }

    private void AddQuad(in UiDrawItem item)
    {
        var texture = item.Texture is null ? _white : _textures.IdOf(item.Texture);
        // The style's second value tells the shader what to draw: 0 a whole quad, 2 and 3 a radial
        // fill by direction; AddGlyph uses 1 and 4.
        var mode = item.RadialFill < 1f ? (item.RadialClockwise ? 3f : 2f) : 0f;
        // Shape points are taken from the middle of the whole shape, so a quad that is one piece
        // of it still rounds the whole shape's corners. For a size of 100 by 40, a piece from x =
        // 0 to 10 runs from -50 to -40.
        var half = item.ShapeSize / 2f;
        var (min, max) = (item.ShapeMin - half, item.ShapeMax - half);
        var style = new Vector4(item.CornerRadius, mode, item.RadialFill, item.RadialStart);
        var uv = item.Uv;
        var depths = item.Depths;
        Begin(texture);
        Vertex(item.Origin, depths.X, new Vector2(uv.XMin, uv.YMin), item, new Vector2(min.X, min.Y), half, style);
        Vertex(
            item.Origin + item.Right,
            depths.Y,
            new Vector2(uv.XMax, uv.YMin),
            item,
            new Vector2(max.X, min.Y),
            half,
            style
        );
        Vertex(item.Far, depths.Z, new Vector2(uv.XMax, uv.YMax), item, new Vector2(max.X, max.Y), half, style);
        Vertex(
            item.Origin + item.Up,
            depths.W,
            new Vector2(uv.XMin, uv.YMax),
            item,
            new Vector2(min.X, max.Y),
            half,
            style
        );
    }

    /// <summary>The fields made beforehand for a face, waited for if they are not done yet; null if none were begun.</summary>
    private GlyphAtlas.Fields? TakePrepared(UI.Font face)
    {
        // Taking it out leaves it to the caller, so that Dispose does not free it as well.
        if (!_preparing.Remove(face, out var fields))
            return null;
        return Made(fields);
    }

    private static GlyphAtlas.Fields? Made(Task<GlyphAtlas.Fields> fields)
    {
        try
        {
            // Blocks until the task is done and throws its own exception, not an
            // AggregateException. After a failure, the atlas is made as if nothing had been
            // prepared.
            return fields.GetAwaiter().GetResult();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            return null;
        }
    }

    private void AddGlyph(in UiDrawItem item)
    {
        if (item.Font is null)
            return;
        if (!_atlases.TryGetValue(item.Font, out var atlas))
            _atlases[item.Font] = atlas = new GlyphAtlas(item.Font, TakePrepared(item.Font));
        if (!atlas.TryGet(item.Codepoint, out var ems, out var uv))
            return;

        // A distance field thickens by cutting further out; a plain picture is drawn twice, a little apart.
        var strokes = item.Bold && !atlas.IsDistanceField ? 2 : 1;
        for (var stroke = 0; stroke < strokes; stroke++)
        {
            // Right and Up are one em long: with Right at (20, 0), an X of 0.1 moves the glyph 2
            // along, and the second bold stroke lies 0.7 further.
            var origin = item.Origin + item.Right * (ems.X + stroke * BoldOffset) + item.Up * ems.Y;
            var right = item.Right * ems.Width;
            var up = item.Up * ems.Height;
            // The slant is measured from the item's origin, not from the glyph's own bottom, so
            // neighbours lean alike. A glyph from -0.2 to 0.7 ems moves back 0.04 at its foot and
            // forward 0.14 at its top.
            var (slantBottom, slantTop) = item.Italic
                ? (item.Right * (ItalicSlant * ems.YMin), item.Right * (ItalicSlant * ems.YMax))
                : (Vector2.Zero, Vector2.Zero);
            var style = atlas.IsDistanceField
                ? new Vector4(0f, 4f, item.Bold ? BoldGrowth : 0f, 0f)
                : new Vector4(0f, 1f, 1f, 0f);
            Begin(atlas.TextureId);
            var depth = item.Depths.X;
            Vertex(origin + slantBottom, depth, new Vector2(uv.XMin, uv.YMin), item, default, default, style);
            Vertex(origin + right + slantBottom, depth, new Vector2(uv.XMax, uv.YMin), item, default, default, style);
            Vertex(origin + right + up + slantTop, depth, new Vector2(uv.XMax, uv.YMax), item, default, default, style);
            Vertex(origin + up + slantTop, depth, new Vector2(uv.XMin, uv.YMax), item, default, default, style);
        }
    }

    /// <summary>
    /// Joins just the latest batch, since going back to an earlier one would change what covers
    /// what: textures A, A, B, A give batches of 2, 1 and 1. It has to come before the quad's
    /// vertices, for which it makes room.
    /// </summary>
    private void Begin(uint texture)
    {
        if (_batches.Count == 0 || _batches[^1].Texture != texture)
            _batches.Add((texture, 0));
        // Through a span, because the list's indexer gives a copy of the tuple, whose count could
        // not be raised in place.
        CollectionsMarshal.AsSpan(_batches)[^1].Quads++;
        _quads++;
        var needed = _quads * 4 * FloatsPerVertex;
        // One doubling is enough, as a quad adds 84 floats to an array of at least 21504. Vertices
        // already written are kept.
        if (needed > _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
    }

    /// <param name="depth">Lets the card interpolate across the quad as the camera's perspective has it.</param>
    private void Vertex(
        Vector2 position,
        float depth,
        Vector2 uv,
        in UiDrawItem item,
        Vector2 shapePoint,
        Vector2 half,
        Vector4 style
    )
    {
        // A depth of zero or less is written as 1, so a quad without depths gets the same at all
        // corners and is interpolated evenly.
        var span = _vertices.AsSpan(_vertexCount++ * FloatsPerVertex, FloatsPerVertex);
        var clip = item.Clip;
        var color = item.Color;
        (span[0], span[1], span[2], span[3], span[4]) = (position.X, position.Y, depth > 0f ? depth : 1f, uv.X, uv.Y);
        (span[5], span[6], span[7], span[8]) = (color.R, color.G, color.B, color.A);
        (span[9], span[10], span[11], span[12]) = (shapePoint.X, shapePoint.Y, half.X, half.Y);
        (span[13], span[14], span[15], span[16]) = (style.X, style.Y, style.Z, style.W);
        (span[17], span[18], span[19], span[20]) = (clip.XMin, clip.YMin, clip.XMax, clip.YMax);
    }

    private void Flush(int width, int height)
    {
        // Draws what raylib has queued so far, so that it stays beneath the canvas.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (float* data = _vertices)
        {
            Rlgl.EnableVertexBuffer(_vertexBuffer);
            Gl.BufferData(Gl.ArrayBuffer, _quads * 4 * FloatsPerVertex * sizeof(float), data, StreamDraw);
        }

        // Comes while the vertex array is enabled, which records the index buffer bound in it.
        // Growing from 10 quads to 11 makes room for 20.
        if (_quads > _indexedQuads)
            UploadIndices(Math.Max(_quads, _indexedQuads * 2));

        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        // Colours here are not yet multiplied by alpha, so the blend does it. Alpha itself is
        // added with a factor of one, or it would be multiplied by itself.
        Gl.BlendFuncSeparate(Gl.SourceAlpha, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha);
        Rlgl.Viewport(0, 0, width, height);
        _shader.Use();
        _shader.Set("screen", width, height);
        _shader.SetTextureSlot("picture", 0);
        Rlgl.ActiveTextureSlot(0);

        var first = 0;
        foreach (var (texture, quads) in _batches)
        {
            Rlgl.EnableTexture(texture);
            // The last argument is an offset in bytes: after 3 quads, 3 × 6 × 4 = 72.
            Gl.DrawElements(Gl.Triangles, quads * 6, Gl.UnsignedInt, first * 6 * sizeof(int));
            first += quads;
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        Rlgl.EnableBackfaceCulling();
        // Blending is left on with this function, and the depth test off, so whoever draws next
        // has to set what it needs.
        Gl.BlendFuncSeparate(Gl.SourceAlpha, Gl.OneMinusSourceAlpha, Gl.SourceAlpha, Gl.OneMinusSourceAlpha);
    }

    private void UploadIndices(int quads)
    {
        var indices = new int[quads * 6];
        for (var quad = 0; quad < quads; quad++)
        {
            // Two triangles share the diagonal from the first corner to the third, so Vertex has
            // to be called round the quad's edge. Quad 1 gives 4, 5, 6 and 4, 6, 7.
            var (index, corner) = (quad * 6, quad * 4);
            (indices[index], indices[index + 1], indices[index + 2]) = (corner, corner + 1, corner + 2);
            (indices[index + 3], indices[index + 4], indices[index + 5]) = (corner, corner + 2, corner + 3);
        }

        fixed (int* data = indices)
        {
            Rlgl.EnableVertexBufferElement(_indexBuffer);
            Gl.BufferData(Gl.ElementArrayBuffer, indices.Length * sizeof(int), data, Gl.StaticDraw);
        }

        _indexedQuads = quads;
    }
}
