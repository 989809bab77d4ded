using Library.Cfg;
using Library.Core;

namespace STD_Logic;

/// <summary>A tree of elements guarded by condition branches: each branch holds elements that apply when its conditions hold.</summary>
public sealed class LogicBranch<T> : AbstractKeepUnrecognizedCfg, IAmConditional
    where T : class, ICfg, new()
{
    /// <summary>The branch's name.</summary>
    public string name = "no name";

    /// <summary>Child branches.</summary>
    public List<LogicBranch<T>> subBranches = [];

    /// <summary>The branch's guard.</summary>
    public ConditionBranch conditions = new();

    /// <summary>The branch's own elements.</summary>
    public List<T> elements = [];

    /// <summary>Editor state: the open element, -1 for none.</summary>
    public int inspectedElement = -1;

    /// <summary>Editor state: the open child branch, -1 for none.</summary>
    public int inspectedBranch = -1;

    /// <summary>Guards a recursive search through the tree against cycles.</summary>
    public LoopLock searchLoopLock = new();

    /// <summary>No children, an empty guard and no elements.</summary>
    public override bool IsDefault => subBranches.Count == 0 && conditions.IsDefault && elements.Count == 0;

    /// <inheritdoc />
    public bool CheckConditions(Values values) => conditions.CheckConditions(values);

    /// <summary>This branch's elements, then each child's in order, depth first; appended to <paramref name="list"/> when given.</summary>
    public List<T> CollectAll(List<T>? list = null)
    {
        list ??= [];
        list.AddRange(elements);
        foreach (var sub in subBranches)
        {
            sub.CollectAll(list);
        }

        return list;
    }

    /// <summary>Kept entries, "name", "cond", "sub" and "el" when not empty, then the open entries when set.</summary>
    public override CfgEncoder Encode() =>
        base.Encode()
            .Add_String("name", name)
            .Add("cond", conditions)
            .Add_IfNotEmpty("sub", subBranches)
            .Add_IfNotEmpty("el", elements)
            .Add_IfNotNegative("ie", inspectedElement)
            .Add_IfNotNegative("is", inspectedItems)
            .Add_IfNotNegative("br", inspectedBranch);

    /// <summary>Reads the branch's tags; "cond" goes into the existing guard, other tags are kept.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "name":
                name = data;
                return true;
            case "cond":
                conditions.Decode(data);
                return true;
            case "sub":
                subBranches = [.. data.Decode_List(out List<LogicBranch<T>?> _).OfType<LogicBranch<T>>()];
                return true;
            case "el":
                elements = [.. data.Decode_List(out List<T?> _).OfType<T>()];
                return true;
            case "ie":
                inspectedElement = data.ToInt();
                return true;
            case "is":
                inspectedItems = data.ToInt();
                return true;
            case "br":
                inspectedBranch = data.ToInt();
                return true;
            default:
                return false;
        }
    }
}
