using Platform;

namespace Library.Core;

// Text similarity: edit distance, and the closest of a list of candidates.
public static partial class CoreUtils
{
    /// <summary>What a comparison with a missing text scores: far worse than any real pair.</summary>
    private const int NoDistance = 999;

    /// <summary>The edit distance of two texts, compared exactly; 999, with a line in the log, when either is missing.</summary>
    public static int LevenshteinDistance(string? s, string? t)
    {
        if (s is null || t is null)
        {
            Log.Message("Compared string is null: " + (s is null) + " " + (t is null));
            return NoDistance;
        }

        if (s == t)
        {
            return 0;
        }

        if (s.Length == 0)
        {
            return t.Length;
        }

        if (t.Length == 0)
        {
            return s.Length;
        }

        // Only the previous row of the table is ever read, so two rows stand for all of it.
        var previous = new int[t.Length + 1];
        var current = new int[t.Length + 1];
        for (var j = 0; j <= t.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= s.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= t.Length; j++)
            {
                var cost = s[i - 1] == t[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(previous[j] + 1, current[j - 1] + 1), previous[j - 1] + cost);
            }

            (previous, current) = (current, previous);
        }

        return previous[t.Length];
    }

    /// <summary>
    /// The index of the entry of <paramref name="t"/> closest to <paramref name="s"/>; ties keep the earlier
    /// one. -1 for a missing or empty list, and when no entry is closer than 999 edits (so always for a missing <paramref name="s"/>).
    /// </summary>
    public static int FindMostSimilarFrom(string? s, IReadOnlyList<string?>? t)
    {
        var best = NoDistance;
        var result = -1;
        if (t is null)
        {
            return result;
        }

        for (var i = 0; i < t.Count; i++)
        {
            var distance = LevenshteinDistance(s, t[i]);
            if (distance < best)
            {
                best = distance;
                result = i;
            }
        }

        return result;
    }
}
