namespace Brixel.MessagingToolbox;

/// <summary>How long a listener stays registered, unless it is removed or its object destroyed.</summary>
public enum ListenerLifeSpan : byte
{
    Permanent,

    /// <summary>Taken off the list just before its first call; on a switch, before its first switch-on.</summary>
    RemovedAtFirstEmit,
}
