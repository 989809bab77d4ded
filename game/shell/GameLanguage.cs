using Library.Engine;
using Platform;

namespace Game.Shell;

/// <summary>
/// Which language the game speaks: the one forced on the command line, else the one the player
/// chose in the settings, else the system's (Ukrainian systems get Ukrainian, all others English).
/// </summary>
public static class GameLanguage
{
    /// <summary>The stored setting holding the player's choice ("en" or "uk"); absent until the player chooses.</summary>
    public const string LanguageKey = "language";

    /// <summary>The languages the game ships texts for, in the order the settings screen offers them.</summary>
    public static readonly Languages[] Offered = [Languages.en, Languages.uk];

    /// <summary>The language chosen by the rules above, as the texts are keyed.</summary>
    public static Languages Resolve()
    {
        if (Application.LanguageOverride is { } forced)
        {
            return FromSystem(forced);
        }

        if (TryParse(Settings.GetString(LanguageKey, string.Empty), out var stored))
        {
            return stored;
        }

        return FromSystem(Application.SystemLanguage);
    }

    /// <summary>Makes <see cref="Resolve"/>'s answer the language every text is shown in; scenes call it before they build their labels.</summary>
    public static Languages Apply() => Sentence.currentLanguage = Resolve();

    /// <summary>Stores the player's choice and shows it from now on (a forced language still wins at the next start).</summary>
    public static void Choose(Languages language)
    {
        Settings.SetString(LanguageKey, language.ToString());
        Apply();
    }

    /// <summary>The game's language for a system language: Ukrainian for Ukrainian, English for any other.</summary>
    public static Languages FromSystem(SystemLanguage language) =>
        language == SystemLanguage.Ukrainian ? Languages.uk : Languages.en;

    private static bool TryParse(string code, out Languages language)
    {
        foreach (var offered in Offered)
        {
            if (string.Equals(code, offered.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                language = offered;
                return true;
            }
        }

        language = Languages.en;
        return false;
    }
}
