using System.Collections.Concurrent;

namespace Library.Cfg;

public static partial class DecodeExtensions
{
    private static readonly ConcurrentDictionary<Type, bool> StandardBodies = new();

    /// <summary>
    /// Decodes the pending entry's data into <paramref name="instance"/>. An object that keeps
    /// the standard body of <see cref="AbstractCfg.Decode(string)"/> reads the entry where it
    /// lies in the outer text, so list elements are not copied out before they are read.
    /// </summary>
    internal static T DecodePending<T>(this CfgDecoder from, T instance)
        where T : ICfg
    {
        if (instance is AbstractCfg && HasStandardBody(instance.GetType()))
        {
            from.NestedOverData().DecodeTagsFor(instance);
        }
        else
        {
            instance.Decode(from.GetData());
        }

        return instance;
    }

    private static bool HasStandardBody(Type type) =>
        StandardBodies.GetOrAdd(type, static t => t.GetMethod(nameof(ICfg.Decode), [typeof(string)])?.DeclaringType == typeof(AbstractCfg));
}
