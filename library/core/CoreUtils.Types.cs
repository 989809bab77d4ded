using System.Diagnostics;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Library.Engine;

namespace Library.Core;

// Questions about the program's own classes, and names of members and routines.
public static partial class CoreUtils
{
    /// <summary>
    /// Every concrete class of the program that derives from <paramref name="type"/>. The program is
    /// the type's own assembly and every loaded assembly that builds on it, searched in that order,
    /// the others by name, so the result does not depend on load order.
    /// </summary>
    public static List<Type> GetAllChildTypes(Type type)
    {
        var result = new List<Type>();
        foreach (var candidate in ProgramTypes(type.Assembly))
        {
            if (candidate != type && type.IsAssignableFrom(candidate))
            {
                result.Add(candidate);
            }
        }

        return result;
    }

    /// <summary>Every concrete class of the program that derives from <typeparamref name="T"/>; see <see cref="GetAllChildTypes"/>.</summary>
    public static List<Type> GetAllChildTypesOf<T>() => GetAllChildTypes(typeof(T));

    /// <summary>
    /// One list per base type, in the same order; each concrete class goes, once, to the first base
    /// type it derives from. The program is found from the first base type's assembly, as in
    /// <see cref="GetAllChildTypes"/>.
    /// </summary>
    public static List<List<Type>> GetAllChildTypesOf(IReadOnlyList<Type> baseTypes)
    {
        var result = baseTypes.Select(_ => new List<Type>()).ToList();
        foreach (var candidate in ProgramTypes(baseTypes[0].Assembly))
        {
            for (var i = 0; i < baseTypes.Count; i++)
            {
                if (candidate != baseTypes[i] && baseTypes[i].IsAssignableFrom(candidate))
                {
                    result[i].Add(candidate);
                    break;
                }
            }
        }

        return result;
    }

    /// <summary>Whether a fresh value of the kind can be made without arguments (engine objects never can).</summary>
    public static bool IsNew(Type type)
    {
        if (type.IsValueType)
        {
            return true;
        }

        if (EngineUtils.IsEngineObject(type) || type.IsAbstract)
        {
            return false;
        }

        return type.GetConstructor(Type.EmptyTypes) is not null;
    }

    /// <summary>
    /// The first <typeparamref name="T"/> attribute on the class <paramref name="type"/> (base classes too when
    /// <paramref name="inherit"/>), or null when there is none or the type is not a class.
    /// </summary>
    public static T? TryGetClassAttribute<T>(Type type, bool inherit = false)
        where T : Attribute =>
        type.IsClass ? type.GetCustomAttributes(typeof(T), inherit).OfType<T>().FirstOrDefault() : null;

    /// <summary>True for null and for the kind's default value (0, false, an all-zero struct).</summary>
    public static bool IsDefaultOrNull<T>(T? obj) => obj is null || EqualityComparer<T>.Default.Equals(obj, default!);

    /// <summary>How many methods the delegate calls, as text, or "Null" when there is none: a short look at who listens to an event.</summary>
    public static string ShortDescription(Delegate? action) => action is null ? "Null" : DisplayCount(action.GetInvocationList().Length);

    /// <summary>The name of the routine <paramref name="up"/> levels up the call stack (1, the default, is the one calling this), or null past its top.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string? ThisMethodName(int up = 1) => new StackTrace(false).GetFrame(up)?.GetMethod()?.Name;

    /// <summary>
    /// The name of the field or property the expression reads, e.g. <c>() => player.Coins</c> gives Coins
    /// (a method call gives the method's name); any other expression throws an <see cref="ArgumentException"/>.
    /// </summary>
    public static string GetMemberName<T>(Expression<Func<T>> memberExpression) => MemberNameOf(memberExpression.Body);

    /// <summary>The same for a member read off a parameter, e.g. <c>(Player p) => p.Coins</c> gives Coins, with no instance at hand.</summary>
    public static string GetMemberName<TOwner, TMember>(Expression<Func<TOwner, TMember>> memberExpression) => MemberNameOf(memberExpression.Body);

    private static string MemberNameOf(Expression body) => body switch
    {
        MemberExpression member => member.Member.Name,
        UnaryExpression { Operand: MemberExpression member } => member.Member.Name,
        MethodCallExpression call => call.Method.Name,
        _ => throw new ArgumentException($"GetMemberName: '{body}' does not refer to a member", nameof(body)),
    };

    private static string DisplayCount(int count) => count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static IEnumerable<Type> ProgramTypes(Assembly home)
    {
        var homeName = home.GetName().Name;
        var builders = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a != home && !a.IsDynamic && a.GetReferencedAssemblies().Any(r => r.Name == homeName))
            .OrderBy(a => a.GetName().Name, StringComparer.Ordinal);
        foreach (var assembly in builders.Prepend(home))
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters)
                {
                    yield return type;
                }
            }
        }
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>().ToArray();
        }
    }
}
