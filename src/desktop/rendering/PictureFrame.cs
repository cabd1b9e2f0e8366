namespace Varnel.Desktop;

/// <summary>The sizes that one frame's 3D picture is drawn at, in pixels.</summary>
/// <param name="ShadowSide">The side of the shadow map that the frame's shadows are drawn into.</param>
internal readonly record struct PictureFrame(int WindowWidth, int WindowHeight, int Width, int Height, int ShadowSide)
{
    /// <summary>From the window's pixels to the picture's, across and up.</summary>
    public (float X, float Y) ToPicture => ((float)Width / WindowWidth, (float)Height / WindowHeight);
}
