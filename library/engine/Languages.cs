namespace Library.Engine;

/// <summary>
/// The languages a <see cref="Sentence"/> can hold a text in. The numbers are the keys of saved
/// sentence texts, so a new language goes at the end.
/// </summary>
public enum Languages
{
    /// <summary>A note for translators and reviewers rather than a text shown to players.</summary>
    note = 0,

    /// <summary>English, the language every other one falls back to.</summary>
    en = 1,

    /// <summary>Ukrainian.</summary>
    uk = 2,

    /// <summary>Turkish.</summary>
    tr = 3,

    /// <summary>Russian.</summary>
    ru = 4,
}
