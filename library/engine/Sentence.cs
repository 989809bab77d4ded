using Library.Cfg;
using STD_Logic;

namespace Library.Engine;

/// <summary>
/// One text in several languages, saved as Cfg data: a missing translation shows the English
/// text, and a sentence without English shows a placeholder, so a screen never shows nothing.
/// </summary>
[DerivedList(typeof(Sentence), typeof(ConditionalSentence))]
public class Sentence : AbstractKeepUnrecognizedCfg
{
    /// <summary>What a sentence shows and stores as its English text when it has none yet.</summary>
    public const string EnglishPlaceholder = "English Text";

    /// <summary>What <see cref="NeedAttention"/> reports for a sentence marked for review.</summary>
    public const string ReviewNotice = "Marked for review";

    private static List<string>? languageCodes;

    /// <summary>The language every sentence shows through its name and text form.</summary>
    public static Languages currentLanguage = Languages.en;

    /// <summary>Whether an inspector edits only the current language rather than every stored one.</summary>
    public static bool singleView = true;

    /// <summary>The text for each language, keyed by the <see cref="Languages"/> value.</summary>
    public Dictionary<int, string> texts = [];

    /// <summary>Set by a writer or a reviewer when the texts need another look before they ship.</summary>
    public bool needsReview;

    /// <summary>An empty sentence; reading it creates the English placeholder.</summary>
    public Sentence()
    {
    }

    /// <summary>A sentence with its English text.</summary>
    public Sentence(string english) => texts[(int)Languages.en] = english;

    /// <summary>
    /// The name of each <see cref="Languages"/> value at the position of its number, for a
    /// language chooser; a number with no value in between gets its digits.
    /// </summary>
    public static List<string> LanguageCodes => languageCodes ??= BuildLanguageCodes();

    /// <summary>The text in <see cref="currentLanguage"/>; setting it replaces that language's text.</summary>
    public string Name
    {
        get => this[currentLanguage];
        set => this[currentLanguage] = value;
    }

    /// <summary>
    /// The text for <paramref name="lang"/>; when it has none, the English text, and when English
    /// is missing too, <see cref="EnglishPlaceholder"/>, which is then stored as the English text.
    /// </summary>
    public string this[Languages lang]
    {
        get
        {
            if (texts.TryGetValue((int)lang, out var text))
            {
                return text;
            }

            if (lang == Languages.en)
            {
                texts[(int)Languages.en] = EnglishPlaceholder;
                return EnglishPlaceholder;
            }

            return this[Languages.en];
        }
        set => texts[(int)lang] = value;
    }

    /// <summary>Whether a text for <paramref name="lang"/> is stored (a fallback does not count).</summary>
    public bool Contains(Languages lang) => texts.ContainsKey((int)lang);

    /// <summary>Whether a text for <see cref="currentLanguage"/> is stored.</summary>
    public bool Contains() => Contains(currentLanguage);

    /// <summary>What an editor should warn about: <see cref="ReviewNotice"/> when marked for review, else null.</summary>
    public virtual string? NeedAttention() => needsReview ? ReviewNotice : null;

    /// <summary>The text in <see cref="currentLanguage"/>.</summary>
    public override string ToString() => Name;

    /// <summary>The kept entries, "txts" always, then "na" when marked for review.</summary>
    public override CfgEncoder Encode() =>
        base.Encode()
            .Add("txts", texts)
            .Add_IfTrue("na", needsReview);

    /// <summary>Reads the texts and the review mark; other tags are kept.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "txts":
                data.Decode_Dictionary(out texts);
                return true;
            case "na":
                needsReview = data.ToBool();
                return true;
            default:
                return false;
        }
    }

    private static List<string> BuildLanguageCodes()
    {
        var values = Enum.GetValues<Languages>();
        var codes = new List<string>();
        foreach (var value in values)
        {
            var number = (int)value;
            while (codes.Count <= number)
            {
                codes.Add(codes.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            codes[number] = value.ToString();
        }

        return codes;
    }
}
