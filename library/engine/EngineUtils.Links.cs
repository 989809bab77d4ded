using System.Globalization;
using System.Net;
using Platform;

namespace Library.Engine;

// Links and mail: opening addresses through the operating system, and escaping their parts.
public static partial class EngineUtils
{
    /// <summary>Asks the operating system to open <paramref name="address"/>; it never goes through a shell.</summary>
    public static void OpenBrowser(string address) => Application.OpenURL(address);

    /// <summary>Opens a new mail to <paramref name="to"/> in the desktop's mail program; the address goes in as it is, unescaped.</summary>
    public static void SendEmail(string to) => Application.OpenURL(string.Format(CultureInfo.InvariantCulture, "mailto:{0}", to));

    /// <summary>Opens a mail to <paramref name="email"/>; the subject and body are escaped so mail programs show them as written.</summary>
    public static void SendEmail(string email, string subject, string body) =>
        Application.OpenURL(string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}", email, MyEscapeUrl(subject), MyEscapeUrl(body)));

    /// <summary>
    /// Form-style URL escaping, with the blanks it turns into "+" written as "%20" instead, because
    /// mail programs show a "+" literally. A "+" of the input is already "%2B" by then.
    /// </summary>
    public static string MyEscapeUrl(string? url) => (WebUtility.UrlEncode(url) ?? string.Empty).Replace("+", "%20", StringComparison.Ordinal);
}
