namespace Varnel.UI;

/// <summary>Draws the graphics of its object once more behind them, shifted and in one colour: a drop shadow for text or a card.</summary>
public sealed class Shadow : CanvasBehaviour
{
    /// <summary>Its alpha multiplies that of what casts it.</summary>
    public Color Color { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>In the graphic's own units; down and to the right by default.</summary>
    public Vector2 Distance { get; set; } = new(2f, -2f);
}
