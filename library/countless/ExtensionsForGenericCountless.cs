using System.Numerics;
using Library.Cfg;

namespace Library.Countless;

/// <summary>
/// Cfg text of countless containers of plain values: one entry per stored value, in ascending
/// index order, tagged with its index.
/// </summary>
public static class ExtensionsForGenericCountless
{
    /// <summary>Each stored string under its index; a null container gives an empty body.</summary>
    public static CfgEncoder Encode(this Countless<string>? c) => Encode(c, static (cody, tag, v) => cody.Add_String(tag, v));

    /// <summary>Each stored float, unrounded, under its index; a null container gives an empty body.</summary>
    public static CfgEncoder Encode(this Countless<float>? c) => Encode(c, static (cody, tag, v) => cody.Add(tag, v));

    /// <summary>Each stored vector's body under its index; a null container gives an empty body.</summary>
    public static CfgEncoder Encode(this Countless<Vector3>? c) => Encode(c, static (cody, tag, v) => cody.Add(tag, v));

    /// <summary>Each stored quaternion's body under its index; a null container gives an empty body.</summary>
    public static CfgEncoder Encode(this Countless<Quaternion>? c) => Encode(c, static (cody, tag, v) => cody.Add(tag, v));

    /// <summary>A new container holding each entry's string at the index its tag names (0 when the tag is not a number).</summary>
    public static Countless<string> DecodeInto_Countless(this string? data, out Countless<string> c) => c = Decode(data, static d => d);

    /// <summary>A new container holding each entry's float at the index its tag names.</summary>
    public static Countless<float> DecodeInto_Countless(this string? data, out Countless<float> c) => c = Decode(data, static d => d.ToFloat());

    /// <summary>A new container holding each entry's vector at the index its tag names.</summary>
    public static Countless<Vector3> DecodeInto_Countless(this string? data, out Countless<Vector3> c) => c = Decode(data, static d => d.ToVector3());

    /// <summary>A new container holding each entry's quaternion at the index its tag names.</summary>
    public static Countless<Quaternion> DecodeInto_Countless(this string? data, out Countless<Quaternion> c) => c = Decode(data, static d => d.ToQuaternion());

    /// <summary>The element at <paramref name="index"/> without creating one; null when the container itself is missing or the index is negative.</summary>
    public static T? TryGet<T>(this UnNullableCfg<T>? unn, int index)
        where T : ICfg, new() => unn is null || index < 0 ? default : unn.GetIfExists(index);

    private static CfgEncoder Encode<T>(Countless<T>? c, Action<CfgEncoder, string, T> add)
    {
        var cody = new CfgEncoder();
        if (c is null)
        {
            return cody;
        }

        var values = c.GetAllObjs(out var indexes);
        for (var i = 0; i < values.Count; i++)
        {
            add(cody, CfgListWriter.IndexTag(indexes[i]), values[i]);
        }

        return cody;
    }

    private static Countless<T> Decode<T>(string? data, Func<string, T> read)
    {
        var c = new Countless<T>();
        var cody = new CfgDecoder(data);
        foreach (var tag in cody)
        {
            c[tag.ToInt()] = read(cody.GetData());
        }

        return c;
    }
}
