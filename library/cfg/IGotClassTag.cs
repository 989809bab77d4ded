namespace Library.Cfg;

/// <summary>A member of a family of classes told apart in text by a short class tag.</summary>
public interface IGotClassTag : ICfg
{
    string ClassTag { get; }

    TaggedTypesCfg AllTypes { get; }
}
