/*
 * Turns show and hide requests into visibility changes on live screen copies. A derived class
 * registers its listeners in RegisterEvents, which runs on every enable, and these call
 * ShowOrCreateScreen or HideScreen; disabling deregisters the component's events again. Showing
 * clones the template when there is no live copy and keeps the clone's Panel in the Screen, where
 * later calls find it. Hiding works only on an existing copy and does not create one.
 */
using System.Reflection;
using Brixel.MessagingToolbox;
using Brixel.UIToolbox;

namespace Brixel.ScreenManagementToolbox;

/// <summary>
/// Base of the one component that shows and hides the application's screens, in answer to messages only. A screen
/// is copied from its template whenever it has no live copy.
/// </summary>
public abstract class ScreensBase : Behaviour
{
    public const string LogPrefix = "<b>[Screens]</b> ";

    public bool EnableCreationLogging = true;
    public bool EnableVisibilityLogging = true;

    /// <summary>Registers the message listeners that drive the screens.</summary>
    protected abstract void RegisterEvents();

    /// <exception cref="ArgumentNullException">The screen is missing.</exception>
    protected void ShowOrCreateScreen(Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen, paramName: null);
        // Counted before anything can fail, so this is the number of requests and not of
        // successful showings.
        screen.ShowRequestCount++;

        // A destroyed copy counts as missing too, so a screen that went away with its scene is
        // built again from its template.
        if (screen.Instance == null)
        {
            screen.CreateRequestCount++;
            if (EnableCreationLogging)
                LogCreation("Creating '" + screen.Name + "' screen.", screen.Template);

            // Checked only after the creation is counted and logged, so a failed attempt still
            // shows up in both.
            if (screen.Template == null)
            {
                LogError("Screen '" + screen.Name + "' has no template to be created from.");
                return;
            }

            var clone = Clone(screen.Template.SceneObject);
            // The panel is looked up on the clone's top object only; a Panel on a child does not
            // count.
            screen.Instance = clone.GetComponent<Panel>();
            // Covers a template that is kept inactive, whose clone would start inactive as well.
            clone.SetActive(true);
            if (screen.Instance == null)
            {
                LogError(
                    "Screen '"
                        + screen.Name
                        + "' needs a Panel component on the top object of its template, so that its visibility can be controlled."
                );
                return;
            }
        }

        if (EnableVisibilityLogging)
            LogVisibility("Showing '" + screen.Name + "' screen.", screen.Instance);
        // Reached for a fresh copy and an existing one alike, so showing a screen that is already
        // visible repeats the call.
        screen.Instance.BecomeVisible();
    }

    /// <exception cref="ArgumentNullException">The screen is missing.</exception>
    protected void HideScreen(Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen, paramName: null);
        screen.HideRequestCount++;

        // Hiding a screen that has no live copy is a normal case: the request is counted and, with
        // visibility logging on, logged, but nothing is created.
        if (screen.Instance != null)
        {
            if (EnableVisibilityLogging)
                LogVisibility("Hiding '" + screen.Name + "' screen.", screen.Instance);
            screen.Instance.BecomeInvisible();
        }
        else if (EnableVisibilityLogging)
        {
            LogVisibility("Hiding '" + screen.Name + "' screen but there was no instance.", screen.Instance);
        }
    }

    protected void LogCreation(string message, EngineObject? screenTemplate) =>
        Log.Info(LogPrefix + message, screenTemplate);

    protected void LogVisibility(string message, EngineObject? screenInstance) =>
        Log.Info(LogPrefix + message, screenInstance);

    protected void LogWarning(string message) => Log.Warning(LogPrefix + message, this);

    protected void LogError(string message) => Log.Error(LogPrefix + message, this);

    protected override void OnEnable()
    {
        // Runs on each enable and only warns; the listeners are registered whatever it finds.
        CheckForPublicMethods();
        RegisterEvents();
    }

    protected override void OnDisable() => Messenger.DeregisterAllEvents(this);

    // Every screen command belongs inside the manager, driven by messages; a public method invites calls from outside.
    private void CheckForPublicMethods()
    {
        var type = GetType();
        // DeclaredOnly limits the search to the concrete class, so public methods inherited from
        // its bases are not reported. Special names are dropped because property and event
        // accessors are methods too: a class with a public Title property and a public Open method
        // is reported for Open alone. Sorting by token keeps the order of the names in the message
        // stable.
        var methods = type.GetMethods(
                BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly
            )
            .Where(method => !method.IsSpecialName)
            .OrderBy(method => method.MetadataToken)
            .Select(method => method.Name)
            .ToList();
        if (methods.Count == 0)
            return;

        var name = type.Name;
        LogWarning(
            name
                + " should not have any public methods. The whole point of managing the whole UI from a single manager is reducing the 'code coupling'. Making "
                + name
                + " reachable from outside world breaks that rule. Instead, catch events in "
                + name
                + " and update screen visibilities as a response to events happening in the application. That way, all screen visibility commands can be gathered in one place and won't spread throughout the code base. Detected public methods are: "
                + string.Join(", ", methods)
        );
    }
}
