using System.Text;

namespace Bench.UiKit;

/// <summary>The LZF benchmarks' input: seeded random words from the game's vocabulary, as UTF-16 bytes.</summary>
internal static class LzfText
{
    private static readonly string[] Words =
    [
        "the", "brick", "slides", "along", "its", "arrow", "until", "it", "meets", "another", "object", "ball",
        "bounces", "above", "board", "hole", "of", "same", "colour", "catches", "key", "jumps", "to", "lock",
        "breaks", "obstacle", "moves", "on", "own", "and", "destroys", "level", "is", "complete", "when", "every",
        "collected", "coins", "are", "paid", "into", "balance", "next", "opens", "moves", "time", "bombs", "swipe",
        "player", "screen", "settings", "music", "volume", "effects", "tutorial", "hand", "shows", "first",
    ];

    /// <summary>Exactly <paramref name="bytes"/> bytes (an even count) of the same text for the same seed.</summary>
    public static byte[] Make(int bytes, int seed = 11)
    {
        var random = new Random(seed);
        var builder = new StringBuilder((bytes / 2) + 16);
        while (builder.Length < bytes / 2)
        {
            builder.Append(Words[random.Next(Words.Length)]);
            builder.Append(random.Next(12) == 0 ? ".\n" : " ");
        }

        return Encoding.Unicode.GetBytes(builder.ToString(0, bytes / 2));
    }
}
