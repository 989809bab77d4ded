using System.Globalization;
using Library.Engine;

namespace Game.Shell;

/// <summary>
/// The one place a text the player reads is looked up in the player's language. Every entry is a
/// <see cref="Sentence"/> found by its English text, so screens keep their English wording in code
/// and a text without an entry, or without a translation, shows in English.
/// </summary>
public static class GameTexts
{
    private static Dictionary<string, Sentence>? byEnglish;

    /// <summary>Every entry of the catalogue, in the order it is written.</summary>
    public static IReadOnlyList<Sentence> Catalogue => GameTextCatalogue.All;

    /// <summary>
    /// <paramref name="english"/> in <see cref="Sentence.currentLanguage"/>: the entry's text, its
    /// English text when the language has none, and <paramref name="english"/> itself when there is no entry.
    /// </summary>
    public static string Tr(string english)
    {
        ArgumentNullException.ThrowIfNull(english);
        return Lookup().TryGetValue(english, out var sentence) ? sentence[Sentence.currentLanguage] : english;
    }

    /// <summary>The composite format <paramref name="englishFormat"/> looked up as <see cref="Tr"/> does, filled with <paramref name="args"/>.</summary>
    public static string Format(string englishFormat, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, Tr(englishFormat), args);

    /// <summary>Whether the catalogue has an entry for <paramref name="english"/>.</summary>
    public static bool Has(string english) => Lookup().ContainsKey(english);

    private static Dictionary<string, Sentence> Lookup()
    {
        if (byEnglish is not null)
        {
            return byEnglish;
        }

        var table = new Dictionary<string, Sentence>(StringComparer.Ordinal);
        foreach (var sentence in GameTextCatalogue.All)
        {
            // A second entry for the same English would make one of the two unreachable.
            table.Add(sentence[Languages.en], sentence);
        }

        return byEnglish = table;
    }
}
