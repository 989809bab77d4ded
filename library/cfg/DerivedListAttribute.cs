namespace Library.Cfg;

/// <summary>
/// Lists the classes that a list of the marked element class may hold; list text names each
/// element's class by its index here.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = true)]
public sealed class DerivedListAttribute : Attribute
{
    public readonly List<Type> derivedTypes;

    public DerivedListAttribute(params Type[] types) => derivedTypes = [.. types];
}
