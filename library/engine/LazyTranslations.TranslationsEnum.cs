using Library.Countless;

namespace Library.Engine;

/// <summary>Messages of the interface in the device language; see <see cref="LazyTranslations"/>.</summary>
public static partial class LazyTranslations
{
    /// <summary>Every message's texts by message number and language number, and which messages have been filled in.</summary>
    public sealed class TranslationsEnum
    {
        /// <summary>Per message number, the translations by system-language number; reading a message makes its container.</summary>
        public UnNullable<Countless<LazyTranslation>> pntrTexts = new();

        /// <summary>The messages whose texts have been filled in from the built-in table, so that it happens once per message.</summary>
        public CountlessBool textInitialized = new();
    }
}
