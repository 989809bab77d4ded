using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Platform;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

public enum SystemLanguage
{
    Unknown,
    Afrikaans,
    Arabic,
    Basque,
    Belarusian,
    Bulgarian,
    Catalan,
    Chinese,
    Czech,
    Danish,
    Dutch,
    English,
    Estonian,
    Finnish,
    French,
    German,
    Greek,
    Hebrew,
    Hungarian,
    Icelandic,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Latvian,
    Lithuanian,
    Norwegian,
    Polish,
    Portuguese,
    Romanian,
    Russian,
    SerboCroatian,
    Slovak,
    Slovenian,
    Spanish,
    Swedish,
    Thai,
    Turkish,
    Ukrainian,
    Vietnamese,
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

    /// <summary>The writable per-user data folder.</summary>
    public static string PersistentDataPath => AppFolders.Persistent;

    /// <summary>The folder the program runs from.</summary>
    public static string DataPath => AppFolders.Data;

    /// <summary>Read-only data files shipped with the game.</summary>
    public static string StreamingAssetsPath => AppFolders.StreamingAssets;

    public static bool IsPlaying => Engine.CurrentOrNull is not null;

    /// <summary>There is no editor: the program is always the player.</summary>
    public static bool IsEditor => false;

    /// <summary>The language of the user's environment (LANGUAGE, LC_ALL, LC_MESSAGES, LANG, then the UI culture).</summary>
    public static SystemLanguage SystemLanguage
    {
        get
        {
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

    private static SystemLanguage FromCode(string code)
    {
        var two = code.Length >= 2 ? code[..2] : code;
        return Languages.TryGetValue(two, out var language) ? language : SystemLanguage.Unknown;
    }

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
