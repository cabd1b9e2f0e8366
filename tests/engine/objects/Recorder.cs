/*
 * Turns engine callbacks into journal lines of the form "name callback", which tests compare as
 * plain lists.
 */
namespace Varnel.Tests;

/// <summary>Writes its callbacks into a shared journal, and lets a test act inside them.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// One list for all recorders, derived ones included, so that it shows the order between
    /// objects too.
    /// </summary>
    public static readonly List<string> Journal = [];

    [NotSaved]
    public Action<string>? Reaction;

    protected override void OnWake() => Note("wake");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnFixedStep() => Note("step");

    protected override void OnUpdate() => Note("update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    /// <summary>
    /// During OnDestroy the object must not yet equal null. If it did, the journal would show the
    /// other text and a test comparing it would fail.
    /// </summary>
    protected override void OnDestroy() => Note(this == null ? "dead too early" : "destroy");

    protected override void OnApplicationPause(bool paused) => Note(paused ? "pause" : "resume");

    protected override void OnApplicationQuit() => Note("quit");

    [ResetHook]
    private static void Reset() => Journal.Clear();

    private void Note(string callback)
    {
        // Written before the reaction runs, so the line is kept even when the reaction throws.
        Journal.Add($"{Name} {callback}");
        Reaction?.Invoke(callback);
    }
}
