using Library.Engine;

namespace Library.Cfg;

/// <summary>Entries holding lists and arrays of Cfg objects.</summary>
public sealed partial class CfgEncoder
{
    public CfgEncoder Add<T>(string tag, List<T>? lst)
        where T : ICfg?
    {
        if (lst is null)
        {
            return this;
        }

        var types = KnownClasses<T>.Types;
        var body = RentBody();
        foreach (var v in lst)
        {
            CfgListWriter.AddElement(body, v, types);
        }

        return Add(tag, body);
    }

    public CfgEncoder Add<T>(string tag, List<T>? other, ICfgSerializeNestedReferences? referencesKeeper)
        where T : ICfg?
    {
        using (new KeeperScope(referencesKeeper))
        {
            return Add(tag, other);
        }
    }

    /// <summary>The typed element writer: the tag is the index of the element's class in <paramref name="types"/>.</summary>
    public CfgEncoder Add<T>(T? v, List<Type> types)
        where T : ICfg?
    {
        CfgListWriter.AddTyped(this, v, types);
        return this;
    }

    public CfgEncoder Add<T>(string tag, T[]? val)
        where T : ICfg? => Add(tag, EncodeExtensions.Encode(val));

    /// <summary>The list's metadata beside its elements, so that per-element records survive the round trip.</summary>
    public CfgEncoder Add<T>(string tag, List<T>? lst, ListMetaData? ld)
        where T : ICfg?
    {
        var elements = RentBody();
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

        return Add(tag, RentBody().Add(ListMetaTag, ld).Add(ListTag, elements));
    }

    public CfgEncoder Add_Abstract<T>(string tag, List<T>? lst)
        where T : IGotClassTag?
    {
        if (lst is null || lst.Count == 0)
        {
            return this;
        }

        var body = RentBody();
        foreach (var v in lst)
        {
            CfgListWriter.AddTagged(body, v);
        }

        return Add(tag, body);
    }

    public CfgEncoder Add_Abstract<T>(string tag, List<T>? val, ListMetaData? ld)
        where T : IGotClassTag?
    {
        var elements = RentBody();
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

        return Add(tag, RentBody().Add(ListMetaTag, ld).Add(ListTag, elements));
    }

    /// <summary>The class tags already say what each element is; <paramref name="tts"/> is not needed to write.</summary>
    public CfgEncoder Add<T>(string tag, List<T>? val, TaggedTypesCfg? tts)
        where T : IGotClassTag? => Add_Abstract(tag, val);

    public CfgEncoder Add<T>(string tag, List<T>? val, ListMetaData? ld, TaggedTypesCfg? tts)
        where T : IGotClassTag? => Add_Abstract(tag, val, ld);

    public CfgEncoder Add_IfNotEmpty<T>(string tag, List<T>? lst)
        where T : ICfg? => lst is null || lst.Count == 0 ? this : Add(tag, lst);

    public CfgEncoder Add_IfNotEmpty<T>(string tag, List<T>? val, TaggedTypesCfg? tts)
        where T : IGotClassTag? => val is null || val.Count == 0 ? this : Add_Abstract(tag, val);

    public CfgEncoder Add_IfNotEmpty<T>(string tag, List<T>? val, TaggedTypesCfg? tts, ListMetaData? ld)
        where T : IGotClassTag? => val is null || val.Count == 0 ? this : Add_Abstract(tag, val, ld);

    /// <summary>Null and empty inner lists leave no entry.</summary>
    public CfgEncoder Add_IfNotEmpty<T>(string tag, List<List<T>>? lst)
        where T : ICfg?
    {
        if (lst is null || lst.Count == 0)
        {
            return this;
        }

        var body = RentBody();
        foreach (var inner in lst)
        {
            body.Add_IfNotEmpty(ListElementTag, inner);
        }

        return Add(tag, body);
    }
}
