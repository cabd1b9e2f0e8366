/*
 * Holds one frame's pixels, bottom row first, and saves them without their alpha as a picture, top
 * row first.
 */
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>What a window showed in one frame.</summary>
public sealed class Screenshot(int width, int height, Color32[] pixels)
{
    public int Width => width;

    public int Height => height;

    /// <summary>Counted from the bottom left corner.</summary>
    public Color32 this[int x, int y] => pixels[y * width + x];

    public unsafe void SavePng(string path)
    {
        var rgb = new byte[pixels.Length * 3];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Flips the rows: at 4 by 3, i = 0 reads (0, 2) and i = 5 reads (1, 1).
            var pixel = this[i % width, height - 1 - i / width];
            (rgb[i * 3], rgb[i * 3 + 1], rgb[i * 3 + 2]) = (pixel.R, pixel.G, pixel.B);
        }

        // Pinned until the export returns, as the image holds only a raw pointer.
        fixed (byte* data = rgb)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8,
            };
            // Raylib picks the format by the path's extension, so a PNG needs ".png" there.
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"The picture could not be saved as '{path}'.");
        }
    }
}
