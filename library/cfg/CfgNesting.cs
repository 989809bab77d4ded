namespace Library.Cfg;

/// <summary>
/// How deep Cfg bodies may nest inside one another. Reading and writing a nested body recurse,
/// so without a bound a short hostile text (or a deep object graph) would exhaust the stack,
/// which no caller can catch; past this depth the decoder fails with a <see cref="CfgReadException"/>
/// and the encoder with an <see cref="InvalidOperationException"/> instead.
/// </summary>
public static class CfgNesting
{
    /// <summary>
    /// Bodies that may be open at once, the outermost included. Far beyond any real object tree,
    /// and small enough that even a thread with a small stack and a decoder that uses a lot of it
    /// per level stays clear of the end.
    /// </summary>
    public const int MaxDepth = 256;

    // Per thread: each thread recurses on its own stack.
    [ThreadStatic]
    private static int reading;

    [ThreadStatic]
    private static int writing;

    /// <summary>Opens one more body being read; refused past <see cref="MaxDepth"/>, at <paramref name="position"/> in <paramref name="text"/>.</summary>
    internal static void EnterRead(string text, int position)
    {
        if (reading >= MaxDepth)
        {
            throw CfgReadException.At(text, position, $"bodies are nested more than {MaxDepth} deep");
        }

        reading++;
    }

    internal static void ExitRead() => reading--;

    /// <summary>Writes one object's body inside the bodies being written; refused past <see cref="MaxDepth"/>.</summary>
    internal static CfgEncoder? EncodeNested(ICfg cfg, string tag)
    {
        // The caller's own body is open too.
        if (writing + 1 >= MaxDepth)
        {
            throw TooDeep(tag);
        }

        writing++;
        try
        {
            return cfg.Encode();
        }
        finally
        {
            writing--;
        }
    }

    internal static InvalidOperationException TooDeep(string tag) =>
        new($"Cfg bodies would nest more than {MaxDepth} deep at the entry '{tag}': the object tree is too deep to write, or it loops");
}
