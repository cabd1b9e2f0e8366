namespace Varnel;

/// <summary>Integer margins round a rectangle, as padding or as an expansion.</summary>
public record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    public readonly int Horizontal => Left + Right;

    public readonly int Vertical => Top + Bottom;
}
