/*
 * Checks text filters, wildcard conversion, abbreviation scoring and the splitting of camel-cased
 * words. Filter tests build entries, mostly through the Entry helper, and ask either a single
 * entry or a whole StringFilter whether a text matches. Scoring tests compare both the total and
 * the score of each character, first on fixed examples and then on random texts against
 * ExhaustiveAbbreviationMatcher as the reference. One test also limits the memory a match may
 * allocate, so a correct but exponential search would still fail.
 */
using Brixel.DataToolbox;

namespace Brixel.Tests.Text;

public class StringFilterTests
{
    /// <summary>
    /// Fixes the comparison to InvariantCulture, which wildcard entries accept, whereas Ordinal
    /// makes them throw. Tests about case or the comparison itself construct their entries
    /// directly.
    /// </summary>
    private static StringFilterEntry Entry(
        StringFilterType type,
        string filter,
        bool inverted = false,
        bool mustMatch = false
    ) => new(type, filter, StringComparison.InvariantCulture, inverted, mustMatch);

    [Fact]
    public void FiltersWithoutEntriesMatchNothingAndThePresetsMatchAsNamed()
    {
        Assert.False(new StringFilter().IsMatching("a"));
        Assert.False(new StringFilter([]).IsMatching("a"));
        Assert.True(StringFilter.Any.IsMatching(""));
        // A null text counts as empty here and does not throw.
        Assert.True(StringFilter.Empty.IsMatching(null));
        Assert.False(StringFilter.Empty.IsMatching("a"));
    }

    /// <summary>
    /// "z" passes although it holds no "a", because a satisfied must-match entry is a match in
    /// itself. "ab" satisfies the first entry but still fails, because the must-match entry vetoes
    /// it.
    /// </summary>
    [Theory]
    [InlineData("abz", true)]
    [InlineData("z", true)]
    [InlineData("ab", false)]
    public void AMustMatchEntryHasToMatchAndCountsAsAMatch(string text, bool expected)
    {
        var filter = new StringFilter([
            Entry(StringFilterType.Contains, "a"),
            Entry(StringFilterType.EndsWith, "z", mustMatch: true),
        ]);
        Assert.Equal(expected, filter.IsMatching(text));
    }

    [Fact]
    public void AFailingMustMatchEntryStopsBeforeALaterEntryCanThrow()
    {
        var throwing = new StringFilterEntry(StringFilterType.Wildcard, "a*", StringComparison.Ordinal);
        // The order matters: "a" fails the must-match entry first, so the wildcard entry, which
        // throws for this very text below, is not reached.
        var filter = new StringFilter([Entry(StringFilterType.Exactly, "x", mustMatch: true), throwing]);
        Assert.False(filter.IsMatching("a"));
        Assert.Equal(
            "Ordinal comparison type is not supported in wildcard filters.",
            Assert.Throws<ArgumentException>(() => throwing.IsMatching("a")).Message
        );
    }

    /// <summary>
    /// Inversion does not rescue an empty Contains filter: it gives false both ways. In wildcards
    /// "?" stands for exactly one character, so "ac" and "abbc" both fail "a?c"; "." is an ordinary
    /// dot, and "*" does not cross a line feed.
    /// </summary>
    [Theory]
    [InlineData(StringFilterType.Contains, "", false, "abc", false)]
    [InlineData(StringFilterType.Contains, "", true, "abc", false)]
    [InlineData(StringFilterType.Any, "", true, "abc", false)]
    [InlineData(StringFilterType.Empty, "", true, "abc", true)]
    [InlineData(StringFilterType.EmptyOrWhitespace, "", false, " \t", true)]
    [InlineData(StringFilterType.StartsWith, "ab", false, "abc", true)]
    [InlineData(StringFilterType.Exactly, "abc", true, "abc", false)]
    [InlineData(StringFilterType.Wildcard, "*", false, "anything", true)]
    [InlineData(StringFilterType.Wildcard, "*", false, "two\nlines", false)]
    [InlineData(StringFilterType.Wildcard, "a?c", false, "abc", true)]
    [InlineData(StringFilterType.Wildcard, "a?c", false, "ac", false)]
    [InlineData(StringFilterType.Wildcard, "a?c", false, "abbc", false)]
    [InlineData(StringFilterType.Wildcard, "a.c", false, "abc", false)]
    public void EntriesMatchByTheirRule(
        StringFilterType type,
        string filter,
        bool inverted,
        string text,
        bool expected
    ) => Assert.Equal(expected, Entry(type, filter, inverted).IsMatching(text));

    [Fact]
    public void WildcardsFollowTheCaseOfTheComparison()
    {
        Assert.True(
            new StringFilterEntry(
                StringFilterType.Wildcard,
                "A*",
                StringComparison.InvariantCultureIgnoreCase
            ).IsMatching("abc")
        );
        // Without a comparison argument the entry is case-sensitive, so "A*" rejects "abc".
        Assert.False(new StringFilterEntry(StringFilterType.Wildcard, "A*").IsMatching("abc"));
        Assert.Throws<ArgumentOutOfRangeException>(
            "FilterType",
            () => new StringFilterEntry((StringFilterType)9, "a").IsMatching("a")
        );
    }

    /// <summary>
    /// Stars at the ends are dropped from the filter once the rule itself expresses them. A "?" or
    /// an inner star keeps the text whole as a wildcard, so "a?c*" must not become StartsWith,
    /// which would look for a literal question mark.
    /// </summary>
    [Theory]
    [InlineData("", StringFilterType.Exactly, "")]
    [InlineData("*", StringFilterType.Any, "")]
    [InlineData("**", StringFilterType.Any, "")]
    [InlineData("abc", StringFilterType.Exactly, "abc")]
    [InlineData("abc*", StringFilterType.StartsWith, "abc")]
    [InlineData("*abc", StringFilterType.EndsWith, "abc")]
    [InlineData("*abc*", StringFilterType.Contains, "abc")]
    [InlineData("a*c", StringFilterType.Wildcard, "a*c")]
    [InlineData("a?c*", StringFilterType.Wildcard, "a?c*")]
    public void SmartWildcardsPickThePlainestRule(string text, StringFilterType type, string filter)
    {
        var entry = StringFilterEntry.CreateSmartWildcard(text);
        Assert.Equal((type, filter), (entry.FilterType, entry.Filter));
    }

    [Fact]
    public void EntriesDescribeThemselves()
    {
        Assert.Equal(
            "MustMatch Contains for 'abc' in InvariantCulture",
            Entry(StringFilterType.Contains, "abc", mustMatch: true).ToString()
        );
        Assert.Equal("...abc...", Entry(StringFilterType.Contains, "abc").ToHumanReadableString());
        Assert.Equal("[NONE]", Entry(StringFilterType.Empty, "").ToHumanReadableString());
        // One matching entry is enough: "q" fails Exactly "x" but passes Any.
        Assert.True(new[] { Entry(StringFilterType.Exactly, "x"), Entry(StringFilterType.Any, "") }.IsAnyMatching("q"));
    }

    /// <summary>
    /// An empty pattern gives 0.8 and not 1, while a pattern longer than its text or without a
    /// match gives 0.
    /// </summary>
    [Theory]
    [InlineData("abc", "", 0.8f)]
    [InlineData("ab", "abc", 0f)]
    [InlineData("abc", "abc", 1f)]
    [InlineData("xyz", "q", 0f)]
    public void AbbreviationScoresHaveFixedEnds(string text, string pattern, float expected) =>
        Assert.Equal(expected, AbbreviationStringMatcher.Score(text, pattern), 5);

    [Fact]
    public void AbbreviationsOfWordStartsScoreHigherThanLettersInsideWords()
    {
        var starts = AbbreviationStringMatcher.Score("load_scene_file", "lsf", out var scores);
        var inside = AbbreviationStringMatcher.Score("classification", "lsf");
        Assert.True(starts > inside);
        // There is one score for each of the 15 characters. The pattern is used up at the "f" of
        // "file", so the final "e" carries the score of an unmatched trailing character.
        Assert.Equal(15, scores!.Count);
        Assert.Equal(0.9f, scores[^1]);
    }

    [Fact]
    public void AFinishedMatchKeepsNoScoresOfAnEarlierBranch()
    {
        // The match of '-' at 1 and 'b' at 6 scores up to position 6; the best match, '-' at 2 and 'b' at 4, ends
        // at 4, so the two scores after it must be the trailing ones and not that earlier 0 and 1.
        var score = AbbreviationStringMatcher.Score(" --AbAb", "-b", out var scores);
        Assert.Equal([0.85f, 1f, 1f, 0f, 1f, 0.8f, 0.8f], scores!);
        // The total is the mean of the character scores: they add up to 5.45 over seven
        // characters.
        Assert.Equal(5.45f / 7, score, 5);
    }

    [Fact]
    public void AbbreviationScoresAreThoseOfTheBestOfEveryWayToMatch()
    {
        // Few distinct characters, separators and upper case, so that texts hold many ways to match.
        const string Characters = "aAbB-_ \t";
        // The fixed seed repeats the same sequence of texts, so a failure can be reproduced.
        var random = new Random(4105);
        // The upper bound of Next is exclusive, hence the + 1: lengths run from 0 up to the
        // maximum, and empty texts and patterns take part.
        string Text(int maximumLength) =>
            new([
                .. Enumerable
                    .Range(0, random.Next(maximumLength + 1))
                    .Select(_ => Characters[random.Next(Characters.Length)]),
            ]);

        for (var run = 0; run < 5000; run++)
        {
            var (text, pattern) = (Text(11), Text(6));
            // Lengths of at most 11 and 6 keep the exhaustive search affordable. The totals are
            // compared without tolerance, so reordering the floating-point arithmetic in the
            // matcher can fail this test even where the chosen match is right.
            var expected = ExhaustiveAbbreviationMatcher.Score(text, pattern, out var expectedScores);
            var actual = AbbreviationStringMatcher.Score(text, pattern, out var actualScores);
            Assert.True(expected == actual, $"'{text}' against '{pattern}': {actual} instead of {expected}");
            Assert.Equal(expectedScores, actualScores);
        }
    }

    [Fact]
    public void RepeatedCharactersAreMatchedWithoutTryingEveryWay()
    {
        // Walking through every way took seconds and gigabytes here, and grows exponentially beyond.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var score = AbbreviationStringMatcher.Score(new string('a', 28), new string('a', 14), out var scores);
        // The limit is 1 MiB on this thread and includes the two input strings.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
        // Fourteen matched characters score 1 and the other fourteen 0.9, so the mean is 26.6 / 28
        // = 0.95.
        Assert.Equal((14 + 14 * 0.9f) / 28, score, 5);
        Assert.Equal([.. Enumerable.Repeat(1f, 14), .. Enumerable.Repeat(0.9f, 14)], scores!);
    }

    /// <summary>
    /// In a run of capitals the last one starts a new word if a small letter follows, so "RGBColor"
    /// splits before the "C". A capital after a digit starts none, as "abc1Def" shows.
    /// </summary>
    [Theory]
    [InlineData("RGBColorValue", "RGB Color Value")]
    [InlineData("camelCase", "camel Case")]
    [InlineData("ABC", "ABC")]
    [InlineData("abc1Def", "abc1Def")]
    public void CamelCasedWordsAreSeparated(string input, string expected)
    {
        Assert.Equal(expected, CamelCaseWording.SeparateCamelCasedAdjointWords(input));
        Assert.Equal(expected.Split(' '), CamelCaseWording.SplitCamelCasedAdjointWords(input));
    }

    [Fact]
    public void MissingTextsGiveEmptyWords()
    {
        Assert.Empty(CamelCaseWording.SplitCamelCasedAdjointWords(""));
        Assert.Equal("", CamelCaseWording.SeparateCamelCasedAdjointWords(null));
        // Equal wildcards must return the same instance, so a repeated call may not build a new
        // one.
        Assert.Same(RegexTools.WildcardToRegex("a*"), RegexTools.WildcardToRegex("a*"));
        // The literal dot is escaped, and the anchors force the pattern to cover the whole text
        // and not just a part of it.
        Assert.Equal("^a.*\\.b.$", RegexTools.WildcardToRegex("a*.b?"));
    }
}
