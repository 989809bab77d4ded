using Platform;

namespace Library.Cfg;

/// <summary>An in-memory table of engine objects that Cfg text refers to by index, for copies and other text that never leaves the run.</summary>
public class StdSimpleReferenceHolder : ICfgSerializeNestedReferences
{
    /// <summary>The objects, at the indexes the text holds.</summary>
    public List<EngineObject?> nestedReferences = [];

    /// <summary>The object's index, appending it when it is new; -1 for null.</summary>
    public int GetReferenceIndex(EngineObject? obj) => ReferenceTable.IndexOf(nestedReferences, obj);

    /// <summary>The object at <paramref name="index"/> when there is one of type <typeparamref name="T"/>; otherwise null.</summary>
    public T? GetReferenced<T>(int index)
        where T : EngineObject => ReferenceTable.Get<T>(nestedReferences, index);
}
