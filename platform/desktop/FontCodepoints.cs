namespace Platform.Desktop;

/// <summary>
/// The characters the font atlases are rasterised with. Every glyph costs start-up time at every
/// size, so this holds what the game's texts use (Latin, Latin-1, the Cyrillic letters of the
/// Ukrainian texts, a few marks and arrows) rather than whole blocks of the face.
/// </summary>
public static class FontCodepoints
{
    /// <summary>Every codepoint in the atlases, in ascending blocks.</summary>
    public static IReadOnlyList<int> All { get; } = Build();

    private static readonly HashSet<int> Set = [.. All];

    /// <summary>Whether <paramref name="codepoint"/> draws as its glyph rather than as a box.</summary>
    public static bool Contains(int codepoint) => Set.Contains(codepoint);

    private static int[] Build()
    {
        var list = new List<int>();
        AddRange(list, 32, 126);

        // Latin-1: accented letters, the middle dot of the result line, guillemets.
        AddRange(list, 160, 255);

        // Cyrillic: the basic block holds every Ukrainian letter but Ґ and ґ, which stand apart.
        AddRange(list, 0x0400, 0x045F);
        list.AddRange([0x0490, 0x0491]);

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return [.. list];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            list.Add(c);
        }
    }
}
