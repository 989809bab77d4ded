using Library.Engine;

namespace Library.Cfg;

// Entries holding lists and arrays of Cfg objects: plain, with known classes, tagged, with metadata.
public sealed partial class CfgEncoder
{
    /// <summary>
    /// One entry per element, in order: tagged "e", or with the index of its class when
    /// <typeparamref name="T"/> has a <see cref="DerivedListAttribute"/> ("_urec" for a class not listed
    /// there, which does not read back). A null or destroyed element is a "null" slot; a null list writes nothing.
    /// </summary>
    public CfgEncoder Add<T>(string tag, List<T>? lst)
        where T : ICfg?
    {
        if (lst is null)
        {
            return this;
        }

        var types = KnownClasses<T>.Types;
        var body = new CfgEncoder();
        foreach (var v in lst)
        {
            CfgListWriter.AddElement(body, v, types);
        }

        return Add(tag, body);
    }

    /// <summary>As <see cref="Add{T}(string, List{T})"/>, with <paramref name="referencesKeeper"/> as the reference table while the elements write themselves.</summary>
    public CfgEncoder Add<T>(string tag, List<T>? other, ICfgSerializeNestedReferences? referencesKeeper)
        where T : ICfg?
    {
        using (new KeeperScope(referencesKeeper))
        {
            return Add(tag, other);
        }
    }

    /// <summary>
    /// Writes one list element into this encoder (a list body): its tag is the index of the element's
    /// class in <paramref name="types"/>, "_urec" when the class is not there, "null" for an absent element.
    /// </summary>
    public CfgEncoder Add<T>(T? v, List<Type> types)
        where T : ICfg?
    {
        CfgListWriter.AddTyped(this, v, types);
        return this;
    }

    /// <summary>
    /// The array as <see cref="EncodeExtensions.Encode{T}(T[])"/> writes it: "len", then one entry per element.
    /// Unlike the lists, a null array still writes an empty entry.
    /// </summary>
    public CfgEncoder Add<T>(string tag, T[]? val)
        where T : ICfg? => Add(tag, EncodeExtensions.Encode(val));

    /// <summary>
    /// The list's metadata ("_lstMeta") beside its elements ("_lst"), so that per-element records survive
    /// the round trip. With known classes and metadata, an element of an unlisted class keeps its text in
    /// its record, and an empty slot that once held such an element writes that text back. A null list
    /// still writes an entry, with an empty element body; a null <paramref name="ld"/> writes no metadata.
    /// </summary>
    public CfgEncoder Add<T>(string tag, List<T>? lst, ListMetaData? ld)
        where T : ICfg?
    {
        var elements = new CfgEncoder();
        if (lst is not null)
        {
            var types = KnownClasses<T>.Types;
            for (var i = 0; i < lst.Count; i++)
            {
                var v = lst[i];
                if (types is not null && ld is not null)
                {
                    CfgListWriter.AddTyped(elements, v, types, ld, i);
                }
                else if (types is not null)
                {
                    CfgListWriter.AddTyped(elements, v, types);
                }
                else if (EngineUtils.IsNullOrDestroyed_Obj(v))
                {
                    elements.Add_String(NullTag, "");
                }
                else
                {
                    elements.Add(ListElementTag, (ICfg)v!);
                }
            }
        }

        return Add(tag, new CfgEncoder().Add(ListMetaTag, ld).Add(ListTag, elements));
    }

    /// <summary>
    /// One entry per element under its <see cref="IGotClassTag.ClassTag"/>, so a reader with the family's
    /// table can create each class again; a null element is a "null" slot. A null or empty list writes nothing.
    /// </summary>
    public CfgEncoder Add_Abstract<T>(string tag, List<T>? lst)
        where T : IGotClassTag?
    {
        if (lst is null || lst.Count == 0)
        {
            return this;
        }

        var body = new CfgEncoder();
        foreach (var v in lst)
        {
            CfgListWriter.AddTagged(body, v);
        }

        return Add(tag, body);
    }

    /// <summary>
    /// As <see cref="Add_Abstract{T}(string, List{T})"/>, with the metadata ("_lstMeta") beside the elements
    /// ("_lst"); an empty slot whose record holds an unrecognized element's text writes it back.
    /// Written even for a null or empty list.
    /// </summary>
    public CfgEncoder Add_Abstract<T>(string tag, List<T>? val, ListMetaData? ld)
        where T : IGotClassTag?
    {
        var elements = new CfgEncoder();
        if (val is not null)
        {
            for (var i = 0; i < val.Count; i++)
            {
                if (ld is null)
                {
                    CfgListWriter.AddTagged(elements, val[i]);
                }
                else
                {
                    CfgListWriter.AddTagged(elements, val[i], ld, i);
                }
            }
        }

        return Add(tag, new CfgEncoder().Add(ListMetaTag, ld).Add(ListTag, elements));
    }

    /// <summary>The class tags already say what each element is; <paramref name="tts"/> is not needed to write.</summary>
    public CfgEncoder Add<T>(string tag, List<T>? val, TaggedTypesCfg? tts)
        where T : IGotClassTag? => Add_Abstract(tag, val);

    /// <summary>As <see cref="Add_Abstract{T}(string, List{T}, ListMetaData)"/>; <paramref name="tts"/> is not needed to write.</summary>
    public CfgEncoder Add<T>(string tag, List<T>? val, ListMetaData? ld, TaggedTypesCfg? tts)
        where T : IGotClassTag? => Add_Abstract(tag, val, ld);

    /// <summary>As <see cref="Add{T}(string, List{T})"/>, leaving out a null or empty list.</summary>
    public CfgEncoder Add_IfNotEmpty<T>(string tag, List<T>? lst)
        where T : ICfg? => lst is null || lst.Count == 0 ? this : Add(tag, lst);

    /// <summary>As <see cref="Add_Abstract{T}(string, List{T})"/>, which already leaves out a null or empty list; <paramref name="tts"/> is not used.</summary>
    public CfgEncoder Add_IfNotEmpty<T>(string tag, List<T>? val, TaggedTypesCfg? tts)
        where T : IGotClassTag? => val is null || val.Count == 0 ? this : Add_Abstract(tag, val);

    /// <summary>As <see cref="Add_Abstract{T}(string, List{T}, ListMetaData)"/>, leaving out a null or empty list (and with it the metadata); <paramref name="tts"/> is not used.</summary>
    public CfgEncoder Add_IfNotEmpty<T>(string tag, List<T>? val, TaggedTypesCfg? tts, ListMetaData? ld)
        where T : IGotClassTag? => val is null || val.Count == 0 ? this : Add_Abstract(tag, val, ld);

    /// <summary>
    /// One "e" entry per inner list. Null and empty inner lists leave no entry, so they do not read
    /// back and the inner lists after them move up; a null or empty outer list writes nothing.
    /// </summary>
    public CfgEncoder Add_IfNotEmpty<T>(string tag, List<List<T>>? lst)
        where T : ICfg?
    {
        if (lst is null || lst.Count == 0)
        {
            return this;
        }

        var body = new CfgEncoder();
        foreach (var inner in lst)
        {
            body.Add_IfNotEmpty(ListElementTag, inner);
        }

        return Add(tag, body);
    }
}
