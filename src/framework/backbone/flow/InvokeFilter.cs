namespace Brixel.FlowToolbox;

/// <summary>Selects scheduled calls. A part that is left out matches every call.</summary>
internal readonly record struct InvokeFilter(Behaviour? Behaviour, Action? Action = null)
{
    public static InvokeFilter Any => default;

    public bool Matches(InvokeEntry? entry) =>
        entry is { } call
        && (Behaviour is null || Behaviour == call.Behaviour)
        && (Action is null || Action == call.Action);
}
