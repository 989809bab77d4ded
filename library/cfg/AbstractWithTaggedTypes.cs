namespace Library.Cfg;

/// <summary>Put on the base class of a tagged family; says where the family's table lives.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = true)]
public abstract class AbstractWithTaggedTypes : Attribute
{
    public abstract TaggedTypesCfg TaggedTypes { get; }
}
