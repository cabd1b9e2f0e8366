namespace Brixel.FlowToolbox;

/// <summary>One party's hold on a <see cref="FlowToolbox.Pauser"/>.</summary>
public sealed class PauseHandler
{
    private const int IDBeforeFirst = 100;

    private static int _lastGivenID = IDBeforeFirst;

    internal PauseHandler(Pauser pauser, string description) => (Pauser, Description) = (pauser, description);

    /// <summary>Unique among all pausers.</summary>
    public int ID { get; } = ++_lastGivenID;

    public Pauser Pauser { get; }

    public string Description { get; }

    /// <inheritdoc cref="Pauser.Resume"/>
    public bool Resume() => Pauser.Resume(this);

    [ResetHook]
    private static void Reset() => _lastGivenID = IDBeforeFirst;
}
