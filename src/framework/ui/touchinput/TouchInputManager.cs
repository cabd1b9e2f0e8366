using Brixel.DataToolbox;
using Brixel.DesignPatternsToolbox;
using Brixel.MessagingToolbox;

namespace Brixel.UIToolbox.TouchInput;

/// <summary>Holds the current named input scheme; changing it lays every on-screen control out again.</summary>
public sealed class TouchInputManager : ComponentSingleton<TouchInputManager>
{
    public const string DefaultSchemeName = "Default";

    public List<string> AvailableInputSchemeNames = [DefaultSchemeName];
    public string FallbackInputSchemeName = DefaultSchemeName;

    /// <summary>One for the whole program; it carries the new scheme name.</summary>
    public static BrixelEvent<string?> OnInputSchemeChanged { get; private set; } = new();

    public string? CurrentScheme { get; private set; }

    /// <summary>An unlisted name falls back, with a warning; the event is raised even when the fallback is the scheme already current.</summary>
    public void ChangeInputScheme(string? newScheme)
    {
        if (newScheme.EqualsOrBothEmpty(CurrentScheme, StringComparison.OrdinalIgnoreCase))
            return;
        if (
            newScheme == null
            || !AvailableInputSchemeNames.Any(name =>
                string.Equals(name, newScheme, StringComparison.InvariantCultureIgnoreCase)
            )
        )
        {
            Log.Warning(
                "Input scheme '" + newScheme + "' is not defined. Falling back to '" + FallbackInputSchemeName + "'.",
                this
            );
            newScheme = FallbackInputSchemeName;
        }
        CurrentScheme = newScheme;
        OnInputSchemeChanged.InvokeSafe(newScheme);
    }

    [ResetHook]
    private static void Reset() => OnInputSchemeChanged = new();
}
