namespace Library.Cfg;

/// <summary>A member of a family of classes told apart in text by a short class tag.</summary>
public interface IGotClassTag : ICfg
{
    /// <summary>
    /// The tag this object's class is written under; must be the tag of its <see cref="TaggedType"/>
    /// in <see cref="AllTypes"/>, or a reader cannot create the class again.
    /// </summary>
    string ClassTag { get; }

    /// <summary>The table of the family this class belongs to, shared by all its members.</summary>
    TaggedTypesCfg AllTypes { get; }
}
