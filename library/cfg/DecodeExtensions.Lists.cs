namespace Library.Cfg;

// Lists of Cfg objects: plain, with known classes, tagged, with metadata, and into existing elements.
public static partial class DecodeExtensions
{
    /// <summary>As <see cref="Decode_List{T}(CfgData, out List{T})"/>, over a whole string.</summary>
    public static List<T?> Decode_List<T>(this string? data, out List<T?> l)
        where T : ICfg => CfgData.Of(data).Decode_List(out l);

    /// <summary>
    /// One element per entry, each read where it lies. With known classes (<see cref="DerivedListAttribute"/>)
    /// the tag picks the class ("e" the first); "null", "_urec" and indexes out of range read as null.
    /// Without them every entry, "null" included, becomes a new <typeparamref name="T"/>; an abstract
    /// <typeparamref name="T"/> then throws <see cref="InvalidOperationException"/>. Also returned.
    /// </summary>
    public static List<T?> Decode_List<T>(this CfgData data, out List<T?> l)
        where T : ICfg
    {
        l = [];
        var types = KnownClasses<T>.Types;
        var cody = data.Decoder();
        foreach (var tag in cody)
        {
            l.Add(types is null ? NewElement<T>(cody) : DecodeTyped<T>(tag, cody, types));
        }

        return l;
    }

    /// <summary>As <see cref="Decode_List{T}(string, out List{T})"/>, with <paramref name="referencesKeeper"/> as the reference table while the elements read.</summary>
    public static List<T?> Decode_List<T>(this string? data, out List<T?> l, ICfgSerializeNestedReferences? referencesKeeper)
        where T : ICfg
    {
        using (new KeeperScope(referencesKeeper))
        {
            return data.Decode_List(out l);
        }
    }

    /// <summary>As <see cref="Decode_List{T}(CfgData, out List{T}, ref ListMetaData)"/>, over a whole string.</summary>
    public static List<T?> Decode_List<T>(this string? data, out List<T?> l, ref ListMetaData? ld)
        where T : ICfg => CfgData.Of(data).Decode_List(out l, ref ld);

    /// <summary>
    /// A list written with its metadata ("_lstMeta" and "_lst"); a list written without any also reads
    /// back. <paramref name="ld"/> is created when null and receives the metadata. With known classes
    /// an element whose tag is not a class index becomes a null slot whose record keeps its tag and text.
    /// </summary>
    public static List<T?> Decode_List<T>(this CfgData data, out List<T?> l, ref ListMetaData? ld)
        where T : ICfg
    {
        ld ??= new ListMetaData();
        var list = new List<T?>();
        var meta = ld;
        var types = KnownClasses<T>.Types;
        T? Element(CfgDecoder decoder, string tag) =>
            types is null ? NewElement<T>(decoder) : DecodeTyped<T>(tag, decoder, types, meta, decoder.currentTagIndex);

        ReadWithMeta(data, meta, list, Element);
        return l = list;
    }

    /// <summary>As <see cref="Decode_List{T}(string, out List{T}, ref ListMetaData)"/>, with <paramref name="referencesKeeper"/> as the reference table while the elements read.</summary>
    public static List<T?> Decode_List<T>(this string? data, out List<T?> l, ICfgSerializeNestedReferences? referencesKeeper, ref ListMetaData? ld)
        where T : ICfg
    {
        using (new KeeperScope(referencesKeeper))
        {
            return data.Decode_List(out l, ref ld);
        }
    }

    /// <summary>As <see cref="Decode_List{T}(CfgData, out List{T}, TaggedTypesCfg)"/>, over a whole string.</summary>
    public static List<T?> Decode_List<T>(this string? data, out List<T?> l, TaggedTypesCfg tps)
        where T : ICfg => CfgData.Of(data).Decode_List(out l, tps);

    /// <summary>
    /// A list of a tagged family, as <see cref="CfgEncoder.Add_Abstract{T}(string, List{T})"/> writes it: each
    /// tag names the class in <paramref name="tps"/>; "null" and unknown tags read as null. Also returned.
    /// </summary>
    public static List<T?> Decode_List<T>(this CfgData data, out List<T?> l, TaggedTypesCfg tps)
        where T : ICfg
    {
        l = [];
        var cody = data.Decoder();
        foreach (var tag in cody)
        {
            l.Add(DecodeTagged<T>(tag, cody, tps));
        }

        return l;
    }

    /// <summary>As <see cref="Decode_List{T}(string, out List{T}, TaggedTypesCfg)"/>.</summary>
    public static List<T?> Decode_List_Abstract<T>(this string? data, out List<T?> l, TaggedTypesCfg taggedTypes)
        where T : ICfg => data.Decode_List(out l, taggedTypes);

    /// <summary>As <see cref="Decode_List{T}(CfgData, out List{T}, ref ListMetaData, TaggedTypesCfg)"/>, over a whole string.</summary>
    public static List<T?> Decode_List<T>(this string? data, out List<T?> l, ref ListMetaData? ld, TaggedTypesCfg tps)
        where T : ICfg => CfgData.Of(data).Decode_List(out l, ref ld, tps);

    /// <summary>
    /// A tagged-family list written with its metadata; <paramref name="ld"/> is created when null. An element
    /// under a tag <paramref name="tps"/> does not know becomes a null slot whose record keeps its tag and text.
    /// </summary>
    public static List<T?> Decode_List<T>(this CfgData data, out List<T?> l, ref ListMetaData? ld, TaggedTypesCfg tps)
        where T : ICfg
    {
        ld ??= new ListMetaData();
        var list = new List<T?>();
        var meta = ld;
        T? Element(CfgDecoder decoder, string tag) => DecodeTagged<T>(tag, decoder, tps, meta, decoder.currentTagIndex);

        ReadWithMeta(data, meta, list, Element);
        return l = list;
    }

    /// <summary>
    /// One inner list per entry, each read as <see cref="Decode_List{T}(string, out List{T})"/>, whatever its
    /// tag: an empty entry, "null" included, is an empty inner list. Also returned.
    /// </summary>
    public static List<List<T?>> Decode_ListOfList<T>(this string? data, out List<List<T?>> l)
        where T : ICfg
    {
        l = [];
        var cody = new CfgDecoder(data);
        foreach (var _ in cody)
        {
            cody.GetDataInPlace().Decode_List(out List<T?> inner);
            l.Add(inner);
        }

        return l;
    }

    /// <summary>
    /// Decodes entry i into the list's element i (or the Cfg component on it); entries past its end are not
    /// read and the list keeps its length. False only for a null list.
    /// </summary>
    public static bool TryDecode_IntoList_Elements<T>(this string? data, List<T>? val)
    {
        if (val is null)
        {
            return false;
        }

        var counter = 0;
        var cody = new CfgDecoder(data);
        foreach (var _ in cody)
        {
            if (counter >= val.Count)
            {
                break;
            }

            cody.GetData().TryDecodeInto(val[counter]);
            counter++;
        }

        return true;
    }

    /// <summary>
    /// Decodes into the elements the list already holds, from a plain body or one with metadata
    /// (<paramref name="ld"/>, created when null). An entry past the list's end, or whose element cannot
    /// read Cfg, is kept in that index's record; one inside "_lst" is recorded under the tag "_lst".
    /// Returns the same list.
    /// </summary>
    public static List<T> TryDecode_IntoList_Elements<T>(this string? data, List<T> l, ref ListMetaData? ld)
    {
        ld ??= new ListMetaData();
        var meta = ld;
        var counter = 0;

        void Element(string tag, string d)
        {
            if (!(counter < l.Count && d.TryDecodeInto(l[counter])))
            {
                meta.elementDatas[counter].Unrecognized(tag, d);
            }

            counter++;
        }

        var cody = new CfgDecoder(data);
        foreach (var tag in cody)
        {
            var d = cody.GetData();
            switch (tag)
            {
                case CfgEncoder.ListMetaTag:
                    meta.Decode(d);
                    break;
                case CfgEncoder.ListTag:
                    var inner = new CfgDecoder(d);
                    foreach (var _ in inner)
                    {
                        Element(CfgEncoder.ListTag, inner.GetData());
                    }

                    break;
                default:
                    Element(tag, d);
                    break;
            }
        }

        return l;
    }

    private static void ReadWithMeta<T>(CfgData data, ListMetaData ld, List<T?> list, Func<CfgDecoder, string, T?> element)
    {
        var cody = data.Decoder();
        foreach (var tag in cody)
        {
            switch (tag)
            {
                case CfgEncoder.ListMetaTag:
                    ld.Decode(cody.GetData());
                    break;
                case CfgEncoder.ListTag:
                    var inner = cody.NestedOverData();
                    foreach (var innerTag in inner)
                    {
                        list.Add(element(inner, innerTag));
                    }

                    break;
                default:
                    list.Add(element(cody, tag));
                    break;
            }
        }
    }

    /// <summary>An element of a list with known classes: its tag is the index of its class.</summary>
    private static T? DecodeTyped<T>(string tag, CfgDecoder cody, List<Type> types)
        where T : ICfg
    {
        if (tag == CfgEncoder.NullTag)
        {
            return default;
        }

        var index = tag == CfgEncoder.ListElementTag ? 0 : ClassIndex(tag);
        return (uint)index < (uint)types.Count ? cody.DecodePending(CreateAs<T>(types[index])) : default;
    }

    /// <summary>A new instance of <paramref name="childType"/>, which must be a <typeparamref name="T"/>.</summary>
    private static T CreateAs<T>(Type childType)
    {
        var instance = Activator.CreateInstance(childType);
        return instance is T val
            ? val
            : throw new InvalidCastException($"{childType.FullName} is not a {typeof(T).FullName}, so it cannot be decoded as one");
    }

    private static T? DecodeTyped<T>(string tag, CfgDecoder cody, List<Type> types, ListMetaData ld, int index)
        where T : ICfg
    {
        if (tag == CfgEncoder.NullTag)
        {
            return default;
        }

        var classIndex = ClassIndex(tag);
        if ((uint)classIndex < (uint)types.Count)
        {
            return cody.DecodePending(CreateAs<T>(types[classIndex]));
        }

        ld.elementDatas[index].Unrecognized(tag, cody.GetData());
        return default;
    }

    private static T? DecodeTagged<T>(string tag, CfgDecoder cody, TaggedTypesCfg tps)
        where T : ICfg
    {
        if (tag == CfgEncoder.NullTag || !tps.TaggedTypes.TryGetValue(tag, out var type))
        {
            return default;
        }

        return cody.DecodePending(CreateAs<T>(type));
    }

    private static T? DecodeTagged<T>(string tag, CfgDecoder cody, TaggedTypesCfg tps, ListMetaData ld, int index)
        where T : ICfg
    {
        if (tag == CfgEncoder.NullTag)
        {
            return default;
        }

        if (tps.TaggedTypes.TryGetValue(tag, out var type))
        {
            return cody.DecodePending(CreateAs<T>(type));
        }

        ld.elementDatas[index].Unrecognized(tag, cody.GetData());
        return default;
    }

    /// <summary>An element of a list whose type names no known classes: a new <typeparamref name="T"/>.</summary>
    private static T NewElement<T>(CfgDecoder cody)
        where T : ICfg
    {
        if (typeof(T).IsAbstract || typeof(T).IsInterface)
        {
            throw new InvalidOperationException($"{typeof(T).FullName} is abstract and lists no derived classes, so list elements cannot be created for it");
        }

        return cody.DecodePending(Activator.CreateInstance<T>());
    }

    /// <summary>The class index in a typed tag; -1 when the tag is not a number.</summary>
    private static int ClassIndex(string tag) =>
        int.TryParse(tag, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : -1;
}
