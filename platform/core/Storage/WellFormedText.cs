namespace Platform;

/// <summary>
/// The one rule for text the game stores: it must be well-formed UTF-16, that is, without a lone
/// surrogate. Files hold UTF-8, which has no form for half a character, so such a string could
/// only come back changed (as U+FFFD) or not at all; every saver refuses it the same way instead.
/// </summary>
public static class WellFormedText
{
    /// <summary>Where the first lone surrogate of <paramref name="text"/> is, or -1 when there is none.</summary>
    public static int IndexOfLoneSurrogate(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Throws an <see cref="ArgumentException"/> for <paramref name="parameter"/> when <paramref name="text"/>
    /// holds a lone surrogate, naming <paramref name="what"/> is being stored and where the surrogate is.
    /// </summary>
    public static void Require(string text, string what, string parameter)
    {
        var at = IndexOfLoneSurrogate(text);
        if (at >= 0)
        {
            throw new ArgumentException(
                $"{what} cannot be stored: it has a lone surrogate U+{(int)text[at]:X4} at index {at}, which UTF-8 cannot hold",
                parameter);
        }
    }
}
