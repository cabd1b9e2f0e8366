using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brixel.MathToolbox;

/// <summary>
/// Lends the strip walks a span over a caller's sequence. Arrays and lists are read in place; any other sequence is
/// copied into a pooled buffer, so a query allocates nothing once the pool holds a buffer of that size.
/// </summary>
internal ref struct PointSequence<T>
{
    private T[]? _rented;

    public PointSequence(IReadOnlyList<T>? points)
    {
        switch (points)
        {
            case null:
                Span = default;
                break;
            case T[] array:
                Span = array;
                break;
            case List<T> list:
                Span = CollectionsMarshal.AsSpan(list);
                break;
            default:
                _rented = ArrayPool<T>.Shared.Rent(points.Count);
                for (var i = 0; i < points.Count; i++)
                    _rented[i] = points[i];
                Span = _rented.AsSpan(0, points.Count);
                break;
        }
    }

    public ReadOnlySpan<T> Span { get; }

    /// <summary>The leading points in use: all of them for a negative buffer size.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The buffer size exceeds the sequence.</exception>
    public readonly ReadOnlySpan<T> InUse(int bufferSize) => bufferSize < 0 ? Span : Span[..bufferSize];

    public void Dispose()
    {
        if (_rented is null)
            return;
        ArrayPool<T>.Shared.Return(_rented, RuntimeHelpers.IsReferenceOrContainsReferences<T>());
        _rented = null;
    }
}
