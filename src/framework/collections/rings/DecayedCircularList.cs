namespace Brixel.DataToolbox;

/// <summary>A growing ring that can drop its oldest items for as long as they count as decayed.</summary>
public class DecayedCircularList<T> : CircularList<T>
{
    /// <summary>Only ever asked about the oldest item: those behind a live one stay, decayed or not.</summary>
    public Predicate<T>? DecayCondition;

    public DecayedCircularList() { }

    public DecayedCircularList(int capacity)
        : base(capacity) { }

    public DecayedCircularList(IEnumerable<T> collection)
        : base(collection) { }

    private Predicate<T> RequiredCondition =>
        DecayCondition ?? throw new Exception("Tried to check for decay but decay condition was not specified.");

    public void RemoveTailingIfDecayed() => PopTailingIfDecayed();

    public T? PopTailingIfDecayed() => IsTailDecayed(RequiredCondition) ? PopTailing() : default;

    public void RemoveAllTailingIfDecayed()
    {
        while (IsTailDecayed(RequiredCondition))
            RemoveTailing();
    }

    /// <returns>How many items were appended to <paramref name="removedItems"/>.</returns>
    public int PopAllTailingIfDecayed(List<T> removedItems)
    {
        var condition = RequiredCondition;
        ArgumentNullException.ThrowIfNull(removedItems);
        var removed = 0;
        for (; IsTailDecayed(condition); removed++)
            removedItems.Add(PopTailing());
        return removed;
    }

    private bool IsTailDecayed(Predicate<T> condition) => !IsEmpty && condition(TailingItem);
}
