using System.Numerics;
using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

/// <summary>The sum of a window from its oldest value to its newest, kept in a type of the caller's choosing.</summary>
internal static class WindowSum
{
    public static TSum Of<T, TSum>(CircularArray<T> values)
        where T : INumberBase<T>
        where TSum : INumberBase<TSum>
    {
        var sum = TSum.Zero;
        foreach (var value in values)
            sum += TSum.CreateTruncating(value);
        return sum;
    }
}
