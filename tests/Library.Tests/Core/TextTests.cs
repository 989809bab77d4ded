/*
 * Checks the text helpers: shortening type names and paths, searching with patterns, comparing,
 * and small conversions. The cases are tables of inputs and results, and many of them fix what
 * happens at an edge, such as a null, an empty part or a broken pattern. Several helpers answer
 * such input with the unchanged text or a fallback instead of throwing.
 */
using System.Text.RegularExpressions;
using Library.Core;

namespace Library.Tests.Core;

public sealed class TextTests
{
    /// <summary>
    /// The part after the last dot or plus is used only if it has at least four characters: Nest
    /// is, while Box and the empty end of Ends. leave the whole name. Separators inside square
    /// brackets do not count, so generic arguments stay complete.
    /// </summary>
    [Theory]
    [InlineData("Logic.Trigger", "Trigger")]
    [InlineData("A.B.Box", "A.B.Box")]
    [InlineData("Outer+Inner", "Inner")]
    [InlineData("A.Outer+Nest", "Nest")]
    [InlineData("Outer+Inner.Abc", "Outer+Inner.Abc")]
    [InlineData("Plain", "Plain")]
    [InlineData("Ends.", "Ends.")]
    [InlineData("System.Collections.Generic.List`1[System.Int32]", "List`1[System.Int32]")]
    [InlineData("A.Map`2[System.String,Logic.Trigger]", "Map`2[System.String,Logic.Trigger]")]
    [InlineData("Logic.Trigger[]", "Trigger[]")]
    [InlineData("[System.Int32]", "[System.Int32]")]
    [InlineData("", "")]
    public void SimplifyTypeName_keeps_the_last_part_when_it_has_four_characters(string name, string expected) =>
        Assert.Equal(expected, CoreUtils.SimplifyTypeName(name));

    /// <summary>
    /// The argument reads System.Int32 without its assembly, which Type.FullName would add.
    /// </summary>
    [Theory]
    [InlineData(typeof(List<int>), "List`1[System.Int32]")]
    [InlineData(typeof(int[]), "Int32[]")]
    public void A_type_reads_by_its_short_name_with_its_generic_arguments_whole(Type type, string expected) =>
        Assert.Equal(expected, CoreUtils.DisplayText(type));

    /// <summary>
    /// A trailing slash leaves an empty last part, so the text stays whole.
    /// </summary>
    [Theory]
    [InlineData("a/b/", "a/b/")]
    [InlineData("a/b/c", "c")]
    [InlineData("plain", "plain")]
    [InlineData("/root", "root")]
    public void SimplifyDirectory_keeps_the_last_part(string name, string expected) => Assert.Equal(expected, CoreUtils.SimplifyDirectory(name));

    /// <summary>
    /// What is kept depends on where Assets stands. At the start, or after a single slash, the rest
    /// behind it is returned; further in, the text before it is returned.
    /// </summary>
    [Theory]
    [InlineData("Assets/Tex/a.png", "/Tex/a.png")]
    [InlineData("/Assets/Tex", "/Tex")]
    [InlineData("C:/Proj/Assets/x", "C:/Proj/")]
    [InlineData("C:/Proj/x", "C:/Proj/x")]
    public void RemoveAssetsPart_cuts_at_the_first_Assets(string path, string expected) => Assert.Equal(expected, CoreUtils.RemoveAssetsPart(path));

    /// <summary>
    /// Overlaps count: the last aa in aaa starts at index 1, so the result is ab and not ba.
    /// </summary>
    [Theory]
    [InlineData("a.b.a", "a", "X", "a.b.X")]
    [InlineData("abc", "z", "X", "abc")]
    [InlineData("aaa", "aa", "b", "ab")]
    public void ReplaceLastOccurrence_replaces_only_the_last(string source, string find, string replace, string expected) =>
        Assert.Equal(expected, source.ReplaceLastOccurrence(find, replace));

    /// <summary>
    /// An opening bracket alone is no valid pattern and gives false instead of an exception,
    /// although the text contains that character. A null on either side gives false too.
    /// </summary>
    [Theory]
    [InlineData("box", "Big Box", RegexOptions.IgnoreCase, true)]
    [InlineData("box", "Big Box", RegexOptions.None, false)]
    [InlineData("B.x", "Big Box", RegexOptions.None, true)]
    [InlineData("(", "(paren)", RegexOptions.None, false)]
    [InlineData(null, "anything", RegexOptions.None, false)]
    [InlineData("a", null, RegexOptions.None, false)]
    public void IsSubstringOf_treats_its_first_text_as_a_pattern(string? pattern, string? text, RegexOptions options, bool expected) =>
        Assert.Equal(expected, pattern.IsSubstringOf(text, options));

    /// <summary>
    /// The pieces are split at spaces and may match in any order; an empty search matches. BOX
    /// alone finds box even without IgnoreCase, but in a search of two pieces the options decide
    /// about case.
    /// </summary>
    [Theory]
    [InlineData("", "anything", RegexOptions.None, true)]
    [InlineData("BOX", "big box", RegexOptions.None, true)]
    [InlineData("big BOX", "big box", RegexOptions.None, false)]
    [InlineData("big BOX", "big box", RegexOptions.IgnoreCase, true)]
    [InlineData("box  big", "big box", RegexOptions.IgnoreCase, true)]
    [InlineData("box small", "big box", RegexOptions.IgnoreCase, false)]
    public void AreSubstringsOf_needs_every_piece_to_match(string search, string name, RegexOptions options, bool expected) =>
        Assert.Equal(expected, search.AreSubstringsOf(name, options));

    [Theory]
    [InlineData(null, null, true)]
    [InlineData(null, "", false)]
    [InlineData("a", "A", false)]
    [InlineData("a", "a", true)]
    public void SameAs_is_ordinal_and_null_equals_only_null(string? s, string? other, bool expected) => Assert.Equal(expected, s.SameAs(other));

    [Fact]
    public void Small_conversions()
    {
        Assert.Equal(42, "42".ToIntFromTextSafe(-1));
        Assert.Equal(-7, "-7".ToIntFromTextSafe(0));
        // The whole text has to be a number: 4x gives the fallback, not 4.
        Assert.Equal(-1, "4x".ToIntFromTextSafe(-1));
        Assert.Equal(5, ((string?)null).ToIntFromTextSafe(5));
        Assert.Equal(7, '7'.CharToInt());
        // The result is the distance from the character 0, with no check for a digit: A is 65 - 48
        // = 17.
        Assert.Equal(17, 'A'.CharToInt());
        Assert.Equal("Success", true.ToSuccessString());
        Assert.Equal("Failed", false.ToSuccessString());
        // The argument is the number of characters to cut from the front.
        Assert.Equal("llo", "hello".RemoveFirst(2));
        Assert.True(CoreUtils.IsNullOrEmpty((string?)null));
        Assert.True("Lo".IsIncludedIn("HELLO"));
    }
}
