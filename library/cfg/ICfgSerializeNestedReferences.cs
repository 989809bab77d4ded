using Platform;

namespace Library.Cfg;

/// <summary>A table of engine objects that Cfg text refers to by index.</summary>
public interface ICfgSerializeNestedReferences
{
    /// <summary>
    /// The object's index, adding it when new; negative when it cannot have one (a single reference is
    /// then left out; in a list of references the negative index is written to keep positions aligned).
    /// </summary>
    int GetReferenceIndex(EngineObject? obj);

    /// <summary>
    /// The object at <paramref name="index"/>, or null when the table has nothing there (also for a
    /// negative index) or holds an object that is not a <typeparamref name="T"/>.
    /// </summary>
    T? GetReferenced<T>(int index)
        where T : EngineObject;
}
