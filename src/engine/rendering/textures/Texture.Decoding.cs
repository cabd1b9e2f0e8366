namespace Varnel;

public sealed partial class Texture
{
    /// <summary>
    /// Replaces size and pixels by those of an encoded image (PNG), keeps the format and whether there are mipmaps,
    /// and applies the change. Unreadable afterwards when asked.
    /// </summary>
    /// <returns>False, and the texture unchanged, when the data is no image this engine can read.</returns>
    public bool LoadImage(ReadOnlySpan<byte> data, bool markNonReadable = false)
    {
        if (!PngDecoder.TryDecode(data, out var width, out var height, out var pixels))
            return false;

        Allocate(width, height);
        Store(pixels, _levels[0]);
        IsReadable = true;
        Apply(updateMipmaps: true, makeUnreadable: markNonReadable);
        return true;
    }
}
