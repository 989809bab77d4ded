/*
 * Checks the two languages of the game: that the text catalogue is complete, how the language is
 * chosen, and that the scenes show no leftover English. The choice depends on the launch option,
 * the stored setting and the LANGUAGE variable, all shared by the whole process, so the
 * constructor sets a known start and Dispose puts things back. The scene tests set the option
 * before loading and then read the labels through AssertNoEnglish.
 */
using System.Text.RegularExpressions;
using Game.Content.Editor;
using Game.Content.Screens;
using Game.Flow;
using Game.Shell;
using Game.Tests.Flow;
using Library.Engine;
using Platform;
using Platform.UI;

namespace Game.Tests.Shell;

public sealed partial class LanguageTests : FlowTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the machine's own value
    /// for Dispose to restore.
    /// </summary>
    private readonly string? language = Environment.GetEnvironmentVariable("LANGUAGE");

    public LanguageTests()
    {
        // The machine running the tests must not pick the language for them.
        Environment.SetEnvironmentVariable("LANGUAGE", "en_GB.UTF-8");
        Application.LanguageOverride = null;
    }

    /// <summary>
    /// The option, the variable and the current language are static or belong to the process, and
    /// would otherwise leak into the next test.
    /// </summary>
    public override void Dispose()
    {
        Application.LanguageOverride = null;
        Environment.SetEnvironmentVariable("LANGUAGE", language);
        Sentence.currentLanguage = Languages.en;
        base.Dispose();
    }

    [Fact]
    public void Every_entry_has_English_and_Ukrainian_with_the_same_placeholders()
    {
        Assert.NotEmpty(GameTexts.Catalogue);
        foreach (var entry in GameTexts.Catalogue)
        {
            Assert.True(entry.Contains(Languages.en) && entry.Contains(Languages.uk), $"'{entry[Languages.en]}' lacks a language");
            var english = entry[Languages.en];
            var ukrainian = entry[Languages.uk];
            Assert.False(string.IsNullOrWhiteSpace(ukrainian), $"'{english}' has an empty Ukrainian text");
            Assert.NotEqual(english, ukrainian);
            // The placeholders are compared as sorted lists, so a translation may reorder them but
            // not drop, add or reformat one.
            Assert.Equal(Placeholders(english), Placeholders(ukrainian));
            Assert.DoesNotMatch(LatinWord(), ukrainian.Replace("{", " {", StringComparison.Ordinal));
        }

        // Texts are looked up by their English wording, so two entries with the same English could
        // not be told apart.
        Assert.Equal(GameTexts.Catalogue.Count, GameTexts.Catalogue.Select(e => e[Languages.en]).Distinct().Count());
    }

    /// <summary>
    /// An unknown stored value such as "xx" is passed over in favour of the system, and a system
    /// language without a translation gives English. An option naming an unsupported language, such
    /// as Turkish, still wins and gives English, even with Ukrainian both stored and on the system.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en_GB.UTF-8", Languages.en)]
    [InlineData(null, null, "uk_UA.UTF-8", Languages.uk)]
    [InlineData(null, null, "de_DE.UTF-8", Languages.en)]
    [InlineData(null, "uk", "en_GB.UTF-8", Languages.uk)]
    [InlineData(null, "en", "uk_UA.UTF-8", Languages.en)]
    [InlineData(null, "xx", "uk_UA.UTF-8", Languages.uk)]
    [InlineData(SystemLanguage.English, "uk", "uk_UA.UTF-8", Languages.en)]
    [InlineData(SystemLanguage.Ukrainian, "en", "en_GB.UTF-8", Languages.uk)]
    [InlineData(SystemLanguage.Turkish, "uk", "uk_UA.UTF-8", Languages.en)]
    public void The_option_wins_over_the_setting_and_the_setting_over_the_system(SystemLanguage? option, string? stored, string system, Languages expected)
    {
        Application.LanguageOverride = option;
        // With null the key is never written, which stands for a player who has made no choice.
        if (stored is not null)
        {
            Settings.SetString(GameLanguage.LanguageKey, stored);
        }

        Environment.SetEnvironmentVariable("LANGUAGE", system);

        Assert.Equal(expected, GameLanguage.Resolve());
    }

    [Fact]
    public void In_Ukrainian_the_level_the_reward_and_the_settings_show_no_English()
    {
        Application.LanguageOverride = SystemLanguage.Ukrainian;
        LoadMain();
        StepPastOpening();

        Assert.Equal("РІВЕНЬ 1", LevelUtils.ins!.levelIndex!.Value);
        Tap(EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == HintLayout.ButtonName));
        Host.StepSeconds(0.2);
        AssertNoEnglish("the level with a hint");

        // Wins the level at once, without playing it, so the reward screen can be read next.
        TapTesterKey();
        Host.StepSeconds(4);
        Assert.True(Shown(RewardScreen), "the win did not reach the reward screen");
        Assert.StartsWith("ХОДІВ: ", RewardScreen.resultText!.Value, StringComparison.Ordinal);
        AssertNoEnglish("the reward screen");

        Tap(RewardScreen.claimBtn!.GetComponent<Button>()!);
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 3), "the claim did not reach the level strip");
        Tap(EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == "MyLevelsBtn"));
        Host.StepSeconds(0.5);
        AssertNoEnglish("the level strip with its own levels");
    }

    [Fact]
    public void In_Ukrainian_the_editor_shows_no_English()
    {
        Application.LanguageOverride = SystemLanguage.Ukrainian;
        Game.Content.GameContent.Register();
        Host.LoadScene(EditorScene.Name);
        Host.StepSeconds(0.5);

        AssertNoEnglish("the editor");
        var tool = EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == "ToolBRICK");
        Assert.Equal("ЦЕГЛА", tool.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void A_text_without_its_Ukrainian_shows_in_English()
    {
        var entry = GameTexts.Catalogue.Single(e => e[Languages.en] == "LEVEL COMPLETE!");
        var ukrainian = entry[Languages.uk];
        // The catalogue is shared, so the text is taken out for this test alone and put back in
        // the finally block even when a check fails.
        entry.texts.Remove((int)Languages.uk);
        try
        {
            Application.LanguageOverride = SystemLanguage.Ukrainian;
            LoadMain();

            // The reward screen is still hidden, so inactive labels are searched too. Name, parent
            // and exclamation mark together pick out one title.
            var title = EngineObject.FindObjectsOfType<Text>(includeInactive: true).Single(t => t.Name == "Title" && t.Transform.Parent?.Name == "Ribbon" && t.Value.Contains('!', StringComparison.Ordinal));
            Assert.Equal("LEVEL COMPLETE!", title.Value);
            // The fallback works per entry: another text still comes out in Ukrainian, and one
            // that is not in the catalogue comes back unchanged.
            Assert.Equal("ХОДИ", GameTexts.Tr("MOVES"));
            Assert.Equal("not in the catalogue", GameTexts.Tr("not in the catalogue"));
        }
        finally
        {
            entry[Languages.uk] = ukrainian;
        }
    }

    [Fact]
    public void The_language_chosen_in_the_settings_survives_a_restart_and_the_option_wins_over_it()
    {
        LoadMain();
        Host.StepSeconds(1.2);
        Assert.Equal("LEVEL 1", LevelUtils.ins!.levelIndex!.Value);

        Tap(EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == "SettingsBtn"));
        Host.StepSeconds(0.5);
        Tap(EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == "Language_uk"));
        Host.StepSeconds(0.5);

        Assert.Equal("uk", Settings.GetString(GameLanguage.LanguageKey));
        Assert.Equal("РІВЕНЬ 1", LevelUtils.ins!.levelIndex!.Value);

        RestartHost();
        // The current language is static and outlives the restart. Setting it to English means the
        // Ukrainian label below can only come from the stored setting.
        Sentence.currentLanguage = Languages.en;
        LoadMain();
        Assert.Equal("РІВЕНЬ 1", LevelUtils.ins!.levelIndex!.Value);

        RestartHost();
        Application.LanguageOverride = SystemLanguage.English;
        LoadMain();
        Assert.Equal("LEVEL 1", LevelUtils.ins!.levelIndex!.Value);
        // The option overrides the stored choice for this run without overwriting it.
        Assert.Equal("uk", Settings.GetString(GameLanguage.LanguageKey));
    }

    // Every label in the scene, shown or waiting to be shown, apart from the button that offers English.
    private static void AssertNoEnglish(string where)
    {
        var labels = EngineObject.FindObjectsOfType<Text>(includeInactive: true);
        // Guards against passing on an empty or unloaded scene. The range holds the letters from А
        // to я, which leaves out і, ї, є and ґ, so a label is counted by its other letters.
        Assert.True(labels.Count(t => t.Value.Any(c => c is >= 'А' and <= 'я')) >= 5, $"{where} shows hardly any Ukrainian");
        var english = labels
            .Where(t => t.Transform.Parent?.Name != "Language_en" && LatinWord().IsMatch(t.Value))
            .Select(t => $"{t.Transform.Parent?.Name}/{t.Name}: \"{t.Value}\"")
            .ToList();
        Assert.True(english.Count == 0, $"{where} shows English: {string.Join("; ", english)}");
    }

    /// <summary>
    /// Repeated placeholders are kept, so using {0} twice in one language and once in the other
    /// counts as a difference.
    /// </summary>
    private static List<string> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Matches a number in braces with an optional format, as in {0} or {1:00}.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Two Latin letters in a row count as a word; a single one, as in a key name or a unit, does
    /// not.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();
}
