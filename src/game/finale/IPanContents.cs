namespace Zorbly;

/// <summary>
/// What lies in the pan, as the scene judges it: the pan asks it whether a charge would throw anything. A scene
/// without one has a pan that always holds the sausage.
/// </summary>
public interface IPanContents
{
    /// <summary>Whether any part of the flung sausage is in the pan.</summary>
    bool TouchesSausage { get; }
}
