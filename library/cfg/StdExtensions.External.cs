using System.Globalization;
using Library.Engine;
using Platform;

namespace Library.Cfg;

/// <summary>Sending an object's text by mail between its markers, and reading text pasted back from such a mail.</summary>
public static partial class StdExtensions
{
    /// <summary>The stored setting that holds the address mails of Cfg text go to.</summary>
    public const string EmailRecipientSetting = "cfgEmailRecipient";

    /// <summary>The address used until the setting names one.</summary>
    public const string PlaceholderEmailRecipient = "cfg-data@example.com";

    private const string EmailBody = "{0} {1} Copy this entire email and paste it in the corresponding field on your side to paste it (don't change data before pasting it). {2} {3}{4}{5}";

    /// <summary>Where mails of Cfg text go: the stored setting, or the placeholder address.</summary>
    public static string EmailRecipient => Settings.GetString(EmailRecipientSetting, PlaceholderEmailRecipient);

    /// <summary>Opens a mail with the object's text between <see cref="StdStart"/> and <see cref="StdEnd"/>, after <paramref name="note"/> and how to paste it.</summary>
    public static void EmailData(this ICfg cfg, string subject, string note) =>
        EngineUtils.SendEmail(EmailRecipient, subject, string.Format(CultureInfo.InvariantCulture, EmailBody, note, "\n", "\n", StdStart, cfg.Encode().ToString(), StdEnd));

    /// <summary>Reads the object from pasted text: the part between the markers when there are any, else all of it.</summary>
    public static void DecodeFromExternal(this ICfg cfg, string data) => cfg.Decode(ClearFromExternal(data));

    /// <summary>
    /// The text between the end of the first <see cref="StdStart"/> and the first <see cref="StdEnd"/>
    /// after it (the rest of the text when the end marker is missing); text without the start marker as it is.
    /// </summary>
    internal static string ClearFromExternal(string data)
    {
        var start = data.IndexOf(StdStart, StringComparison.Ordinal);
        if (start < 0)
        {
            return data;
        }

        start += StdStart.Length;
        var end = data.IndexOf(StdEnd, start, StringComparison.Ordinal);
        return end < 0 ? data[start..] : data[start..end];
    }
}
