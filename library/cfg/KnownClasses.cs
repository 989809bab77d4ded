namespace Library.Cfg;

/// <summary>The known classes of lists of <typeparamref name="T"/>, looked up once per element type.</summary>
internal static class KnownClasses<T>
{
    public static readonly List<Type>? Types = StdExtensions.TryGetDerivedClasses(typeof(T));
}
