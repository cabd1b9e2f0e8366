/*
 * Gives the dispatch in BrixelEventBase its public entry points for callbacks with no, one or two
 * parameters. Each call packs its parameters into an Arguments struct, and the base walks the
 * listeners and hands each callback to PassTo.
 */
namespace Brixel.MessagingToolbox;

/// <inheritdoc/>
public sealed class BrixelEvent : BrixelEventBase<Action>
{
    public void InvokeSafe() => Invoke(new Arguments(), safe: true);

    /// <summary>
    /// A listener's exception reaches the caller after the base has ended the invocation, and the
    /// listeners after it are not called.
    /// </summary>
    public void InvokeUnsafe() => Invoke(new Arguments(), safe: false);

    private readonly struct Arguments : IArguments
    {
        public void PassTo(Action callback) => callback();
    }
}

/// <inheritdoc/>
public sealed class BrixelEvent<T1> : BrixelEventBase<Action<T1>>
{
    public void InvokeSafe(T1 param1) => Invoke(new Arguments(param1), safe: true);

    public void InvokeUnsafe(T1 param1) => Invoke(new Arguments(param1), safe: false);

    private readonly struct Arguments(T1 param1) : IArguments
    {
        public void PassTo(Action<T1> callback) => callback(param1);
    }
}

/// <inheritdoc/>
public sealed class BrixelEvent<T1, T2> : BrixelEventBase<Action<T1, T2>>
{
    public void InvokeSafe(T1 param1, T2 param2) => Invoke(new Arguments(param1, param2), safe: true);

    public void InvokeUnsafe(T1 param1, T2 param2) => Invoke(new Arguments(param1, param2), safe: false);

    private readonly struct Arguments(T1 param1, T2 param2) : IArguments
    {
        public void PassTo(Action<T1, T2> callback) => callback(param1, param2);
    }
}
