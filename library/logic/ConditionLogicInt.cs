using Library.Cfg;

namespace STD_Logic;

/// <summary>Compares an integer variable (a number, an enumeration or a time stamp) with <see cref="compareValue"/>.</summary>
public sealed class ConditionLogicInt : ConditionLogic
{
    /// <summary>How the variable is compared.</summary>
    public ConditionType type;

    /// <summary>The value compared with, or for time types the number of seconds.</summary>
    public int compareValue;

    /// <summary>"v" and "ty" when not zero, then the address record.</summary>
    public override CfgEncoder Encode() =>
        new CfgEncoder().Add_IfNotZero("v", compareValue).Add_IfNotZero("ty", (int)type).Add("ind", EncodeIndex());

    /// <summary>Reads "v", "ty" and the address record.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "v":
                compareValue = data.ToInt();
                return true;
            case "ty":
                type = (ConditionType)data.ToInt();
                return true;
            case "ind":
                DecodeIndexRecord(data);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The comparison. A time condition whose outcome will change with time asks the logic manager
    /// to raise the logic version once it can have changed.
    /// </summary>
    public override bool TestFor(Values values)
    {
        var v = GetInt(values);
        switch (type)
        {
            case ConditionType.Above: return v > compareValue;
            case ConditionType.Below: return v < compareValue;
            case ConditionType.Equals: return v == compareValue;
            case ConditionType.NotEquals: return v != compareValue;
            case ConditionType.RealTimePassedAbove: return PassedAbove(LogicMGMT.RealTimeNow() - v, realTime: true);
            case ConditionType.RealTimePassedBelow: return PassedBelow(LogicMGMT.RealTimeNow() - v, realTime: true);
            case ConditionType.VirtualTimePassedAbove: return PassedAbove(LogicMGMT.GameTimeNow() - v, realTime: false);
            case ConditionType.VirtualTimePassedBelow: return PassedBelow(LogicMGMT.GameTimeNow() - v, realTime: false);
            default: return false;
        }
    }

    /// <summary>Sets the variable so that the test gives <paramref name="toTrue"/>; an unknown type forces nothing and answers false.</summary>
    public override bool TryForceConditionValue(Values values, bool toTrue)
    {
        if (TestFor(values) == toTrue)
        {
            return true;
        }

        var cv = compareValue;
        var v = GetInt(values);
        int? forced = type switch
        {
            ConditionType.Above => toTrue ? cv + 1 : cv - 1,
            ConditionType.Below => toTrue ? cv - 1 : cv + 1,
            ConditionType.Equals => toTrue ? cv : cv + 1,
            ConditionType.RealTimePassedAbove => toTrue ? LogicMGMT.RealTimeNow() - cv - 1 : LogicMGMT.RealTimeNow(),
            ConditionType.RealTimePassedBelow => toTrue ? LogicMGMT.RealTimeNow() : LogicMGMT.RealTimeNow() - cv - 1,
            ConditionType.VirtualTimePassedAbove => toTrue ? LogicMGMT.GameTimeNow() - cv - 1 : LogicMGMT.GameTimeNow(),
            ConditionType.VirtualTimePassedBelow => toTrue ? LogicMGMT.GameTimeNow() : LogicMGMT.GameTimeNow() - cv - 1,
            ConditionType.NotEquals => toTrue ? (v == cv ? v + 1 : v) : cv,
            _ => null,
        };
        if (forced is not { } value)
        {
            return false;
        }

        SetInt(values, value);
        LogicMGMT.AddLogicVersion();
        return true;
    }

    /// <summary>Steps to make the condition true in direction <paramref name="dir"/>; -2 when that way cannot, or for other types.</summary>
    public override int IsItClaimable(int dir, Values values)
    {
        var v = GetInt(values);
        var cv = compareValue;
        return type switch
        {
            ConditionType.Above => dir < 1 || v >= cv ? -2 : cv - v + 1,
            ConditionType.Below => dir >= 0 || v <= cv ? -2 : v - cv + 1,
            ConditionType.Equals => (v > cv) != (dir < 0) ? -2 : Math.Abs(v - cv),
            _ => -2,
        };
    }

    private bool PassedAbove(int passed, bool realTime)
    {
        if (passed > compareValue)
        {
            return true;
        }

        LogicMGMT.WakeAfter(compareValue - passed, realTime);
        return false;
    }

    private bool PassedBelow(int passed, bool realTime)
    {
        if (passed < compareValue)
        {
            LogicMGMT.WakeAfter(compareValue - passed, realTime);
            return true;
        }

        return false;
    }
}
