namespace Library.Core;

/// <summary>An element with a name that can be read and set.</summary>
public interface IGotName
{
    string Name { get; set; }
}

/// <summary>An element with an integer index that can be read and set.</summary>
public interface IGotIndex
{
    int Index { get; set; }
}

/// <summary>An element that shows a name of its own in lists and messages.</summary>
public interface IGotDisplayName
{
    string DisplayName { get; }
}
