namespace Library.Cfg;

/// <summary>
/// Lists the classes that a list of the marked element class may hold; list text names each
/// element's class by its index here.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = true)]
public sealed class DerivedListAttribute : Attribute
{
    /// <summary>
    /// The classes in the order the text refers to them: an element's tag is its class's index
    /// here, so adding a class at the end keeps saved text readable and reordering breaks it.
    /// </summary>
    public readonly List<Type> derivedTypes;

    /// <summary>Lists <paramref name="types"/> in the given order; an empty list counts as none.</summary>
    public DerivedListAttribute(params Type[] types) => derivedTypes = [.. types];
}
