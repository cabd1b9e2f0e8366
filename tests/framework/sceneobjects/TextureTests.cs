/*
 * Tests the texture tools: plain and gradient textures, tinting, readable copies, image loading,
 * and the C# source that embeds an image. Pixel checks rely on row 0 being the bottom one.
 * Textures that are not readable are first copied with CopyTextureAsReadable and then compared.
 * The two Base64 images serve as input for the loading test, and the first also for the source
 * generator, whose text is compiled by Compile, loaded into this process and called through
 * reflection.
 */
using System.Reflection;
using System.Text;
using Brixel.TextureToolbox;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class TextureTests : IDisposable
{
    // Written by an independent encoder: a 3 x 2 RGBA image whose second row is Sub-filtered, and a 2-bit
    // palette image with transparency.
    private const string RgbaPng =
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAGElEQVR42mP4z8DwHwgbQBQjl4icBgwAAGRdBiJBBfZ4AAAAAElFTkSuQmCC";
    private const string PalettePng =
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAABAgMAAACEUudeAAAACVBMVEUAAAD////IZDIlPLuqAAAAA3RSTlP//wdJrpjiAAAACklEQVR42mOQAgAAHAAbJ0syLgAAAABJRU5ErkJggg==";

    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ColoursDivideByTwoHundredFiftySix()
    {
        // 255 / 256 is 0.99609375 and 128 / 256 is 0.5, so a full byte stays just below 1. Alpha
        // is 1 when it isn't given.
        Assert.Equal(new Color(0.99609375f, 0f, 0.5f, 1f), TextureTools.Color(255, 0, 128));
    }

    [Fact]
    public void SimpleAndGradientTexturesHoldTheirColoursWhereTheStopsSay()
    {
        var (red, blue) = (new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255));

        var simple = TextureTools.CreateSimpleTexture(red);
        var vertical = TextureTools.CreateVerticalGradientTexture([red, blue]);
        var horizontal = TextureTools.CreateHorizontalGradientTexture([red, blue]);

        Assert.Equal((4, 4, 1, false), (simple.Width, simple.Height, simple.MipCount, simple.IsReadable));
        // The texture was asserted to be unreadable, so its pixels are checked through a readable
        // copy.
        Assert.All(TextureTools.CopyTextureAsReadable(simple).GetPixels().ToArray(), pixel => Assert.Equal(red, pixel));
        // The first stop is at the top. Row 0 is the bottom row, so it holds the last stop, blue.
        Assert.Equal(
            (blue, blue, red, red),
            (vertical.GetPixel(0, 0), vertical.GetPixel(1, 0), vertical.GetPixel(0, 1), vertical.GetPixel(1, 1))
        );
        // Here the first stop is at the left, x = 0, and both rows agree.
        Assert.Equal(
            (red, blue, red, blue),
            (horizontal.GetPixel(0, 0), horizontal.GetPixel(1, 0), horizontal.GetPixel(0, 1), horizontal.GetPixel(1, 1))
        );
        Assert.Equal(TextureWrap.Clamp, vertical.Wrap);
    }

    [Fact]
    public void TintingMultipliesColoursKeepsAlphaAndFillsLevelsTheSourceLacks()
    {
        // The source has a single level, but the tinted result has three: 4 x 4, 2 x 2 and 1 x 1.
        // The missing ones must be filled with the tinted colour too.
        var source = new Texture(4, 4, mipmaps: false);
        source.SetPixels(Enumerable.Repeat(new Color32(200, 100, 50, 77), 16).ToArray());

        var same = TextureTools.Tint(source, new Color(1f, 1f, 1f, 1f));
        // Halving turns 200, 100, 50 into 100, 50, 25. The tint's alpha of 0 is ignored, so the
        // source's 77 stays.
        var halved = TextureTools.Tint(source, new Color(0.5f, 0.5f, 0.5f, 0f));

        Assert.Equal(new Color32(200, 100, 50, 77), same.GetPixel(3, 3));
        Assert.Equal(3, halved.MipCount);
        for (var level = 0; level < halved.MipCount; level++)
            Assert.All(halved.GetPixels(level).ToArray(), pixel => Assert.Equal(new Color32(100, 50, 25, 77), pixel));
        // A simple texture is not readable, and tinting such a source is refused.
        Assert.Throws<InvalidOperationException>(() =>
            TextureTools.Tint(TextureTools.CreateSimpleTexture(default), default)
        );
    }

    [Fact]
    public void ReadableCopiesKeepThePixelsAndRestoreTheActiveTarget()
    {
        var source = new Texture(64, 32);
        // The index is spread over red and green, so all 2048 pixels differ: pixel 300 gets red 44
        // and green 1. A copy that is flipped or shifted can't pass.
        var pixels = Enumerable.Range(0, 64 * 32).Select(i => new Color32((byte)i, (byte)(i >> 8), 7, 255)).ToArray();
        source.SetPixels(pixels);
        source.Apply(makeUnreadable: true);
        var active = new RenderTexture(8, 8);
        // Copying must leave the caller's active target in place; the last assertion compares it
        // by reference.
        RenderTexture.Active = active;

        var copy = TextureTools.CopyTextureAsReadable(source);
        var resized = TextureTools.ResizeAndCopyTextureAsReadable(source, 32, 16);

        Assert.Equal(pixels, copy.GetPixels().ToArray());
        Assert.Equal((32, 16, true), (resized.Width, resized.Height, resized.IsReadable));
        Assert.Same(active, RenderTexture.Active);
    }

    [Fact]
    public void EncodedImagesDecodeRowsBottomUpWithPaletteTransparency()
    {
        var rgba = new Texture(1, 1);
        var palette = new Texture(1, 1, mipmaps: false);

        // Loading replaces the 1 x 1 size of the texture with that of the image.
        Assert.True(rgba.LoadImage(Convert.FromBase64String(RgbaPng)));
        Assert.True(palette.LoadImage(Convert.FromBase64String(PalettePng), markNonReadable: true));
        var corrupt = Convert.FromBase64String(RgbaPng);
        // A single changed bit must make the load return false, with no exception thrown.
        corrupt[40] ^= 1;
        Assert.False(new Texture(1, 1).LoadImage(corrupt));

        // A 3 x 2 image has two levels, because halving and rounding down gives 1 x 1 at once.
        Assert.Equal((3, 2, 2), (rgba.Width, rgba.Height, rgba.MipCount));
        // Images store the top row first, so that row ends up at y = 1. The pixels at y = 0 come
        // from the filtered row, where each byte is stored as the difference from the pixel to its
        // left; an error at x = 1 would carry on to x = 2.
        Assert.Equal(new Color32(255, 0, 0, 255), rgba.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 255, 0, 128), rgba.GetPixel(1, 1));
        Assert.Equal(new Color32(50, 60, 70, 80), rgba.GetPixel(1, 0));
        Assert.Equal(new Color32(90, 100, 110, 120), rgba.GetPixel(2, 0));
        var decoded = TextureTools.CopyTextureAsReadable(palette).GetPixels().ToArray();
        Assert.Equal([new(0, 0, 0, 255), new(255, 255, 255, 255), new(200, 100, 50, 7), new(200, 100, 50, 7)], decoded);
    }

    /// <summary>
    /// A line holds 51 values: 102 bytes make two full lines and 52 leave one value for the second.
    /// Empty data still gives one line, without values.
    /// </summary>
    [Theory]
    [InlineData(102, 2, 51)]
    [InlineData(52, 2, 1)]
    [InlineData(0, 1, 0)]
    public void EmbeddedDataBreaksItsLinesAfterEveryFiftyFirstValue(int length, int lines, int lastLineValues)
    {
        // Starting from null checks that the generator creates the builder itself.
        StringBuilder? text = null;
        TextureTools.GenerateEmbeddedCodeForTexture(
            new byte[length],
            "X",
            TextureFormat.Rgba32,
            false,
            false,
            "  ",
            ref text
        );

        var all = text!.ToString().Split(Environment.NewLine);
        // The data lines are those between the two marker comments; first is included and last is
        // not.
        var first = Array.IndexOf(all, "  \t// @formatter:off") + 1;
        var last = Array.IndexOf(all, "  \t// @formatter:on");

        Assert.Equal(lines, last - first);
        // Each value is followed by a comma, the last one too, so counting commas counts values.
        Assert.Equal(lastLineValues, all[last - 1].Count(character => character == ','));
        Assert.All(all[first..last], line => Assert.StartsWith("  \t", line));
    }

    [Fact]
    public void TheGeneratedSourceCompilesAndDecodesItsImage()
    {
        // The builder already holds the class header. The generator must append to it, and the
        // closing brace is added afterwards.
        StringBuilder? text = new("public static class Embedded {\n");
        var name = TextureTools.GenerateEmbeddedCodeForTexture(
            Convert.FromBase64String(RgbaPng),
            "Logo",
            TextureFormat.Rgba32,
            mipmapEnabled: true,
            linear: false,
            indentation: "\t",
            ref text
        );
        text!.Append('}');

        // The property is looked up by the name the generator returned, so this fails if name and
        // generated text disagree.
        var property = Compile("using Varnel;\n" + text).GetType("Embedded")!.GetProperty(name)!;
        var texture = (Texture)property.GetValue(null)!;

        Assert.Equal("Texture_Logo", name);
        // A second read must give the same object, so the getter keeps its texture instead of
        // decoding again.
        Assert.Same(texture, property.GetValue(null));
        Assert.Equal((3, 2, false), (texture.Width, texture.Height, texture.IsReadable));
        Assert.Equal(ObjectFlags.Hidden | ObjectFlags.NeverSaved, texture.Flags);
    }

    /// <summary>
    /// Compiles the source in memory and loads the result. It can refer to the assemblies loaded at
    /// that moment which have a file on disk; dynamic ones and those loaded from bytes have no path
    /// to reference.
    /// </summary>
    private static Assembly Compile(string source)
    {
        var references = AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly => !assembly.IsDynamic && assembly.Location != "")
            .Select(assembly => MetadataReference.CreateFromFile(assembly.Location));
        // A new name for each call keeps the loaded assemblies apart.
        var compilation = CSharpCompilation.Create(
            "Embedded" + Guid.NewGuid().ToString("N"),
            [CSharpSyntaxTree.ParseText(source)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
        );
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        // The compiler's messages become the text of the failure. The stream must not be loaded
        // before this check, since a failed compilation leaves no usable assembly.
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        return Assembly.Load(image.ToArray());
    }
}
