using Library.Cfg;
using Library.Core;

namespace STD_Logic;

/// <summary>Conditions and nested branches combined with AND or OR: the guard of anything that depends on logic variables.</summary>
public class ConditionBranch : AbstractKeepUnrecognizedCfg, IAmConditional
{
    /// <summary>The branch's own conditions, tested in list order.</summary>
    public List<ConditionLogic> conditions = [];

    /// <summary>Nested branches, tested after the conditions, in list order.</summary>
    public List<ConditionBranch> branches = [];

    /// <summary>The name editors show for the branch.</summary>
    public string name = "";

    /// <summary>How the members are combined.</summary>
    public ConditionBranchType type = ConditionBranchType.And;

    /// <summary>Editor state: the nested branch that is open, -1 for none.</summary>
    public int browsedBranch = -1;

    /// <summary>Editor state: the condition that is open, -1 for none.</summary>
    public int browsedCondition = -1;

    /// <summary>Guards a recursive search through nested branches against cycles.</summary>
    public LoopLock searchLoopLock = new();

    /// <summary>An empty AND branch.</summary>
    public ConditionBranch()
    {
    }

    /// <summary>An empty AND branch with a display name.</summary>
    public ConditionBranch(string name) => this.name = name;

    /// <summary>An empty branch holds nothing worth writing.</summary>
    public override bool IsDefault => conditions.Count == 0 && branches.Count == 0;

    /// <summary>Whether the branch holds in <see cref="Values.global"/>.</summary>
    public bool IsTrue => CheckConditions(Values.global);

    /// <summary>The editor's label for the button that switches between AND and OR.</summary>
    public string TypeDescription => type == ConditionBranchType.And
        ? "All conditions and sub branches should be true"
        : "At least one condition OR sub branch should be true";

    /// <summary>Kept entries, "wb" and "v" when not empty, "t", then the open entries when set.</summary>
    public override CfgEncoder Encode() =>
        base.Encode()
            .Add_IfNotEmpty("wb", branches)
            .Add_IfNotEmpty("v", conditions)
            .Add("t", (int)type)
            .Add_IfNotNegative("insB", browsedBranch)
            .Add_IfNotNegative("ic", browsedCondition);

    /// <summary>Reads the branch's tags; others are kept.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "wb":
                branches = [.. data.Decode_List(out List<ConditionBranch?> _).OfType<ConditionBranch>()];
                return true;
            case "v":
                conditions = [.. data.Decode_List(out List<ConditionLogic?> _).OfType<ConditionLogic>()];
                return true;
            case "t":
                type = (ConditionBranchType)data.ToInt();
                return true;
            case "insB":
                browsedBranch = data.ToInt();
                return true;
            case "ic":
                browsedCondition = data.ToInt();
                return true;
            default:
                return false;
        }
    }

    /// <inheritdoc />
    public bool CheckConditions(Values values)
    {
        switch (type)
        {
            case ConditionBranchType.Or:
                foreach (var c in conditions)
                {
                    if (c.TestFor(values))
                    {
                        return true;
                    }
                }

                foreach (var b in branches)
                {
                    if (b.CheckConditions(values))
                    {
                        return true;
                    }
                }

                return conditions.Count == 0 && branches.Count == 0;
            case ConditionBranchType.And:
                foreach (var c in conditions)
                {
                    if (!c.TestFor(values))
                    {
                        return false;
                    }
                }

                foreach (var b in branches)
                {
                    if (!b.CheckConditions(values))
                    {
                        return false;
                    }
                }

                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Changes the variables so that the branch becomes <paramref name="toTrue"/>: every member when
    /// all must change (AND to true, OR to false), otherwise the first member that can.
    /// </summary>
    public bool TryForceTo(Values values, bool toTrue)
    {
        var everyMember = (type == ConditionBranchType.And && toTrue) || (type == ConditionBranchType.Or && !toTrue);
        if (everyMember)
        {
            var any = false;
            foreach (var c in conditions)
            {
                any |= c.TryForceConditionValue(values, toTrue);
            }

            foreach (var b in branches)
            {
                any |= b.TryForceTo(values, toTrue);
            }

            return any || toTrue;
        }

        foreach (var c in conditions)
        {
            if (c.TryForceConditionValue(values, toTrue))
            {
                return true;
            }
        }

        foreach (var b in branches)
        {
            if (b.TryForceTo(values, toTrue))
            {
                return true;
            }
        }

        return toTrue;
    }

    /// <summary>The editor's note when there is nothing to force; null when the branch has members.</summary>
    public string? NothingToForceText(bool toTrue) =>
        IsDefault ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "No Conditions to force to {0}", toTrue) : null;
}
