using System.Text;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Shows an integer as a row of inline sprites in a label, one sprite per character. Builds new texts on every call,
/// so it suits values that change rarely.
/// </summary>
public class SpriteNumberedText : Behaviour
{
    public static readonly char[] Chars = ['0', '1', '2', '3', '4', '5', '6', '7', '8', '9'];

    public Label Text = null!;

    /// <summary>Put before the character shown to make the sprite's name.</summary>
    public string SpriteNamePrefix = "";

    /// <summary>Empty for tags that name no pack.</summary>
    public string? SpritePack;

    /// <summary>One tag with a single {0}; built by <see cref="RefreshSpriteFormat"/>.</summary>
    public string SpriteFormat = "";

    public void RefreshSpriteFormat() =>
        SpriteFormat = string.IsNullOrEmpty(SpritePack)
            ? "<sprite name=\"" + SpriteNamePrefix + "{0}\">"
            : "<sprite=\"" + SpritePack + "\" name=\"" + SpriteNamePrefix + "{0}\">";

    public void SetNumberedText(int number) => Text.Text = BuildSpriteNumberedText(number);

    /// <summary>Most significant digit first, the minus sign in front.</summary>
    public string BuildSpriteNumberedText(int number)
    {
        if (number == 0)
            return BuildSpriteText(Chars[0]);

        var builder = new StringBuilder();
        // The magnitude of the smallest integer only fits in 64 bits.
        for (var magnitude = Math.Abs((long)number); magnitude > 0; magnitude /= 10)
            builder.Insert(0, BuildSpriteText(Chars[magnitude % 10]));
        if (number < 0)
            builder.Insert(0, BuildSpriteText('-'));
        return builder.ToString();
    }

    public string BuildSpriteText(char character) => string.Format(SpriteFormat, character);

    public string BuildSpriteText(string text) => string.Format(SpriteFormat, text);

    public string BuildSpriteText(object value) => string.Format(SpriteFormat, value);
}
