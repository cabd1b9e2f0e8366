/*
 * Scores an abbreviation against a text by trying every placement of the pattern's characters.
 * Score deals with the simple cases, lets Walk collect one list of per-character scores for each
 * full match, and returns the best sum divided by the text length. Walk recurses once per pattern
 * character and keeps one working list for all branches, so each finished match is copied out
 * before the next branch overwrites it.
 */
using System.Globalization;
using Brixel.DataToolbox;

namespace Brixel.Tests.Text;

/// <summary>
/// The matcher as it first was: it walks through every way to match and keeps a copy of each. Its time and memory
/// grow exponentially with repeated characters, so it serves only as the reference on short texts.
/// </summary>
internal static class ExhaustiveAbbreviationMatcher
{
    /// <summary>
    /// An empty pattern gives the trailing score, and a pattern longer than the text can't match.
    /// The array stays null in those cases, and also when the best sum is not above zero.
    /// </summary>
    public static float Score(string text, string searchPattern, out List<float>? scoreArray)
    {
        scoreArray = null;
        if (string.IsNullOrEmpty(searchPattern))
            return AbbreviationStringMatcher.TrailingScore;
        if (text.Length < searchPattern.Length)
            return AbbreviationStringMatcher.NoMatchScore;

        var walk = new Walk(text, searchPattern);
        // -1 stands for "nothing matched yet", so the scores before the first match are filled
        // from position 0.
        walk.Match(0, -1);
        if (walk.Candidates.Count == 0)
            return AbbreviationStringMatcher.NoMatchScore;

        var (best, bestSum) = (walk.Candidates[0], Sum(walk.Candidates[0], text.Length));
        foreach (var candidate in walk.Candidates.Skip(1))
        {
            // The strict comparison keeps the earliest candidate on a tie, the one whose matches
            // were tried first from the left.
            if (Sum(candidate, text.Length) is var sum && sum > bestSum)
                (best, bestSum) = (candidate, sum);
        }
        if (bestSum > 0)
            scoreArray = best;
        return bestSum / text.Length;
    }

    private static float Sum(List<float> scores, int count) => scores.Take(count).Sum();

    private sealed class Walk(string text, string pattern)
    {
        /// <summary>
        /// Matching ignores case through the lowered copies, while the checks for capitals and
        /// separators still read the text as given.
        /// </summary>
        private readonly string _lowerText = text.ToLower(CultureInfo.InvariantCulture);
        private readonly string _lowerPattern = pattern.ToLower(CultureInfo.InvariantCulture);
        private readonly List<float> _scores = [];

        public List<List<float>> Candidates { get; } = [];

        /// <summary>
        /// Places the pattern from patternIndex on, to the right of previous, the position of the
        /// last match. The scores up to previous are settled by the callers.
        /// </summary>
        public void Match(int patternIndex, int previous)
        {
            if (patternIndex >= _lowerPattern.Length)
            {
                // Removes what a longer, earlier branch left behind the last match; with previous
                // at 2, three scores remain. The rest is then padded up to the text's length.
                _scores.RemoveRange(previous + 1, _scores.Count - previous - 1);
                var trailing =
                    _lowerText[0] == _lowerPattern[0]
                        ? AbbreviationStringMatcher.TrailingButStartedScore
                        : AbbreviationStringMatcher.TrailingScore;
                while (_scores.Count < text.Length)
                    _scores.Add(trailing);
                Candidates.Add([.. _scores]);
                return;
            }

            var character = _lowerPattern[patternIndex];
            if (_lowerText.IndexOf(character, Math.Max(previous, 0)) < 0)
                return;

            // Each later occurrence is tried in turn. A new round rewrites the scores from
            // previous + 1 to i, so nothing from the last round remains there.
            for (var i = _lowerText.IndexOf(character, previous + 1); i >= 0; i = _lowerText.IndexOf(character, i + 1))
            {
                // A separator just before the match scores like a match itself. With a separator
                // at 3 and the match at 4, both get the match score and the skipped 0 to 2 get the
                // buffer score. Without one, the skipped characters earn that score only if the
                // match is a capital.
                if (i > 0 && AbbreviationStringMatcher.WordSeparators.Contains(text[i - 1]))
                {
                    Set(i - 1, AbbreviationStringMatcher.MatchScore);
                    Fill(previous + 1, i - 2, AbbreviationStringMatcher.BufferScore);
                }
                else
                    Fill(
                        previous + 1,
                        i - 1,
                        char.IsUpper(text[i])
                            ? AbbreviationStringMatcher.BufferScore
                            : AbbreviationStringMatcher.NoMatchScore
                    );
                Set(i, AbbreviationStringMatcher.MatchScore);
                Match(patternIndex + 1, i);
            }
        }

        private void Fill(int first, int last, float score)
        {
            // Both ends are included. Adjacent matches give last < first, and nothing is written.
            for (var i = first; i <= last; i++)
                Set(i, score);
        }

        private void Set(int position, float score)
        {
            // Grows the list with zeros on demand, which lets Match set a later position before
            // filling the earlier ones.
            while (_scores.Count <= position)
                _scores.Add(0);
            _scores[position] = score;
        }
    }
}
