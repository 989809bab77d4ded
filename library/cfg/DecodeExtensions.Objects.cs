using Library.Engine;

namespace Library.Cfg;

// Objects read from a string body: into an instance, a new one, a named class or a tagged family member.
public static partial class DecodeExtensions
{
    /// <summary>Hands every entry of the body to <paramref name="dec"/>; entries it rejects are dropped.</summary>
    public static void Decode_Delegate(this string? data, CfgDecoder.DecodeDelegate dec) => new CfgDecoder(data).DecodeTagsFor(dec);

    /// <summary>
    /// Reads the body of one layer of a class hierarchy, written under <paramref name="tag"/> by the subclass:
    /// entries <paramref name="dec"/> rejects are kept in <paramref name="unrecognizedKeeper"/> under the
    /// tags of every layer that led to them, so they are written back in the same nesting.
    /// </summary>
    public static void Decode_Base(this string? data, CfgDecoder.DecodeDelegate dec, IKeepUnrecognizedCfg unrecognizedKeeper, string tag) =>
        new CfgDecoder(data).DecodeTagsFor(dec, unrecognizedKeeper, tag);

    /// <summary>
    /// The standard body of <see cref="ICfg.Decode(string)"/>: every entry to the object's <c>Decode(tg, data)</c>
    /// (the in-place form when it has one), rejected entries kept when it keeps them. Returns the object;
    /// a null or destroyed one is returned unread.
    /// </summary>
    public static ICfg? DecodeTagsFor<T>(this string? data, T val)
        where T : ICfg
    {
        if (EngineUtils.IsNullOrDestroyed_Obj(val))
        {
            return val;
        }

        return new CfgDecoder(data).DecodeTagsFor(val);
    }

    /// <summary>A new <typeparamref name="T"/> with the body applied; null data gives a fresh instance.</summary>
    public static T DecodeInto<T>(this string? data)
        where T : ICfg, new()
    {
        var val = new T();
        val.Decode(data ?? "");
        return val;
    }

    /// <summary>As <see cref="DecodeInto{T}(string)"/>; the new object is also returned.</summary>
    public static T DecodeInto<T>(this string? data, out T val)
        where T : ICfg, new() => val = data.DecodeInto<T>();

    /// <summary>
    /// An instance of <paramref name="childType"/>, which must be a <typeparamref name="T"/> with a public
    /// parameterless constructor, decoded from the data; another class throws <see cref="InvalidCastException"/>.
    /// </summary>
    public static T DecodeInto_Type<T>(this string? data, Type childType)
        where T : ICfg
    {
        var val = CreateAs<T>(childType);
        val.Decode(data ?? "");
        return val;
    }

    /// <summary>
    /// A new <paramref name="childType"/>, decoded when it is an <see cref="ICfg"/>; default when it is not
    /// a <typeparamref name="T"/> (the instance is then discarded). It needs a public parameterless constructor.
    /// </summary>
    public static T? TryDecodeInto_Type<T>(this string? data, Type childType)
    {
        var instance = Activator.CreateInstance(childType);
        if (instance is ICfg cfg)
        {
            cfg.Decode(data ?? "");
        }

        return instance is T val ? val : default;
    }

    /// <summary>
    /// A new <paramref name="childType"/> that takes over <paramref name="ovj"/>'s saved state by writing it
    /// and reading the text back, for changing an object's class; entries the new class does not know are
    /// lost unless it keeps them. Default when the new instance is not a <typeparamref name="T"/>.
    /// </summary>
    public static T? TryDecodeInto<T>(this ICfg? ovj, Type childType)
    {
        var instance = Activator.CreateInstance(childType);
        if (ovj is not null && instance is ICfg cfg)
        {
            cfg.Decode(ovj.Encode()?.ToString() ?? "");
        }

        return instance is T val ? val : default;
    }

    /// <summary>Applies the body to <paramref name="istd"/>; false, and nothing read, when it is null.</summary>
    public static bool Decode_ifNotNull(this ICfg? istd, string? data)
    {
        if (istd is null)
        {
            return false;
        }

        istd.Decode(data ?? "");
        return true;
    }

    /// <summary>
    /// Applies the body to <paramref name="val"/> when it is an <see cref="ICfg"/>, else to the first Cfg
    /// component on it or on its scene object; false when there is none or it is destroyed.
    /// </summary>
    public static bool TryDecodeInto<T>(this string? data, T val) => EngineUtils.TryGet_fromObj<ICfg>(val).Decode_ifNotNull(data);

    /// <summary>A new <typeparamref name="T"/>, with the body applied when it is (or carries) an <see cref="ICfg"/>.</summary>
    public static T TryDecodeInto<T>(this string? data)
        where T : new()
    {
        var val = new T();
        data.TryDecodeInto(val);
        return val;
    }

    /// <summary>
    /// Reads the body <see cref="CfgEncoder.Add_Abstract(string, IGotClassTag)"/> writes: only the first entry,
    /// whose tag names the class to create from <paramref name="typeList"/> and whose data is its body.
    /// Default for an empty body or a tag the table does not know.
    /// </summary>
    public static T? DecodeInto<T>(this string? data, out T? val, TaggedTypesCfg typeList)
        where T : ICfg
    {
        val = default;
        var cody = new CfgDecoder(data);
        using (CfgReadTrail.Open(cody))
        {
            var tag = cody.GetTag();
            if (tag is not null && typeList.TaggedTypes.TryGetValue(tag, out var type))
            {
                val = cody.GetData().DecodeInto_Type<T>(type);
            }
        }

        return val;
    }

    /// <summary>Applies the body to <paramref name="val"/> with <paramref name="referencesKeeper"/> as the reference table; false when <paramref name="val"/> is null.</summary>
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

    /// <summary>As <see cref="TryDecodeInto{T}(string, T)"/>, with <paramref name="referencesKeeper"/> as the reference table.</summary>
    public static bool TryDecodeInto<T>(this string? data, T val, ICfgSerializeNestedReferences? referencesKeeper)
    {
        var cfg = EngineUtils.TryGet_fromObj<ICfg>(val);
        if (cfg is null)
        {
            return false;
        }

        return data.DecodeInto(cfg, referencesKeeper);
    }

    /// <summary>A new <typeparamref name="T"/> with the body applied, <paramref name="referencesKeeper"/> as the reference table meanwhile.</summary>
    public static T DecodeInto<T>(this string? data, ICfgSerializeNestedReferences? referencesKeeper)
        where T : ICfg, new()
    {
        using (new KeeperScope(referencesKeeper))
        {
            return data.DecodeInto<T>();
        }
    }

    /// <summary>As <see cref="DecodeInto{T}(string, ICfgSerializeNestedReferences)"/>; the new object is also returned.</summary>
    public static T DecodeInto<T>(this string? data, out T val, ICfgSerializeNestedReferences? referencesKeeper)
        where T : ICfg, new() => val = data.DecodeInto<T>(referencesKeeper);
}
