using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Platform;

/// <summary>What kind of network the device seems to have; a guess from the interfaces, not a test that a server answers.</summary>
public enum NetworkReachability
{
    /// <summary>No network interface besides loopback is up: online features should say so and wait.</summary>
    NotReachable,

    /// <summary>A mobile data connection, which may cost the player money; the desktop never reports it, a test can.</summary>
    ReachableViaCarrierDataNetwork,

    /// <summary>A wired or wireless local network is up.</summary>
    ReachableViaLocalAreaNetwork,
}

/// <summary>
/// The language of the user's environment, as <see cref="Application.SystemLanguage"/> reads it. The
/// numbers are fixed (English 10, Chinese 6, Unknown 42) because stored translations are keyed by them.
/// </summary>
public enum SystemLanguage
{
    /// <summary>Afrikaans, from a locale code starting "af".</summary>
    Afrikaans = 0,

    /// <summary>Arabic, from a locale code starting "ar".</summary>
    Arabic = 1,

    /// <summary>Basque, from a locale code starting "eu".</summary>
    Basque = 2,

    /// <summary>Belarusian, from a locale code starting "be".</summary>
    Belarusian = 3,

    /// <summary>Bulgarian, from a locale code starting "bg".</summary>
    Bulgarian = 4,

    /// <summary>Catalan, from a locale code starting "ca".</summary>
    Catalan = 5,

    /// <summary>Chinese, from a locale code starting "zh".</summary>
    Chinese = 6,

    /// <summary>Czech, from a locale code starting "cs".</summary>
    Czech = 7,

    /// <summary>Danish, from a locale code starting "da".</summary>
    Danish = 8,

    /// <summary>Dutch, from a locale code starting "nl".</summary>
    Dutch = 9,

    /// <summary>English, from a locale code starting "en".</summary>
    English = 10,

    /// <summary>Estonian, from a locale code starting "et".</summary>
    Estonian = 11,

    /// <summary>Faroese, from a locale code starting "fo".</summary>
    Faroese = 12,

    /// <summary>Finnish, from a locale code starting "fi".</summary>
    Finnish = 13,

    /// <summary>French, from a locale code starting "fr".</summary>
    French = 14,

    /// <summary>German, from a locale code starting "de".</summary>
    German = 15,

    /// <summary>Greek, from a locale code starting "el".</summary>
    Greek = 16,

    /// <summary>Hebrew, from a locale code starting "he".</summary>
    Hebrew = 17,

    /// <summary>Hungarian, from a locale code starting "hu".</summary>
    Hungarian = 18,

    /// <summary>Icelandic, from a locale code starting "is".</summary>
    Icelandic = 19,

    /// <summary>Indonesian, from a locale code starting "id".</summary>
    Indonesian = 20,

    /// <summary>Italian, from a locale code starting "it".</summary>
    Italian = 21,

    /// <summary>Japanese, from a locale code starting "ja".</summary>
    Japanese = 22,

    /// <summary>Korean, from a locale code starting "ko".</summary>
    Korean = 23,

    /// <summary>Latvian, from a locale code starting "lv".</summary>
    Latvian = 24,

    /// <summary>Lithuanian, from a locale code starting "lt".</summary>
    Lithuanian = 25,

    /// <summary>Norwegian, from a locale code starting "nb", "nn" or "no".</summary>
    Norwegian = 26,

    /// <summary>Polish, from a locale code starting "pl".</summary>
    Polish = 27,

    /// <summary>Portuguese, from a locale code starting "pt".</summary>
    Portuguese = 28,

    /// <summary>Romanian, from a locale code starting "ro".</summary>
    Romanian = 29,

    /// <summary>Russian, from a locale code starting "ru".</summary>
    Russian = 30,

    /// <summary>Serbian or Croatian, from a locale code starting "sr" or "hr".</summary>
    SerboCroatian = 31,

    /// <summary>Slovak, from a locale code starting "sk".</summary>
    Slovak = 32,

    /// <summary>Slovenian, from a locale code starting "sl".</summary>
    Slovenian = 33,

    /// <summary>Spanish, from a locale code starting "es".</summary>
    Spanish = 34,

    /// <summary>Swedish, from a locale code starting "sv".</summary>
    Swedish = 35,

    /// <summary>Thai, from a locale code starting "th".</summary>
    Thai = 36,

    /// <summary>Turkish, from a locale code starting "tr".</summary>
    Turkish = 37,

    /// <summary>Ukrainian, from a locale code starting "uk".</summary>
    Ukrainian = 38,

    /// <summary>Vietnamese, from a locale code starting "vi".</summary>
    Vietnamese = 39,

    /// <summary>Chinese in simplified characters; the environment reads as <see cref="Chinese"/>, this is for content that tells the two apart.</summary>
    ChineseSimplified = 40,

    /// <summary>Chinese in traditional characters; the environment reads as <see cref="Chinese"/>, this is for content that tells the two apart.</summary>
    ChineseTraditional = 41,

    /// <summary>A language the engine has no value for, or none could be read from the environment.</summary>
    Unknown = 42,
}

/// <summary>Facts about the running application and the services of the operating system.</summary>
public static class Application
{
    private static readonly Dictionary<string, SystemLanguage> Languages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>The writable per-user data folder (<see cref="AppFolders.Persistent"/>), for files the game keeps between runs.</summary>
    public static string PersistentDataPath => AppFolders.Persistent;

    /// <summary>The folder the program runs from.</summary>
    public static string DataPath => AppFolders.Data;

    /// <summary>Read-only data files shipped with the game.</summary>
    public static string StreamingAssetsPath => AppFolders.StreamingAssets;

    /// <summary>Whether an engine is running: false in plain library code and tools that start no host.</summary>
    public static bool IsPlaying => Engine.CurrentOrNull is not null;

    /// <summary>There is no editor: the program is always the player.</summary>
    public static bool IsEditor => false;

    /// <summary>
    /// The language of the user's environment (LANGUAGE, LC_ALL, LC_MESSAGES, LANG, then the UI culture),
    /// unless the current engine (<see cref="Engine.LanguageOverride"/>) or <see cref="LanguageOverride"/> fixes it.
    /// </summary>
    public static SystemLanguage SystemLanguage
    {
        get
        {
            if (Engine.CurrentOrNull?.LanguageOverride is { } told)
            {
                return told;
            }

            if (LanguageOverride is { } forced)
            {
                return forced;
            }

            foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var value = Environment.GetEnvironmentVariable(variable);
                if (!string.IsNullOrEmpty(value) && value is not "C" and not "POSIX")
                {
                    return FromCode(value);
                }
            }

            return FromCode(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);
        }
    }

    /// <summary>Set by tests and hosts to fix the language.</summary>
    public static SystemLanguage? LanguageOverride { get; set; }

    /// <summary>Whether the network looks usable: some interface other than loopback is up.</summary>
    public static NetworkReachability InternetReachability
    {
        get
        {
            if (Engine.CurrentOrNull?.ReachabilityOverride is { } forced)
            {
                return forced;
            }

            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    {
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                    }
                }
            }
            catch (NetworkInformationException)
            {
            }

            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>
    /// What opens addresses, mail links and folders. The default starts the desktop's opener with
    /// the address as its single argument, never through a shell; hosts and tests replace it.
    /// </summary>
    public static Action<string> Opener { get; set; } = OpenWithDesktop;

    /// <summary>Asks the operating system to open an address, a mail link or a folder.</summary>
    public static void OpenURL(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Warning("OpenURL: no address given");
            return;
        }

        if (address.StartsWith('-'))
        {
            // The opener would read it as one of its own options.
            Log.Warning($"OpenURL: refused '{address}': an address cannot start with '-'");
            return;
        }

        Opener(address);
    }

    /// <summary>Asks the host to close the application after this frame.</summary>
    public static void Quit() => Engine.CurrentOrNull?.RequestQuit();

    /// <summary>The language a locale or language code ("uk", "en_GB.UTF-8") names by its first two letters, for options that force one; false for a code the engine does not know.</summary>
    public static bool TryParseLanguageCode(string code, out SystemLanguage language)
    {
        var two = code.Length >= 2 ? code[..2] : code;
        return Languages.TryGetValue(two, out language);
    }

    private static SystemLanguage FromCode(string code) =>
        TryParseLanguageCode(code, out var language) ? language : SystemLanguage.Unknown;

    private static void OpenWithDesktop(string address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(address);
            using var process = Process.Start(info);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open '{address}' with {opener}: {ex.Message}");
        }
    }
}
