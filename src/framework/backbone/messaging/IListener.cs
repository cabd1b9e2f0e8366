namespace Brixel.MessagingToolbox;

/// <summary>What a <see cref="ListenerList{TListener}"/> needs to know about its entries.</summary>
public interface IListener<TSelf>
    where TSelf : struct, IListener<TSelf>
{
    int Order { get; }

    ListenerLifeSpan LifeSpan { get; }

    /// <summary>An object whose destruction ends the listener.</summary>
    EngineObject? LifeSpanTarget { get; }

    /// <summary>Whether it is dead: the next dispatch that reaches it drops it without a call.</summary>
    bool IsObjectDestroyed { get; }

    bool HasSameCallbacks(in TSelf other);
}
