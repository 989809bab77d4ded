namespace Library.Cfg;

/// <summary>
/// Put on the base class (or interface) of a tagged family; says where the family's table lives.
/// A concrete attribute class returns one shared table, usually a static field.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = true)]
public abstract class AbstractWithTaggedTypes : Attribute
{
    /// <summary>The family's tag-to-class table; the same instance on every call, since it is built once.</summary>
    public abstract TaggedTypesCfg TaggedTypes { get; }
}
