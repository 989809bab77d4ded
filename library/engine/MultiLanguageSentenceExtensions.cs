using STD_Logic;

namespace Library.Engine;

/// <summary>Picking texts from lists of sentences, such as the lines of a conversation.</summary>
public static class MultiLanguageSentenceExtensions
{
    /// <summary>
    /// The first sentence from <paramref name="startIndex"/> on that is plain or whose condition holds
    /// in the global value set, with <paramref name="startIndex"/> left at its position (the caller moves
    /// past it to ask for the next one). Null when none passes; the index is then the list's length,
    /// or unchanged when it already was at or past the end.
    /// </summary>
    public static Sentence? GetNextText(this List<Sentence> list, ref int startIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (; startIndex < list.Count; startIndex++)
        {
            var sentence = list[startIndex];
            if (sentence is not null && ConditionExtensions.TryTestCondition(sentence))
            {
                return sentence;
            }
        }

        return null;
    }
}
