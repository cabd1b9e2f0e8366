/*
 * Keeps a list of open holds and counts as paused while that list is not empty. Pause adds a new
 * PauseHandler and hands it to the caller, who ends that hold through Resume, here or on the
 * handler itself. Nothing is announced when the state changes, so users read IsPaused when they
 * need it.
 */
namespace Brixel.FlowToolbox;

/// <summary>A pause that any number of parties hold independently. It lasts until the last of them resumes.</summary>
public sealed class Pauser(string id)
{
    private readonly List<PauseHandler> _activePauseHandlers = new(10);

    public string ID => id;

    public bool IsLoggingEnabled { get; set; } = true;

    /// <summary>
    /// A live view of the list, which changes as holds come and go, whereas the descriptions below
    /// are copied into a new array.
    /// </summary>
    public IReadOnlyList<PauseHandler> ActivePauseHandlers => _activePauseHandlers;

    public bool IsPaused => PauseCount > 0;

    public int PauseCount => _activePauseHandlers.Count;

    public string[] GetActivePauseHandlerDescriptions() =>
        [.. _activePauseHandlers.Select(handler => handler.Description)];

    public PauseHandler Pause(string description)
    {
        Report($"Pausing for '{description}'");
        var handler = new PauseHandler(this, description);
        _activePauseHandlers.Add(handler);
        return handler;
    }

    /// <returns>False when the hold had already ended.</returns>
    public bool Resume(PauseHandler? handler)
    {
        if (handler is null)
        {
            Log.CriticalError($"Tried to resume Pauser '{ID}' but pause handler is null.");
            return false;
        }

        // Handlers are compared by reference, so two holds with the same description stay
        // separate.
        var wasActive = _activePauseHandlers.Remove(handler);
        Report(
            $"Resuming '{handler.Description}'" + (wasActive ? "" : " (though it was already resumed or cut loose)")
        );
        return wasActive;
    }

    public void ResumeAll()
    {
        // Reported before clearing, because the text reads the count and descriptions of the holds
        // about to end.
        Report(
            IsPaused
                ? $"Resuming all {PauseCount} handler(s) '{string.Join(", ", GetActivePauseHandlerDescriptions())}'"
                : "Resuming all handlers (though there were none)"
        );
        _activePauseHandlers.Clear();
    }

    private void Report(string happening)
    {
        if (IsLoggingEnabled)
            Log.Info($"{happening} in Pauser '{ID}'.");
    }
}
