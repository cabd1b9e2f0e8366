namespace Varnel;

/// <summary>A picture with depth, read at three coordinates. Data only: nothing draws it yet.</summary>
public sealed class VolumeTexture : Asset
{
    public int Width;

    public int Height;

    public int Depth;

    public TextureFormat Format;
}
