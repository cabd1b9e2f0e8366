using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

// These replace the caller's array, creating it when it is missing, and report whether they did.
// A negative length is ignored.
public static partial class CollectionTools
{
    public static bool ResizeIfRequired<T>([NotNullIfNotNull(nameof(list))] ref T[]? list, int length) =>
        ResizeIfRequired(ref list, length, null, null);

    /// <summary>Tells of each slot that is about to go (in the old array) and each that came (in the new one).</summary>
    public static bool ResizeIfRequired<T>(
        [NotNullIfNotNull(nameof(list))] ref T[]? list,
        int length,
        Action<T[], int>? processItemToBeRemoved,
        Action<T[], int>? processItemToBeAdded
    )
    {
        if (length < 0 || list?.Length == length)
            return false;

        var oldLength = list.SafeLength();
        for (var i = length; i < oldLength; i++)
            processItemToBeRemoved?.Invoke(list!, i);
        Array.Resize(ref list, length);
        for (var i = oldLength; i < length; i++)
            processItemToBeAdded?.Invoke(list, i);
        return true;
    }

    public static bool ExpandIfRequired<T>(
        [NotNullIfNotNull(nameof(list))] ref T[]? list,
        int length,
        bool expandToDoubleSize = false
    )
    {
        if (length < 0 || list?.Length >= length)
            return false;

        Array.Resize(ref list, expandToDoubleSize ? Math.Max(length, list.SafeLength() * 2) : length);
        return true;
    }

    public static void MakeSameSizeAs<T, TOther>([NotNull] ref T[]? list, TOther[]? otherList) =>
        Array.Resize(ref list, otherList.SafeLength());

    public static void AddCapacity<T>([NotNull] ref List<T>? list, int additionalCapacity)
    {
        list ??= [];
        list.Capacity += additionalCapacity;
    }
}
