namespace Varnel.Desktop;

/// <summary>The textures on the graphics card, shared by the scene and the canvas.</summary>
internal sealed class TextureCache() : AssetCache<TextureBase, GpuTexture>(static texture => new GpuTexture(texture))
{
    /// <summary>OpenGL's name for the texture, brought up to date. Its first row is the bottom one.</summary>
    public uint IdOf(TextureBase texture) => this[texture].Refresh();
}
