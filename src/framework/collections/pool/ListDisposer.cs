namespace Brixel.DataToolbox;

/// <summary>Returns a borrowed list to its pool at the end of a <c>using</c> scope. Dispose it only once.</summary>
public readonly struct ListDisposer<T> : IDisposable
{
    public readonly List<T> List;

    internal ListDisposer(List<T> list) => List = list;

    public void Dispose()
    {
        if (List is not null)
            ListPool<T>._Free(List);
    }
}
