/*
 * Checks which text LazyTranslations gives for a message on devices set to different languages. A
 * lookup reads the device language once into _systemLanguage, fills in the built-in texts of the
 * requested message on first use, and falls back to English where the language has none. Texts and
 * language are static, so Forget resets both around each test, while OnDevice restarts the host
 * with another language and marks the language as unread. OnDevice has to come before the first
 * lookup that should see the new language.
 */
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

/// <summary>The library's interface messages, read on devices set to different languages.</summary>
public sealed class LazyTranslationsTests : EngineTest
{
    public LazyTranslationsTests() => Forget();

    public override void Dispose()
    {
        Forget();
        base.Dispose();
    }

    /// <summary>
    /// Expected English texts, fed to the theory row by row. The {0} stays in the text, as a lookup
    /// returns the pattern without filling it in.
    /// </summary>
    public static TheoryData<Msg, string> EnglishTexts => new()
    {
        { Msg.Texture2D, "Texture" },
        { Msg.RenderTexture, "Render Texture" },
        { Msg.editDelayed_HitEnter, "Press Enter to Complete Edit" },
        { Msg.InspectElement, "Inspect element" },
        { Msg.HighlightElement, "Highlight this element in the project" },
        { Msg.RemoveFromList, "Remove this list element" },
        { Msg.AddNewListElement, "Add New element to a list" },
        { Msg.AddEmptyListElement, "Add NULL/default list element" },
        { Msg.ReturnToList, "Return to list" },
        { Msg.MakeElementNull, "Null this element." },
        { Msg.NameNewBeforeInstancing_1p, "Name for the new {0} you'll instantiate" },
        { Msg.New, "New" },
    };

    /// <summary>
    /// The same messages in Ukrainian. NameNewBeforeInstancing_1p has no Ukrainian text, so its row
    /// expects the English one.
    /// </summary>
    public static TheoryData<Msg, string> UkrainianTexts => new()
    {
        { Msg.Texture2D, "Текстура" },
        { Msg.RenderTexture, "Текстура рендерингу" },
        { Msg.editDelayed_HitEnter, "Натисніть Enter, щоб завершити редагування" },
        { Msg.InspectElement, "Оглянути елемент" },
        { Msg.HighlightElement, "Підсвітити цей елемент у проєкті" },
        { Msg.RemoveFromList, "Вилучити цей елемент зі списку" },
        { Msg.AddNewListElement, "Додати новий елемент до списку" },
        { Msg.AddEmptyListElement, "Додати порожній (NULL) елемент до списку" },
        { Msg.ReturnToList, "Повернутися до списку" },
        { Msg.MakeElementNull, "Обнулити цей елемент." },
        { Msg.NameNewBeforeInstancing_1p, "Name for the new {0} you'll instantiate" },
        { Msg.New, "Новий" },
    };

    [Fact]
    public void On_a_Turkish_device_New_is_Turkish_the_rest_English_and_each_message_is_filled_once()
    {
        OnDevice(SystemLanguage.Turkish);

        Assert.Equal("Yeni", LazyTranslations.Get(Msg.New));
        // Only New has a Turkish text among the two read here, so this one falls back to English.
        Assert.Equal("Inspect element", LazyTranslations.Get(Msg.InspectElement));
        Assert.Equal(LazyTranslations.trk, LazyTranslations._systemLanguage);
        Assert.True(LazyTranslations.coreTranslations.textInitialized[(int)Msg.InspectElement]);
        // Filling goes message by message: nobody has asked for ReturnToList, so its flag is still
        // false.
        Assert.False(LazyTranslations.coreTranslations.textInitialized[(int)Msg.ReturnToList]);

        // A second request must not fill the table in again over a text changed since.
        LazyTranslations.Translate(Msg.InspectElement, "Look closer");
        Assert.Equal("Look closer", LazyTranslations.Get(Msg.InspectElement));
        // The English fallback is found at each lookup and is not copied into the Turkish slot,
        // which therefore stays empty.
        Assert.Null(LazyTranslations.coreTranslations.pntrTexts[(int)Msg.InspectElement][LazyTranslations.trk]);
    }

    [Theory]
    [MemberData(nameof(EnglishTexts))]
    public void On_an_English_device_every_message_reads_its_English_text(Msg msg, string english)
    {
        OnDevice(SystemLanguage.English);

        Assert.Equal(english, LazyTranslations.Get(msg));
        Assert.Equal(english, LazyTranslations.GetText(msg));
        // The built-in messages carry a text only, without details.
        Assert.Null(LazyTranslations.GetLt(msg)!.details);
    }

    [Theory]
    [MemberData(nameof(UkrainianTexts))]
    public void On_a_Ukrainian_device_messages_read_in_Ukrainian_and_the_untranslated_one_in_English(Msg msg, string text)
    {
        OnDevice(SystemLanguage.Ukrainian);

        Assert.Equal(text, LazyTranslations.Get(msg));
        Assert.Equal(text, LazyTranslations.GetLt(msg)!.ToString());
    }

    /// <summary>
    /// Neither a language without texts nor an unknown one may lead to an empty result.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.Unknown)]
    public void A_device_language_with_no_texts_reads_English(SystemLanguage language)
    {
        OnDevice(language);

        Assert.Equal("New", LazyTranslations.Get(Msg.New));
        Assert.Equal("Render Texture", LazyTranslations.GetText(Msg.RenderTexture));
    }

    /// <summary>
    /// These numbers have no enum name, so the number itself is the text. The larger one shows that
    /// storing a text also works far beyond the known messages.
    /// </summary>
    [Theory]
    [InlineData(12, "12")]
    [InlineData(4000, "4000")]
    public void A_message_outside_the_table_reads_its_number_and_keeps_it_as_its_text(int value, string name)
    {
        OnDevice(SystemLanguage.Ukrainian);
        var msg = (Msg)value;

        Assert.Equal(name, LazyTranslations.GetText(msg));
        // This must be checked before Get is called: GetText only returns the number, while Get
        // also stores it.
        Assert.Null(LazyTranslations.GetLt(msg));

        Assert.Equal(name, LazyTranslations.Get(msg));
        // The number is stored under the device language alone, so the English slot stays empty.
        Assert.Equal(name, LazyTranslations.coreTranslations.pntrTexts[value][LazyTranslations.ukr]!.text);
        Assert.Null(LazyTranslations.coreTranslations.pntrTexts[value][LazyTranslations.eng]);
        Assert.Equal(name, LazyTranslations.GetIn(msg, LazyTranslations.ukr));
    }

    [Fact]
    public void A_negative_message_reads_its_number_and_stores_nothing()
    {
        OnDevice(SystemLanguage.English);

        // A negative number cannot index the table. The plain lookup still answers with the
        // number, the lookup in a given language has nothing to return, and adding a text is
        // refused with an exception.
        Assert.Equal("-3", LazyTranslations.Get((Msg)(-3)));
        Assert.Null(LazyTranslations.Get((Msg)(-3), LazyTranslations.eng));
        Assert.Throws<ArgumentOutOfRangeException>(() => LazyTranslations.Translate((Msg)(-3), "Minus three"));
    }

    [Fact]
    public void Translations_chain_from_English_through_further_languages_and_keep_their_details()
    {
        var msg = (Msg)50;
        // Translate stores the English text and returns an object whose From adds one more
        // language and can be chained. The details are optional and belong to a single language.
        LazyTranslations.Translate(msg, "Fifty", "Half a hundred")
            .From(LazyTranslations.ukr, "П'ятдесят")
            .From(LazyTranslations.trk, "Elli", "Yüzün yarısı");

        // Changing the device after the texts were added is fine, because OnDevice resets the
        // language and leaves the texts alone.
        OnDevice(SystemLanguage.Turkish);
        Assert.Equal("Elli", LazyTranslations.Get(msg));
        Assert.Equal("Yüzün yarısı", LazyTranslations.GetLt(msg)!.details);
        Assert.Equal("П'ятдесят", LazyTranslations.GetIn(msg, LazyTranslations.ukr));
        // No text was given for frc, so the English entry is returned whole, together with its
        // details.
        Assert.Equal("Half a hundred", LazyTranslations.Get(msg, LazyTranslations.frc)!.details);
    }

    [Fact]
    public void The_device_language_is_read_once_until_Init_reads_it_again()
    {
        OnDevice(SystemLanguage.Turkish);
        Assert.Equal("Yeni", LazyTranslations.Get(Msg.New));

        RestartHost(new HeadlessOptions { Language = SystemLanguage.Ukrainian });
        // The device is Ukrainian by now, but the language read earlier is still in use.
        Assert.Equal("Yeni", LazyTranslations.Get(Msg.New));

        LazyTranslations.Init();
        Assert.Equal("Новий", LazyTranslations.Get(Msg.New));
        // After Init the list holds English and the device's language, and Turkish is not in it.
        Assert.Equal([LazyTranslations.eng, LazyTranslations.ukr], LazyTranslations.supportedLanguages);
    }

    private static void Forget()
    {
        // With -1 the language counts as not yet read, so the next lookup asks the device. The
        // fresh table drops texts that a test added or overwrote, along with the flags of the
        // messages already filled.
        LazyTranslations._systemLanguage = -1;
        LazyTranslations.coreTranslations = new LazyTranslations.TranslationsEnum();
    }

    private void OnDevice(SystemLanguage language)
    {
        // The restart alone would not be enough: a language read earlier would stay in use until
        // it is marked as unread.
        RestartHost(new HeadlessOptions { Language = language });
        LazyTranslations._systemLanguage = -1;
    }
}
