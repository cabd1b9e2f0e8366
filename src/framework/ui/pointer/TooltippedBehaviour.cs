/*
 * Stores three texts and stamps each change made through its methods with a number from one static
 * counter. A reader can therefore compare a single number, instead of three texts, to learn
 * whether the content or the tooltip differs from what it last saw.
 */
namespace Brixel.UIToolbox;

/// <summary>Holds a tooltip's texts with a version that changes with every edit, shared across all tooltips of a run.</summary>
public class TooltippedBehaviour : Behaviour
{
    private const int FirstVersion = 100;

    public static int LastGivenContentVersion { get; private set; } = FirstVersion;

    /// <summary>
    /// Assigning a text property directly leaves ContentVersion as it was; the methods below renew
    /// it.
    /// </summary>
    public string? HeaderContent { get; set; }
    public string? FlavorContent { get; set; }
    public string? DescriptionContent { get; set; }
    public int ContentVersion { get; set; }

    public void SetTooltip(string? headerContent, string? flavorContent, string? descriptionContent)
    {
        GenerateNewTooltipContentVersion();
        (HeaderContent, FlavorContent, DescriptionContent) = (headerContent, flavorContent, descriptionContent);
    }

    /// <summary>
    /// Without resetOthers the flavor and description stay as they are; with it they become empty
    /// strings, not null.
    /// </summary>
    public void SetTooltipHeader(string? headerContent, bool resetOthers)
    {
        GenerateNewTooltipContentVersion();
        HeaderContent = headerContent;
        if (resetOthers)
            (FlavorContent, DescriptionContent) = ("", "");
    }

    public void SetTooltipHeaderAndFlavor(string? headerContent, string? flavorContent, bool resetOthers)
    {
        GenerateNewTooltipContentVersion();
        (HeaderContent, FlavorContent) = (headerContent, flavorContent);
        if (resetOthers)
            DescriptionContent = "";
    }

    public void SetTooltipDescription(string? descriptionContent, bool resetOthers)
    {
        GenerateNewTooltipContentVersion();
        DescriptionContent = descriptionContent;
        if (resetOthers)
            (HeaderContent, FlavorContent) = ("", "");
    }

    /// <summary>All three texts become absent, not empty.</summary>
    public void ClearTooltip()
    {
        GenerateNewTooltipContentVersion();
        (HeaderContent, FlavorContent, DescriptionContent) = (null, null, null);
    }

    /// <summary>
    /// Increments before assigning, so the first version given is 101 and 100 itself is not handed
    /// out. Setting identical texts still yields a new version.
    /// </summary>
    public void GenerateNewTooltipContentVersion() => ContentVersion = ++LastGivenContentVersion;

    /// <summary>
    /// Puts the static counter back to 100, so numbering starts over at 101.
    /// </summary>
    [ResetHook]
    private static void Reset() => LastGivenContentVersion = FirstVersion;
}

/// <summary>Marks an area that has a tooltip.</summary>
public class TooltipArea : Behaviour;
