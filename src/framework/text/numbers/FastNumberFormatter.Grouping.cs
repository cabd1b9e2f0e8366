namespace Brixel.DataToolbox;

public sealed partial class FastNumberFormatter
{
    /// <summary>
    /// Tells, digit by digit from the most significant, where the group separators of an integer part go. The
    /// sizes run from the decimal point outwards and the last one repeats; a size of zero ends the grouping, so
    /// that all the digits beyond it form one group.
    /// </summary>
    private struct Grouping
    {
        private readonly int[] _sizes;

        /// <summary>Counted from the decimal point: the group being written, and separators still due.</summary>
        private int _group;
        private int _untilSeparator;

        public Grouping(int[] sizes, int digits)
        {
            _sizes = sizes;
            var grouped = 0;
            var group = 0;
            while (SizeOf(group) is var size and > 0 && grouped + size < digits)
            {
                grouped += size;
                group++;
            }
            (_group, _untilSeparator) = (group, digits - grouped);
        }

        /// <summary>Call after each digit written.</summary>
        public bool IsSeparatorDue()
        {
            if (_group == 0 || --_untilSeparator > 0)
                return false;

            _untilSeparator = SizeOf(--_group);
            return true;
        }

        private readonly int SizeOf(int group) => _sizes.Length == 0 ? 0 : _sizes[Math.Min(group, _sizes.Length - 1)];
    }
}
