namespace Library.Engine;

/// <summary>Messages of the interface in the device language; see <see cref="LazyTranslations"/>.</summary>
public static partial class LazyTranslations
{
    /// <summary>One message in one language: the short text shown, and an optional longer explanation.</summary>
    public sealed class LazyTranslation
    {
        /// <summary>The text shown, e.g. on a button or a label.</summary>
        public string text;

        /// <summary>A longer explanation shown on demand; null when the message has none.</summary>
        public string? details;

        /// <summary>An empty translation, filled in by whoever made it.</summary>
        public LazyTranslation()
            : this("")
        {
        }

        /// <summary>A translation with its <paramref name="text"/> and, when given, its <paramref name="details"/>.</summary>
        public LazyTranslation(string text, string? details = null)
        {
            this.text = text;
            this.details = details;
        }

        /// <summary>The text, so a translation can go wherever a string is written.</summary>
        public override string ToString() => text;
    }
}
