/*
 * Checks how the system language is chosen: the running host's own option first, then the
 * override, then the environment variables. The variables and the override belong to the whole
 * process. The constructor therefore clears the variables before each test, and Dispose puts them
 * back and resets the override.
 */
using Platform;

namespace Platform.Tests.Core;

public sealed class SystemLanguageTests : IDisposable
{
    /// <summary>
    /// In order of precedence. The theory below pairs its values with these by index, so both
    /// orders must match.
    /// </summary>
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the values from before the
    /// clearing, with null for an unset variable.
    /// </summary>
    private readonly Dictionary<string, string?> saved = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);

    public SystemLanguageTests()
    {
        foreach (var variable in Variables)
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    public void Dispose()
    {
        foreach (var (variable, value) in saved)
        {
            // Setting null removes the variable, which is right for one that was unset before.
            Environment.SetEnvironmentVariable(variable, value);
        }

        Application.LanguageOverride = null;
    }

    /// <summary>
    /// The numbers are written out so that reordering the enum fails here.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, 6)]
    [InlineData(SystemLanguage.English, 10)]
    [InlineData(SystemLanguage.French, 14)]
    [InlineData(SystemLanguage.German, 15)]
    [InlineData(SystemLanguage.Japanese, 22)]
    [InlineData(SystemLanguage.Korean, 23)]
    [InlineData(SystemLanguage.Portuguese, 28)]
    [InlineData(SystemLanguage.Russian, 30)]
    [InlineData(SystemLanguage.Spanish, 34)]
    [InlineData(SystemLanguage.Turkish, 37)]
    [InlineData(SystemLanguage.Ukrainian, 38)]
    [InlineData(SystemLanguage.Unknown, 42)]
    public void Languages_keep_the_numbers_stored_translations_use(SystemLanguage language, int number) =>
        Assert.Equal(number, (int)language);

    /// <summary>
    /// "en_GB:fr" is a list whose first entry wins, even over LC_ALL. "C" names no language, so the
    /// search goes on to LANG, whereas the unfamiliar code "xx_YY" ends in Unknown.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "uk_UA.UTF-8", SystemLanguage.Ukrainian)]
    [InlineData(null, null, "tr_TR.UTF-8", "uk_UA.UTF-8", SystemLanguage.Turkish)]
    [InlineData(null, "zh_CN.UTF-8", "tr_TR.UTF-8", "uk_UA.UTF-8", SystemLanguage.Chinese)]
    [InlineData("en_GB:fr", "zh_CN.UTF-8", null, null, SystemLanguage.English)]
    [InlineData(null, "C", null, "de_DE.UTF-8", SystemLanguage.German)]
    [InlineData(null, null, null, "xx_YY", SystemLanguage.Unknown)]
    public void The_first_set_variable_in_order_names_the_language(string? language, string? all, string? messages, string? lang, SystemLanguage expected)
    {
        string?[] values = [language, all, messages, lang];
        for (var i = 0; i < Variables.Length; i++)
        {
            Environment.SetEnvironmentVariable(Variables[i], values[i]);
        }

        Assert.Equal(expected, Application.SystemLanguage);
    }

    /// <summary>
    /// Case does not matter, and fewer than two letters fail. The out value is then the enum's
    /// default, number 0, and not Unknown, which is 42.
    /// </summary>
    [Theory]
    [InlineData("uk", true, SystemLanguage.Ukrainian)]
    [InlineData("en_GB.UTF-8", true, SystemLanguage.English)]
    [InlineData("EN", true, SystemLanguage.English)]
    [InlineData("x", false, default(SystemLanguage))]
    [InlineData("", false, default(SystemLanguage))]
    public void Codes_that_force_a_language_are_read_by_their_first_two_letters(string code, bool known, SystemLanguage expected)
    {
        Assert.Equal(known, Application.TryParseLanguageCode(code, out var language));
        Assert.Equal(expected, language);
    }

    [Fact]
    public void A_forced_language_wins_over_the_environment()
    {
        Environment.SetEnvironmentVariable("LANG", "uk_UA.UTF-8");
        Application.LanguageOverride = SystemLanguage.English;

        Assert.Equal(SystemLanguage.English, Application.SystemLanguage);
    }

    [Fact]
    public void A_headless_host_told_a_language_reports_it_while_it_runs()
    {
        Environment.SetEnvironmentVariable("LANG", "uk_UA.UTF-8");
        Application.LanguageOverride = SystemLanguage.English;

        // The host's language holds until the host is disposed, and then the earlier override is
        // back. A host given no language leaves the override in force.
        using (new HeadlessHost(new HeadlessOptions { Language = SystemLanguage.Turkish }))
        {
            Assert.Equal(SystemLanguage.Turkish, Application.SystemLanguage);
        }

        Assert.Equal(SystemLanguage.English, Application.SystemLanguage);
        using (new HeadlessHost())
        {
            Assert.Equal(SystemLanguage.English, Application.SystemLanguage);
        }
    }
}
