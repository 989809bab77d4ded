namespace Game.Content;

/// <summary>A word of a level file and the 1-based column where it starts.</summary>
internal readonly record struct LevelWord(string Text, int Column);

internal static class LevelWords
{
    /// <summary>Splits <paramref name="text"/> at white space; columns count from <paramref name="firstColumn"/>.</summary>
    public static List<LevelWord> Split(string text, int firstColumn = 1)
    {
        var words = new List<LevelWord>();
        var i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                i++;
                continue;
            }

            var start = i;
            while (i < text.Length && !char.IsWhiteSpace(text[i]))
            {
                i++;
            }

            words.Add(new LevelWord(text[start..i], firstColumn + start));
        }

        return words;
    }
}
