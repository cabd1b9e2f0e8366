namespace Varnel;

/// <summary>Pictures of one size and format held as layers, which a shader picks by index. Data only: nothing draws it yet.</summary>
public sealed class TextureArray : Asset
{
    public int Width;

    public int Height;

    public int LayerCount;

    public TextureFormat Format;
}
