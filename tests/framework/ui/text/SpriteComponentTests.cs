/*
 * Checks how numbers turn into sprite tags and how a sprite list switches its image. Numbers
 * builds a component with a fixed prefix and an optional pack, and Tags spells out the expected
 * markup for comparison. The selection test covers indices inside and outside the list, with and
 * without taking over the sprite's native size.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class SpriteComponentTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private static SpriteNumberedText Numbers(string? pack)
    {
        var text = RectTransform
            .Create("Number")
            .SceneObject.AddComponent<SpriteNumberedText>(numbers =>
                (numbers.Text, numbers.SpriteNamePrefix, numbers.SpritePack) = (
                    numbers.SceneObject.AddComponent<Label>(),
                    "digit_",
                    pack
                )
            );
        // Runs once prefix and pack are set, since both end up in the tags.
        text.RefreshSpriteFormat();
        return text;
    }

    private static string Tags(params string[] names) =>
        string.Concat(names.Select(name => $"<sprite name=\"digit_{name}\">"));

    /// <summary>
    /// Zero must still give one tag. The smallest int has no positive counterpart in int, so code
    /// that simply negates the number would fail on that row.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "0" })]
    [InlineData(-120, new[] { "-", "1", "2", "0" })]
    [InlineData(7, new[] { "7" })]
    [InlineData(int.MinValue, new[] { "-", "2", "1", "4", "7", "4", "8", "3", "6", "4", "8" })]
    public void ANumberBecomesOneSpriteTagPerCharacterInReadingOrder(int number, string[] characters)
    {
        var numbers = Numbers(null);

        numbers.SetNumberedText(number);

        Assert.Equal(Tags(characters), numbers.Text.Text);
    }

    [Fact]
    public void ATagNamesItsPackWhenThereIsOne() =>
        Assert.Equal("<sprite=\"Score\" name=\"digit_5\">", Numbers("Score").BuildSpriteText('5'));

    /// <summary>
    /// A shown value of -1 means that no sprite is expected. The native width is 32 with the sprite
    /// and 0 without one; when native size is not requested, the original 50 remains even though
    /// the image is cleared.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, 32f)]
    [InlineData(1, true, -1, 0f)]
    [InlineData(-1, false, -1, 50f)]
    public void ASelectedSpriteShowsAndAnIndexOutsideTheListClearsTheImage(
        int index,
        bool setNativeSize,
        int shown,
        float width
    )
    {
        var sprite = new Sprite(new Texture(32, 16), name: "Icon");
        var image = RectTransform
            .Create("Image")
            .Place(Vector2.Zero, new Vector2(50f, 50f))
            .SceneObject.AddComponent<Image>(image => image.Sprite = sprite);
        var list = image.SceneObject.AddComponent<SpriteList>(list => (list.Sprites, list.Target) = ([sprite], image));

        list.SelectSprite(index, setNativeSize);

        Assert.Equal(shown >= 0 ? sprite : null, image.Sprite);
        Assert.Equal(width, image.RectTransform.Rect.Width);
    }
}
