namespace Library.Core;

/// <summary>An element with a name that can be read and set.</summary>
public interface IGotName
{
    /// <summary>The element's name: messages show it when there is no display name, and <see cref="CoreUtils.AssignUniqueNameIn"/> keeps it unique in a list.</summary>
    string Name { get; set; }
}

/// <summary>An element with an integer index that can be read and set.</summary>
public interface IGotIndex
{
    /// <summary>The element's index, which <see cref="CoreUtils.AssignUniqueIndex"/> keeps above every other in its list.</summary>
    int Index { get; set; }
}

/// <summary>An element that shows a name of its own in lists and messages.</summary>
public interface IGotDisplayName
{
    /// <summary>What messages show for the element; an empty one falls back to its <see cref="IGotName.Name"/>, then to its own text.</summary>
    string DisplayName { get; }
}
