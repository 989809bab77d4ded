using Library.Countless;
using Platform;

namespace Library.Engine;

/// <summary>
/// The library's fixed interface messages (<see cref="Msg"/>) in the device language, with English
/// as the fallback. A message's texts are filled in the first time it is asked for, so a program
/// pays only for the messages it shows. Main thread only.
/// </summary>
public static partial class LazyTranslations
{
    /// <summary>English, numbered as the engine numbers system languages.</summary>
    public const int eng = (int)SystemLanguage.English;

    /// <summary>Ukrainian.</summary>
    public const int ukr = (int)SystemLanguage.Ukrainian;

    /// <summary>Turkish.</summary>
    public const int trk = (int)SystemLanguage.Turkish;

    /// <summary>Russian.</summary>
    public const int rus = (int)SystemLanguage.Russian;

    /// <summary>Chinese.</summary>
    public const int chn = (int)SystemLanguage.Chinese;

    /// <summary>German.</summary>
    public const int gmn = (int)SystemLanguage.German;

    /// <summary>Spanish.</summary>
    public const int spn = (int)SystemLanguage.Spanish;

    /// <summary>Japanese.</summary>
    public const int jap = (int)SystemLanguage.Japanese;

    /// <summary>French.</summary>
    public const int frc = (int)SystemLanguage.French;

    /// <summary>Korean.</summary>
    public const int kor = (int)SystemLanguage.Korean;

    /// <summary>Portuguese.</summary>
    public const int ptg = (int)SystemLanguage.Portuguese;

    /// <summary>The language messages are shown in, as a system-language number; -1 until it is read from the device.</summary>
    public static int _systemLanguage = -1;

    /// <summary>The languages a language chooser offers: English and Ukrainian.</summary>
    public static List<int> supportedLanguages = [eng, ukr];

    /// <summary>Every message text filled in so far, and the ones added with <see cref="Translate(Msg, string)"/>.</summary>
    public static TranslationsEnum coreTranslations = new();

    /// <summary>The language in use, read from the device on first use.</summary>
    private static int SystemLanguageInUse
    {
        get
        {
            if (_systemLanguage == -1)
            {
                Init();
            }

            return _systemLanguage;
        }
    }

    /// <summary>Reads the device language into <see cref="_systemLanguage"/>; call again after the device's language changed.</summary>
    public static void Init() => _systemLanguage = (int)Application.SystemLanguage;

    /// <summary>The message's text in the device language, else in English, else its enumeration name.</summary>
    public static string Get(Msg msg) => GetIn(msg, SystemLanguageInUse);

    /// <summary>
    /// The message's text in <paramref name="lang"/>, else in English. A message with no English text
    /// gets its enumeration name (its number when it has none) stored as its text in
    /// <paramref name="lang"/>, so that it is shown the same way from then on.
    /// </summary>
    public static string GetIn(Msg msg, int lang)
    {
        if (Get(msg, lang) is { } found)
        {
            return found.text;
        }

        var name = msg.ToString();
        if ((int)msg >= 0 && lang >= 0)
        {
            coreTranslations.pntrTexts[(int)msg][lang] = new LazyTranslation(name);
        }

        return name;
    }

    /// <summary>
    /// The message's translation in <paramref name="lang"/>, else the English one, else null. The
    /// first request for a message fills in its texts from the built-in table.
    /// </summary>
    public static LazyTranslation? Get(Msg msg, int lang)
    {
        var index = (int)msg;
        if (index < 0)
        {
            return null;
        }

        if (!coreTranslations.textInitialized[index])
        {
            FillTexts(msg);
            coreTranslations.textInitialized[index] = true;
        }

        var texts = coreTranslations.pntrTexts[index];
        return (lang >= 0 ? texts[lang] : null) ?? texts[eng];
    }

    /// <summary>The message's translation in the device language, else the English one, else null.</summary>
    public static LazyTranslation? GetLt(Msg msg) => Get(msg, SystemLanguageInUse);

    /// <summary>The message's text in the device language, else in English, else its enumeration name; stores nothing.</summary>
    public static string GetText(Msg msg) => GetLt(msg)?.text ?? msg.ToString();

    /// <summary>Sets the message's English text and returns its translations, to chain <see cref="From(Countless{LazyTranslation}, int, string)"/> for other languages.</summary>
    public static Countless<LazyTranslation> Translate(Msg msg, string english) => Translate(msg, english, null);

    /// <summary>Sets the message's English text and details and returns its translations, to chain further languages.</summary>
    public static Countless<LazyTranslation> Translate(Msg msg, string english, string? englishDetails)
    {
        ArgumentOutOfRangeException.ThrowIfNegative((int)msg, nameof(msg));
        var texts = coreTranslations.pntrTexts[(int)msg];
        texts[eng] = new LazyTranslation(english, englishDetails);
        return texts;
    }

    /// <summary>Sets the text in one more language and returns the same translations, so calls chain.</summary>
    public static Countless<LazyTranslation> From(this Countless<LazyTranslation> texts, int lang, string text) => texts.From(lang, text, null);

    /// <summary>Sets the text and details in one more language and returns the same translations, so calls chain.</summary>
    public static Countless<LazyTranslation> From(this Countless<LazyTranslation> texts, int lang, string text, string? details)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentOutOfRangeException.ThrowIfNegative(lang);
        texts[lang] = new LazyTranslation(text, details);
        return texts;
    }

    /// <summary>The built-in texts of one message; a message outside the table gets none.</summary>
    private static void FillTexts(Msg msg)
    {
        switch (msg)
        {
            case Msg.Texture2D: Translate(msg, "Texture").From(ukr, "Текстура"); break;
            case Msg.RenderTexture: Translate(msg, "Render Texture").From(ukr, "Текстура рендерингу"); break;
            case Msg.editDelayed_HitEnter: Translate(msg, "Press Enter to Complete Edit").From(ukr, "Натисніть Enter, щоб завершити редагування"); break;
            case Msg.InspectElement: Translate(msg, "Inspect element").From(ukr, "Оглянути елемент"); break;
            case Msg.HighlightElement: Translate(msg, "Highlight this element in the project").From(ukr, "Підсвітити цей елемент у проєкті"); break;
            case Msg.RemoveFromList: Translate(msg, "Remove this list element").From(ukr, "Вилучити цей елемент зі списку"); break;
            case Msg.AddNewListElement: Translate(msg, "Add New element to a list").From(ukr, "Додати новий елемент до списку"); break;
            case Msg.AddEmptyListElement: Translate(msg, "Add NULL/default list element").From(ukr, "Додати порожній (NULL) елемент до списку"); break;
            case Msg.ReturnToList: Translate(msg, "Return to list").From(ukr, "Повернутися до списку"); break;
            case Msg.MakeElementNull: Translate(msg, "Null this element.").From(ukr, "Обнулити цей елемент."); break;
            case Msg.NameNewBeforeInstancing_1p: Translate(msg, "Name for the new {0} you'll instantiate"); break;
            case Msg.New: Translate(msg, "New").From(ukr, "Новий").From(trk, "Yeni"); break;
            default: break;
        }
    }
}
