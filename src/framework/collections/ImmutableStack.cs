using System.Collections;

namespace Brixel.DataToolbox;

/// <summary>A stack that never changes: pushing gives a new one that shares this one. Walks from top to bottom.</summary>
public abstract class ImmutableStack<T> : IEnumerable<T>
{
    public static readonly ImmutableStack<T> Empty = new EmptyStack();

    private ImmutableStack() { }

    public abstract T Top { get; }
    public abstract bool IsEmpty { get; }

    /// <summary>A stack with the last value on top.</summary>
    public static ImmutableStack<T> Create(params T[]? values) => PushAll(values ?? []);

    /// <summary>A stack with the first value on top, which walks in the order given.</summary>
    public static ImmutableStack<T> CreateInverse(params T[]? values) => PushAll(Enumerable.Reverse(values ?? []));

    public ImmutableStack<T> Push(T value) => new NonEmptyStack(value, this);

    public abstract ImmutableStack<T> Pop();

    public IEnumerator<T> GetEnumerator()
    {
        for (var stack = this; !stack.IsEmpty; stack = stack.Pop())
            yield return stack.Top;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static ImmutableStack<T> PushAll(IEnumerable<T> values) =>
        values.Aggregate(Empty, (stack, value) => stack.Push(value));

    private sealed class EmptyStack : ImmutableStack<T>
    {
        public override T Top => throw new InvalidOperationException();
        public override bool IsEmpty => true;

        public override ImmutableStack<T> Pop() => throw new InvalidOperationException();
    }

    private sealed class NonEmptyStack(T head, ImmutableStack<T> tail) : ImmutableStack<T>
    {
        public override T Top => head;
        public override bool IsEmpty => false;

        public override ImmutableStack<T> Pop() => tail;
    }
}
