using System.Globalization;
using Library.Engine;

namespace Library.Cfg;

/// <summary>The element writers shared by lists and arrays of Cfg objects.</summary>
internal static class CfgListWriter
{
    private static readonly string[] IndexTags = [.. Enumerable.Range(0, 32).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    public static string IndexTag(int index) =>
        (uint)index < (uint)IndexTags.Length ? IndexTags[index] : index.ToString(CultureInfo.InvariantCulture);

    /// <summary>An element of a list with or without known classes.</summary>
    public static void AddElement<T>(CfgEncoder cody, T? v, List<Type>? types)
        where T : ICfg?
    {
        if (types is not null)
        {
            AddTyped(cody, v, types);
        }
        else if (EngineUtils.IsNullOrDestroyed_Obj(v))
        {
            cody.Add_String(CfgEncoder.NullTag, "");
        }
        else
        {
            cody.Add(CfgEncoder.ListElementTag, CfgNesting.EncodeNested(v!, CfgEncoder.ListElementTag));
        }
    }

    /// <summary>The entry tag records the element's class: its index among the known classes, or "_urec".</summary>
    public static void AddTyped<T>(CfgEncoder cody, T? v, List<Type> types)
        where T : ICfg?
    {
        if (EngineUtils.IsNullOrDestroyed_Obj(v))
        {
            cody.Add_String(CfgEncoder.NullTag, "");
            return;
        }

        var index = types.IndexOf(v!.GetType());
        var tag = index < 0 ? CfgEncoder.UnrecognizedTag : IndexTag(index);
        cody.Add(tag, CfgNesting.EncodeNested(v, tag));
    }

    /// <summary>
    /// As <see cref="AddTyped{T}(CfgEncoder, T, List{Type})"/>, but an element of an unknown class keeps its text in the
    /// element's record, and an empty slot that once held such an element writes it back.
    /// </summary>
    public static void AddTyped<T>(CfgEncoder cody, T? v, List<Type> types, ListMetaData ld, int index)
        where T : ICfg?
    {
        if (EngineUtils.IsNullOrDestroyed_Obj(v))
        {
            AddEmptySlot(cody, ld, index);
            return;
        }

        var classIndex = types.IndexOf(v!.GetType());
        if (classIndex < 0)
        {
            var record = ld.elementDatas[index];
            record.unrecognized = true;
            record.unrecognizedUnderTag = CfgEncoder.UnrecognizedTag;
            record.stdDta = CfgNesting.EncodeNested(v, CfgEncoder.UnrecognizedTag)?.ToString();
            cody.Add_String(CfgEncoder.UnrecognizedTag, " ");
            return;
        }

        ld.elementDatas.GetIfExists(index)?.SetRecognized();
        var tag = IndexTag(classIndex);
        cody.Add(tag, CfgNesting.EncodeNested(v, tag));
    }

    public static void AddTagged<T>(CfgEncoder cody, T? v)
        where T : IGotClassTag?
    {
        if (v is null)
        {
            cody.Add_String(CfgEncoder.NullTag, "");
        }
        else
        {
            cody.Add(v.ClassTag, v);
        }
    }

    public static void AddTagged<T>(CfgEncoder cody, T? v, ListMetaData ld, int index)
        where T : IGotClassTag?
    {
        if (v is null)
        {
            AddEmptySlot(cody, ld, index);
            return;
        }

        ld.elementDatas.GetIfExists(index)?.SetRecognized();
        cody.Add(v.ClassTag, v);
    }

    private static void AddEmptySlot(CfgEncoder cody, ListMetaData ld, int index)
    {
        if (ld.elementDatas.GetIfExists(index) is { unrecognized: true } saved)
        {
            cody.Add_String(saved.unrecognizedUnderTag ?? CfgEncoder.UnrecognizedTag, saved.stdDta);
        }
        else
        {
            cody.Add_String(CfgEncoder.NullTag, "");
        }
    }
}
