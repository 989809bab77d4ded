namespace Library.Engine;

/// <summary>A data object that keeps its place in a list by number, so a new one is numbered after the others.</summary>
public interface IIndexedDataObject
{
    /// <summary>The object's number in its list; a new object gets one above the largest.</summary>
    int Index { get; set; }
}
