namespace Library.Cfg;

/// <summary>
/// Shares the strings of short tags and values ("x", "e", "1", "y") between reads, since the
/// same few come back in every entry. A miss only costs the allocation it would have made
/// anyway, so the unsynchronized table is safe: a string once read is immutable.
/// </summary>
internal static class CfgStringCache
{
    private const int MaxCachedLength = 8;
    private const int Size = 4096;

    private static readonly string?[] Table = new string?[Size];

    public static string Get(ReadOnlySpan<char> text)
    {
        if (text.Length == 0)
        {
            return "";
        }

        if (text.Length > MaxCachedLength)
        {
            return new string(text);
        }

        var hash = 17u;
        foreach (var c in text)
        {
            hash = (hash * 31) + c;
        }

        var slot = (int)(hash & (Size - 1));
        var cached = Table[slot];
        if (cached is not null && text.SequenceEqual(cached))
        {
            return cached;
        }

        var made = new string(text);
        Table[slot] = made;
        return made;
    }
}
