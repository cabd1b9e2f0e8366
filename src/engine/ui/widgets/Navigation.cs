namespace Varnel.UI;

/// <summary>How key navigation leaves a selectable.</summary>
public enum NavigationMode
{
    None,

    /// <summary>To the nearest selectable in the direction of the key.</summary>
    Automatic,

    Horizontal,
    Vertical,

    /// <summary>To the selectables named for each direction.</summary>
    Explicit,
}

/// <summary>Where the arrow keys lead from a selectable.</summary>
public record struct Navigation(NavigationMode Mode)
{
    public Selectable? SelectOnUp { get; set; }

    public Selectable? SelectOnDown { get; set; }

    public Selectable? SelectOnLeft { get; set; }

    public Selectable? SelectOnRight { get; set; }
}
