using System.Globalization;

namespace Brixel.DataToolbox;

/// <summary>
/// Scores from 0 to 1 how well an abbreviation matches a text, for fuzzy search: characters that start words or
/// stand in upper case count for more than characters found inside a word.
/// </summary>
public static class AbbreviationStringMatcher
{
    public const float NoMatchScore = 0;
    public const float MatchScore = 1;
    public const float TrailingScore = 0.8f;
    public const float TrailingButStartedScore = 0.9f;
    public const float BufferScore = 0.85f;
    public const string WordSeparators = " \t_-";

    public static float Score(string text, string searchPattern) => Score(text, searchPattern, out _);

    /// <param name="scoreArray">The per-character scores of the best match; none when nothing scored.</param>
    public static float Score(string text, string searchPattern, out List<float>? scoreArray)
    {
        scoreArray = null;
        if (string.IsNullOrEmpty(searchPattern))
            return TrailingScore;
        if (text.Length < searchPattern.Length)
            return NoMatchScore;

        var table = new BestMatchTable(text, searchPattern);
        if (!table.HasMatch)
            return NoMatchScore;
        var bestSum = (float)table.BestSum;
        if (bestSum > 0)
            scoreArray = table.EarliestMatchScoring(bestSum);
        return bestSum / text.Length;
    }

    /// <summary>
    /// The best score of every way to match the rest of the pattern after each text position. A match's scores
    /// depend only on its own positions, so the best of all matches is found without walking each one: the walk
    /// through every match grows exponentially with repeated characters.
    /// </summary>
    /// <remarks>
    /// Every score is a float and the sums are taken in double, as the summing of a score list does, so the sums
    /// here are exact and equal to those of the lists whatever the order of the additions.
    /// </remarks>
    private sealed class BestMatchTable
    {
        private readonly string _text;
        private readonly string _lowerText;
        private readonly string _lowerPattern;
        private readonly float _trailing;

        /// <summary>[k, p + 1]: the best sum of the scores after position p when pattern character k is next.</summary>
        private readonly double[,] _best;

        public BestMatchTable(string text, string pattern)
        {
            _text = text;
            _lowerText = text.ToLower(CultureInfo.InvariantCulture);
            _lowerPattern = pattern.ToLower(CultureInfo.InvariantCulture);
            _trailing = _lowerText[0] == _lowerPattern[0] ? TrailingButStartedScore : TrailingScore;

            var (n, m) = (text.Length, pattern.Length);
            _best = new double[m + 1, n + 1];
            for (var previous = -1; previous < n; previous++)
                _best[m, previous + 1] = (double)_trailing * (n - 1 - previous);
            for (var k = m - 1; k >= 0; k--)
            {
                for (var previous = -1; previous < n; previous++)
                {
                    var best = double.NegativeInfinity;
                    for (var i = previous + 1; i < n; i++)
                    {
                        if (_lowerText[i] == _lowerPattern[k] && _best[k + 1, i + 1] > double.NegativeInfinity)
                            best = Math.Max(best, StepSum(previous, i) + _best[k + 1, i + 1]);
                    }
                    _best[k, previous + 1] = best;
                }
            }
        }

        public bool HasMatch => _best[0, 0] > double.NegativeInfinity;

        public double BestSum => _best[0, 0];

        /// <summary>
        /// The scores of the first match, in the order of ascending positions, whose sum gives the best float sum:
        /// the first to reach the best wins a tie, and sums that differ only below a float's precision tie.
        /// </summary>
        public List<float> EarliestMatchScoring(float bestSum)
        {
            var scores = new List<float>(_text.Length);
            var (sum, previous) = (0.0, -1);
            for (var k = 0; k < _lowerPattern.Length; k++)
            {
                var i = previous + 1;
                while (
                    _lowerText[i] != _lowerPattern[k]
                    || _best[k + 1, i + 1] == double.NegativeInfinity
                    || (float)(sum + StepSum(previous, i) + _best[k + 1, i + 1]) != bestSum
                )
                    i++;
                sum += StepSum(previous, i);
                WriteStep(scores, previous, i);
                previous = i;
            }
            while (scores.Count < _text.Length)
                scores.Add(_trailing);
            return scores;
        }

        /// <summary>The scores that matching position i after position p adds, summed.</summary>
        private double StepSum(int previous, int i)
        {
            if (i > 0 && WordSeparators.Contains(_text[i - 1]))
                return i - 1 > previous ? 2 + (double)BufferScore * (i - 2 - previous) : 1;
            var gap = char.IsUpper(_text[i]) ? BufferScore : NoMatchScore;
            return 1 + (double)gap * (i - 1 - previous);
        }

        private void WriteStep(List<float> scores, int previous, int i)
        {
            if (i > 0 && WordSeparators.Contains(_text[i - 1]))
            {
                // The separator before a word start scores as a match; when it is the previous match it stays one.
                for (var position = previous + 1; position <= i - 2; position++)
                    scores.Add(BufferScore);
                if (i - 1 > previous)
                    scores.Add(MatchScore);
            }
            else
            {
                var gap = char.IsUpper(_text[i]) ? BufferScore : NoMatchScore;
                for (var position = previous + 1; position < i; position++)
                    scores.Add(gap);
            }
            scores.Add(MatchScore);
        }
    }
}
