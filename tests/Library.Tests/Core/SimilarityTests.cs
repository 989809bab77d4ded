/*
 * Checks the edit distance between two texts and the search built around it, which returns the
 * index of the closest entry in a list.
 */
using Library.Core;
using Platform;

namespace Library.Tests.Core;

public sealed class SimilarityTests
{
    /// <summary>
    /// A swap or move has no price of its own: abc to cab costs 2, one deletion and one insertion.
    /// Case counts as a difference.
    /// </summary>
    [Theory]
    [InlineData("saturday", "sunday", 3)]
    [InlineData("kitten", "sitting", 3)]
    [InlineData("", "abc", 3)]
    [InlineData("abcd", "", 4)]
    [InlineData("same", "same", 0)]
    [InlineData("Case", "case", 1)]
    [InlineData("abc", "cab", 2)]
    [InlineData("a", "bc", 2)]
    public void Edit_distance_counts_single_character_edits(string s, string t, int expected)
    {
        Assert.Equal(expected, CoreUtils.LevenshteinDistance(s, t));
        // The distance must not depend on the order of the texts.
        Assert.Equal(expected, CoreUtils.LevenshteinDistance(t, s));
    }

    /// <summary>
    /// The two flags in the message tell whether the first and the second text is null.
    /// </summary>
    [Theory]
    [InlineData(null, "x", "Compared string is null: True False")]
    [InlineData("x", null, "Compared string is null: False True")]
    public void A_missing_text_scores_999_and_says_so_once(string? s, string? t, string message)
    {
        Log.WriteToStandardError = false;
        // Capturing has to start before the call, or its message would be missed.
        using var log = Log.Capture();
        Assert.Equal(999, CoreUtils.LevenshteinDistance(s, t));
        Assert.Equal([message], log.Texts(LogLevel.Message));
    }

    /// <summary>
    /// On a tie the lower index wins: cut and cap are both one edit from cat, so 0 is returned. An
    /// empty list gives -1.
    /// </summary>
    [Theory]
    [InlineData("cat", new[] { "cut", "cat", "cap" }, 1)]
    [InlineData("cat", new[] { "cut", "cap" }, 0)]
    [InlineData("dog", new[] { "cut", "dig", "dog" }, 2)]
    [InlineData("cat", new string[0], -1)]
    public void The_most_similar_entry_is_the_first_with_the_least_distance(string s, string[] options, int expected) =>
        Assert.Equal(expected, CoreUtils.FindMostSimilarFrom(s, options));
}
