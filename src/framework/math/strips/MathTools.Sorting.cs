/*
 * Sorts the caller's points in place by handing LineStripWalk.Sort the most direct storage the
 * sequence offers, and returns the number that the walk reports.
 */
using System.Runtime.InteropServices;

namespace Brixel.MathToolbox;

public static partial class MathTools
{
    private static int SortInPlace<TAccessor, TElement, TVector>(IList<TElement> points, TVector initialPointReference)
        where TAccessor : struct, IStripAccessor<TElement, TVector>
        where TVector : struct
    {
        ArgumentNullException.ThrowIfNull(points);
        switch (points)
        {
            case TElement[] array:
                return LineStripWalk<TAccessor, TElement, TVector>.Sort(array, initialPointReference);
            case List<TElement> list:
                // The span covers the list's own items, so exchanges land in the list itself;
                // nothing may add or remove items while the sort runs.
                return LineStripWalk<TAccessor, TElement, TVector>.Sort(
                    CollectionsMarshal.AsSpan(list),
                    initialPointReference
                );
            default:
                // Exchanges go through the sequence's own indexer, so sort a copy and write back what moved.
                var copy = points.ToArray();
                var swaps = LineStripWalk<TAccessor, TElement, TVector>.Sort(copy, initialPointReference);
                // Every index is written, moved or not, so a sequence whose setter throws fails
                // here, after the sorting.
                for (var i = 0; i < copy.Length; i++)
                    points[i] = copy[i];
                return swaps;
        }
    }
}
