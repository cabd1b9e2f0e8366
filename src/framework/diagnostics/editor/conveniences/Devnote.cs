namespace Brixel.EditorToolbox;

/// <summary>A developer's note on an object, with a picture that is shown beside it while gizmos are drawn.</summary>
public sealed class Devnote : Behaviour, IGizmoCallbacks
{
    private const int PictureSide = 50;
    private const int CornerPictureSide = 100;

    public string Note = "";
    public Texture? TEX;
    public bool TEXCreated;

    /// <summary>The picture to show, set in the editor.</summary>
    public Texture? Asd;

    private Rect _pictureAt;
    private bool _showsPicture;

    public void OnDrawGizmos()
    {
        Log.Info("gizmo");
        if (!TEXCreated)
        {
            TEXCreated = true;
            TEX = new Texture(4, 4, mipmaps: false) { Flags = ObjectFlags.NeverSaved };
            Span<Color32> pixels = stackalloc Color32[16];
            pixels.Fill(new Color32(0, 255, 0, 255));
            TEX.SetPixels(pixels);
            TEX.Apply(updateMipmaps: false, makeUnreadable: true);
            Log.Info("TEX: " + TEX);
        }

        _showsPicture = Asd != null && Camera.Main is not null;
        if (Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(Transform.Position);
            _pictureAt = new Rect(screen.X, Display.Height - screen.Y, PictureSide, PictureSide);
        }
    }

    // Gizmos draw lines only, so the pictures go through the GUI pass of the same frame.
    protected override void OnGui()
    {
        if (!_showsPicture || !DebugLines.IsShown || Asd == null)
            return;
        Gui.DrawTexture(_pictureAt, Asd);
        Gui.DrawTexture(new Rect(0.25f, 0f, CornerPictureSide, CornerPictureSide), Asd);
    }
}
