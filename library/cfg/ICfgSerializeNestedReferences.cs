using Platform;

namespace Library.Cfg;

/// <summary>A table of engine objects that Cfg text refers to by index.</summary>
public interface ICfgSerializeNestedReferences
{
    /// <summary>The object's index, adding it when new; negative when it cannot have one.</summary>
    int GetReferenceIndex(EngineObject? obj);

    T? GetReferenced<T>(int index)
        where T : EngineObject;
}
