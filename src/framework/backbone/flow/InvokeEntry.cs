namespace Brixel.FlowToolbox;

/// <summary>One scheduled call.</summary>
/// <param name="NextTime">When it is due, on the clock of its queue.</param>
/// <param name="RepeatRate">Seconds between runs; 0 for a single run.</param>
internal readonly record struct InvokeEntry(Behaviour Behaviour, Action Action, double NextTime, double RepeatRate);
