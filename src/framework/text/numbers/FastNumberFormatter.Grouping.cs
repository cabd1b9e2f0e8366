namespace Brixel.DataToolbox;

public sealed partial class FastNumberFormatter
{
    /// <summary>
    /// Tells, digit by digit from the most significant, where the group separators of an integer part go. The
    /// sizes run from the decimal point outwards, and the last one repeats.
    /// </summary>
    private struct Grouping
    {
        private readonly int[] _sizes;
        private int _index;
        private int _size;
        private int _untilSeparator;
        private int _left;

        public Grouping(int[] sizes, int digits)
        {
            _sizes = sizes;
            _left = digits;
            var total = 0;
            var index = 0;
            for (var i = 0; i < sizes.Length; i++)
            {
                total += sizes[i];
                if (total > digits)
                    break;
                index = i;
            }
            if (sizes.Length == 0 || total <= 0)
                return;

            var size = sizes[index];
            var excess = digits > total ? digits - total : 0;
            if (size == 0)
            {
                while (index >= 0 && sizes[index] == 0)
                    index--;
                // Sizes that start with zero and go on with others leave nothing to group by.
                if (index < 0)
                    return;
                size = excess > 0 ? excess : sizes[index];
            }

            int first;
            if (excess == 0)
                first = size;
            else
            {
                index += excess / size;
                first = excess % size;
                if (first == 0)
                    first = size;
                else
                    index++;
            }

            if (total >= digits && total > sizes[0])
            {
                var beyondFirstGroup = digits - sizes[0];
                if (beyondFirstGroup < sizes[0])
                    first = beyondFirstGroup;
                else if (sizes[0] > 0 && digits % sizes[0] > 0)
                    first = digits % sizes[0];
            }

            (_index, _size, _untilSeparator) = (index, size, first);
        }

        /// <summary>Call after each digit written.</summary>
        public bool IsSeparatorDue()
        {
            _left--;
            if (_untilSeparator <= 0 || --_untilSeparator > 0 || _left <= 0)
                return false;

            if (--_index >= 0 && _index < _sizes.Length)
                _size = _sizes[_index];
            _untilSeparator = _size;
            return true;
        }
    }
}
