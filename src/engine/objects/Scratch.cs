namespace Varnel;

/// <summary>A list on loan for one main-thread operation. Loans may nest, as callbacks do.</summary>
internal readonly ref struct Scratch<T>
{
    private static readonly Stack<List<T>> Spare = new();

    private Scratch(List<T> list) => List = list;

    public List<T> List { get; }

    public static implicit operator List<T>(Scratch<T> scratch) => scratch.List;

    public static Scratch<T> Borrow() => new(Spare.TryPop(out var list) ? list : []);

    public void Dispose()
    {
        List.Clear();
        Spare.Push(List);
    }
}
