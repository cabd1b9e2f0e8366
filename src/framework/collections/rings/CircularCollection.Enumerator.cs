/*
 * Lets foreach walk a ring through a struct cursor that copies the ring's buffer, tail slot and
 * count when it is made. MoveNext steps the slot and counts the remaining items down, so it needs
 * neither the head nor a test for wrapping items. Each step first compares the cursor's version
 * and buffer with the ring's own, and throws if either differs.
 */
using System.Collections;

namespace Brixel.DataToolbox;

public abstract partial class CircularCollection<T>
{
    public Enumerator GetEnumerator() => new(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks from oldest to newest, and fails once the ring has been changed or resized.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly CircularCollection<T> Array;

        // A cursor walks the buffer it was made over; a growing ring that replaces its buffer counts as changed.
        private readonly T[] Buffer;
        private readonly int Capacity;
        private readonly int Version;
        private int Index;
        /// <summary>
        /// Decides the end, because in a full ring the slot after the head is the tail again.
        /// </summary>
        private int Remaining;
        private T _Current;
        private bool IsOnItem;

        internal Enumerator(CircularCollection<T> ring)
        {
            Array = ring;
            Buffer = ring.Buffer;
            Capacity = ring.Capacity;
            Version = ring.Version;
            Index = ring.CyclicTailIndex;
            Remaining = ring.Count;
            _Current = default!;
        }

        public readonly T Current => _Current;

        readonly object? IEnumerator.Current =>
            IsOnItem
                ? _Current
                : throw new InvalidOperationException("Enumeration has either not started or has already finished.");

        public bool MoveNext()
        {
            ThrowIfModified();
            IsOnItem = Remaining > 0;
            if (!IsOnItem)
            {
                Index = -1;
                _Current = default!;
                return false;
            }

            // With capacity 4, tail 3 and two items, this reads slot 3, then turns 4 into 0 and
            // reads slot 0.
            if (Index == Capacity)
                Index = 0;
            _Current = Buffer[Index++];
            Remaining--;
            return true;
        }

        public void Reset()
        {
            ThrowIfModified();
            this = new Enumerator(Array);
        }

        public readonly void Dispose() { }

        private readonly void ThrowIfModified()
        {
            // Adopt swaps the buffer without raising the version, so only the second test notices
            // a change of capacity.
            if (Version != Array.Version || Buffer != Array.Buffer)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
        }
    }
}
