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

        var walk = new Walk(text, searchPattern);
        walk.Match(0, -1);
        if (walk.Candidates.Count == 0)
            return NoMatchScore;

        var (best, bestSum) = (walk.Candidates[0], Sum(walk.Candidates[0], text.Length));
        foreach (var candidate in walk.Candidates.Skip(1))
        {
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
        private readonly string _lowerText = text.ToLower(CultureInfo.InvariantCulture);
        private readonly string _lowerPattern = pattern.ToLower(CultureInfo.InvariantCulture);

        /// <summary>One list for every branch, so that each candidate is a copy taken when its branch completes.</summary>
        private readonly List<float> _scores = [];

        public List<List<float>> Candidates { get; } = [];

        public void Match(int patternIndex, int previous)
        {
            if (patternIndex >= _lowerPattern.Length)
            {
                // Whatever an earlier branch scored beyond this branch's last match is no part of this match.
                _scores.RemoveRange(previous + 1, _scores.Count - previous - 1);
                var trailing = _lowerText[0] == _lowerPattern[0] ? TrailingButStartedScore : TrailingScore;
                while (_scores.Count < text.Length)
                    _scores.Add(trailing);
                Candidates.Add([.. _scores]);
                return;
            }

            var character = _lowerPattern[patternIndex];
            if (_lowerText.IndexOf(character, Math.Max(previous, 0)) < 0)
                return;

            for (var i = _lowerText.IndexOf(character, previous + 1); i >= 0; i = _lowerText.IndexOf(character, i + 1))
            {
                if (i > 0 && WordSeparators.Contains(text[i - 1]))
                {
                    Set(i - 1, MatchScore);
                    Fill(previous + 1, i - 2, BufferScore);
                }
                else
                    Fill(previous + 1, i - 1, char.IsUpper(text[i]) ? BufferScore : NoMatchScore);
                Set(i, MatchScore);
                Match(patternIndex + 1, i);
            }
        }

        private void Fill(int first, int last, float score)
        {
            for (var i = first; i <= last; i++)
                Set(i, score);
        }

        private void Set(int position, float score)
        {
            while (_scores.Count <= position)
                _scores.Add(0);
            _scores[position] = score;
        }
    }
}
