using Library.Engine;

namespace Library.Cfg;

public static partial class DecodeExtensions
{
    public static void Decode_Delegate(this string? data, CfgDecoder.DecodeDelegate dec) => new CfgDecoder(data).DecodeTagsFor(dec);

    public static void Decode_Base(this string? data, CfgDecoder.DecodeDelegate dec, IKeepUnrecognizedCfg unrecognizedKeeper, string tag) =>
        new CfgDecoder(data).DecodeTagsFor(dec, unrecognizedKeeper, tag);

    /// <summary>The standard body of <see cref="ICfg.Decode(string)"/>: every entry to the object's <c>Decode(tg, data)</c>.</summary>
    public static ICfg? DecodeTagsFor<T>(this string? data, T val)
        where T : ICfg
    {
        if (EngineUtils.IsNullOrDestroyed_Obj(val))
        {
            return val;
        }

        return new CfgDecoder(data).DecodeTagsFor(val);
    }

    public static T DecodeInto<T>(this string? data)
        where T : ICfg, new()
    {
        var val = new T();
        val.Decode(data ?? "");
        return val;
    }

    public static T DecodeInto<T>(this string? data, out T val)
        where T : ICfg, new() => val = data.DecodeInto<T>();

    /// <summary>An instance of <paramref name="childType"/>, which must be a <typeparamref name="T"/>, decoded from the data.</summary>
    public static T DecodeInto_Type<T>(this string? data, Type childType)
        where T : ICfg
    {
        var val = CreateAs<T>(childType);
        val.Decode(data ?? "");
        return val;
    }

    public static T? TryDecodeInto_Type<T>(this string? data, Type childType)
    {
        var instance = Activator.CreateInstance(childType);
        if (instance is ICfg cfg)
        {
            cfg.Decode(data ?? "");
        }

        return instance is T val ? val : default;
    }

    /// <summary>A new <paramref name="childType"/> that takes over <paramref name="ovj"/>'s saved state.</summary>
    public static T? TryDecodeInto<T>(this ICfg? ovj, Type childType)
    {
        var instance = Activator.CreateInstance(childType);
        if (ovj is not null && instance is ICfg cfg)
        {
            cfg.Decode(ovj.Encode()?.ToString() ?? "");
        }

        return instance is T val ? val : default;
    }

    public static bool Decode_ifNotNull(this ICfg? istd, string? data)
    {
        if (istd is null)
        {
            return false;
        }

        istd.Decode(data ?? "");
        return true;
    }

    public static bool TryDecodeInto<T>(this string? data, T val) => EngineUtils.TryGet_fromObj<ICfg>(val).Decode_ifNotNull(data);

    public static T TryDecodeInto<T>(this string? data)
        where T : new()
    {
        var val = new T();
        data.TryDecodeInto(val);
        return val;
    }

    /// <summary>Reads only the first entry: its tag names the class to create from the family's table.</summary>
    public static T? DecodeInto<T>(this string? data, out T? val, TaggedTypesCfg typeList)
        where T : ICfg
    {
        val = default;
        var cody = new CfgDecoder(data);
        var tag = cody.GetTag();
        if (tag is not null && typeList.TaggedTypes.TryGetValue(tag, out var type))
        {
            val = cody.GetData().DecodeInto_Type<T>(type);
        }

        return val;
    }

    public static bool DecodeInto<T>(this string? data, T? val, ICfgSerializeNestedReferences? referencesKeeper)
        where T : ICfg
    {
        if (val is null)
        {
            return false;
        }

        using (new KeeperScope(referencesKeeper))
        {
            val.Decode(data ?? "");
        }

        return true;
    }

    public static bool TryDecodeInto<T>(this string? data, T val, ICfgSerializeNestedReferences? referencesKeeper)
    {
        var cfg = EngineUtils.TryGet_fromObj<ICfg>(val);
        if (cfg is null)
        {
            return false;
        }

        return data.DecodeInto(cfg, referencesKeeper);
    }

    public static T DecodeInto<T>(this string? data, ICfgSerializeNestedReferences? referencesKeeper)
        where T : ICfg, new()
    {
        using (new KeeperScope(referencesKeeper))
        {
            return data.DecodeInto<T>();
        }
    }

    public static T DecodeInto<T>(this string? data, out T val, ICfgSerializeNestedReferences? referencesKeeper)
        where T : ICfg, new() => val = data.DecodeInto<T>(referencesKeeper);
}
