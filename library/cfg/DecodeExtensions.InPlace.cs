using System.Collections.Concurrent;

namespace Library.Cfg;

// Reading a nested object where its data lies in the outer text, without copying it out.
public static partial class DecodeExtensions
{
    private static readonly ConcurrentDictionary<Type, bool> StandardBodies = new();

    /// <summary>
    /// Decodes <paramref name="data"/> into <paramref name="val"/>. An object that keeps the
    /// standard body of <see cref="AbstractCfg.Decode(string)"/> reads the data where it lies in
    /// the outer text, so nested objects and list elements are not copied out before they are read.
    /// </summary>
    public static T DecodeInto<T>(this CfgData data, T val)
        where T : ICfg
    {
        if (val is AbstractCfg && HasStandardBody(val.GetType()))
        {
            data.Decoder().DecodeTagsFor(val);
        }
        else
        {
            val.Decode(data.ToString());
        }

        return val;
    }

    /// <summary>A new <typeparamref name="T"/> decoded from <paramref name="data"/>, in place where it can; also returned.</summary>
    public static T DecodeInto<T>(this CfgData data, out T val)
        where T : ICfg, new() => val = data.DecodeInto(new T());

    /// <summary>Decodes the pending entry's data into <paramref name="instance"/>, in place where it can.</summary>
    internal static T DecodePending<T>(this CfgDecoder from, T instance)
        where T : ICfg => from.GetDataInPlace().DecodeInto(instance);

    private static bool HasStandardBody(Type type) =>
        StandardBodies.GetOrAdd(type, static t => t.GetMethod(nameof(ICfg.Decode), [typeof(string)])?.DeclaringType == typeof(AbstractCfg));
}
