using Library.Engine;

namespace Library.Cfg;

/// <summary>Moving an object's state into another object and decoding with a reference table.</summary>
public static partial class StdExtensions
{
    /// <summary>An in-memory reference table for text that never leaves the run.</summary>
    public static readonly StdSimpleReferenceHolder TmpHolder = new();

    /// <summary>
    /// Gives <paramref name="into"/> the state of <paramref name="from"/>: when both are Cfg objects,
    /// <paramref name="into"/> reads <paramref name="from"/>'s text; then, when <paramref name="into"/>
    /// wants to know, it is told which object it replaces.
    /// </summary>
    public static void TryCopy_Std_AndOtherData(object? from, object? into)
    {
        if (into is null)
        {
            return;
        }

        if (from is ICfg source && into is ICfg target)
        {
            target.Decode(source.Encode()?.ToString() ?? "");
        }

        if (into is ICanChangeClass changing && !EngineUtils.IsNullOrDestroyed_Obj(from))
        {
            changing.OnClassTypeChange(from!);
        }
    }

    /// <summary>Decodes <paramref name="cfg"/> from <paramref name="data"/> with <paramref name="keeper"/> as the reference table.</summary>
    public static void Decode(this ICfg cfg, string? data, ICfgSerializeNestedReferences? keeper) => data.DecodeInto(cfg, keeper);

    /// <summary>
    /// A new <typeparamref name="T"/> with <paramref name="obj"/>'s state, copied through its text.
    /// References to engine objects go through <paramref name="nested"/>, or through a table of the
    /// copy's own when none is given, so the copy points at the same objects.
    /// </summary>
    public static T? CloneStd<T>(this T? obj, ICfgSerializeNestedReferences? nested = null)
        where T : ICfg, new()
    {
        if (obj is null)
        {
            return default;
        }

        var keeper = nested ?? new StdSimpleReferenceHolder();
        var text = obj.Encode(keeper).ToString();
        return text.DecodeInto<T>(keeper);
    }
}
