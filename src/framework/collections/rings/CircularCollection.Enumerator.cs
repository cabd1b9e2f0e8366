using System.Collections;

namespace Brixel.DataToolbox;

public abstract partial class CircularCollection<T>
{
    public Enumerator GetEnumerator() => new(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks from oldest to newest, and fails once the ring has been changed or resized.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly CircularCollection<T> _ring;
        private readonly T[] _buffer;
        private readonly int _version;
        private int _slot;
        private int _remaining;
        private bool _isOnItem;

        internal Enumerator(CircularCollection<T> ring)
        {
            _ring = ring;
            _buffer = ring.Buffer;
            _version = ring.Version;
            _slot = ring.CyclicTailIndex;
            _remaining = ring.Count;
        }

        public T Current { get; private set; } = default!;

        readonly object? IEnumerator.Current =>
            _isOnItem
                ? Current
                : throw new InvalidOperationException("Enumeration has either not started or has already finished.");

        public bool MoveNext()
        {
            ThrowIfModified();
            _isOnItem = _remaining > 0;
            if (!_isOnItem)
            {
                Current = default!;
                return false;
            }

            Current = _buffer[_slot];
            _slot = _ring.SlotAfter(_slot);
            _remaining--;
            return true;
        }

        public void Reset()
        {
            ThrowIfModified();
            this = new Enumerator(_ring);
        }

        public readonly void Dispose() { }

        private readonly void ThrowIfModified()
        {
            if (_version != _ring.Version || _buffer != _ring.Buffer)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
        }
    }
}
