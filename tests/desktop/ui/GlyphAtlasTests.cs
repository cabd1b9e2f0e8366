/*
 * Checks that an atlas built from fields prepared ahead matches one that makes its own, by
 * comparing what both return for a handful of characters.
 */
namespace Varnel.Desktop.Tests;

public sealed class GlyphAtlasTests
{
    [Fact]
    public void GlyphsMadeOnAnotherThreadAreLaidOutAsThoseMadeWhereTheyAreDrawn()
    {
        // No frame is drawn; the window is here for its graphics context.
        using var window = new ScriptedWindow(new ApplicationSetup(), 64, 64);
        var face = UI.Font.Default;
        Assert.NotNull(face.Path);

        // Waited for on this thread, which holds the window's graphics context; an await could go on on another one.
#pragma warning disable xUnit1031
        var fields = GlyphAtlas.Prepare(face).GetAwaiter().GetResult();
#pragma warning restore xUnit1031
        using var prepared = new GlyphAtlas(face, fields);
        using var made = new GlyphAtlas(face);

        Assert.True(prepared.IsDistanceField);
        Assert.NotEqual(0u, prepared.TextureId);
        foreach (var codepoint in "Ag ?é€…")
        {
            var found = prepared.TryGet(codepoint, out var ems, out var uv);
            // Only agreement is asked for, so a character that both atlases lack passes too.
            Assert.Equal(made.TryGet(codepoint, out var expectedEms, out var expectedUv), found);
            Assert.Equal((expectedEms, expectedUv), (ems, uv));
        }
    }
}
