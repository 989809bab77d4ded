using Library.Cfg;

namespace STD_Logic;

/// <summary>Holds when a boolean variable equals <see cref="compareValue"/>.</summary>
public class ConditionLogicBool : ConditionLogic
{
    /// <summary>The value the variable must have.</summary>
    public bool compareValue;

    /// <inheritdoc />
    public override bool IsBoolean => true;

    /// <summary>"b" when comparing with true, then the address record.</summary>
    public override CfgEncoder Encode() => new CfgEncoder().Add_IfTrue("b", compareValue).Add("ind", EncodeIndex());

    /// <summary>Reads "b" and the address record.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "b":
                compareValue = data.ToBool();
                return true;
            case "ind":
                DecodeIndexRecord(data);
                return true;
            default:
                return false;
        }
    }

    /// <inheritdoc />
    public override bool TestFor(Values values) => GetBool(values) == compareValue;

    /// <summary>Sets the boolean to the compared value (or its opposite) and raises the logic version.</summary>
    public override bool TryForceConditionValue(Values values, bool toTrue)
    {
        SetBool(values, toTrue ? compareValue : !compareValue);
        LogicMGMT.AddLogicVersion();
        return true;
    }

    /// <summary>One step when the search direction leads to the compared value, else -2.</summary>
    public override int IsItClaimable(int dir, Values values) => compareValue == (dir > 0) ? 1 : -2;
}
