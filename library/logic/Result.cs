using Library.Cfg;

namespace STD_Logic;

/// <summary>A change to one logic variable: an operation and its operand.</summary>
public sealed class Result : ValueIndex
{
    /// <summary>The operation.</summary>
    public ResultType type;

    /// <summary>The operand; for <see cref="ResultType.SetBool"/> a positive value means true.</summary>
    public int updateValue;

    /// <summary>Points the new result at the group being browsed, when there is one.</summary>
    public Result()
    {
        if (TriggerGroup.Browsed is { } browsed)
        {
            groupIndex = browsed.Index;
        }
    }

    /// <inheritdoc />
    public override bool IsBoolean => type == ResultType.SetBool;

    /// <summary>"ty" and "val" when not zero, then the address record.</summary>
    public override CfgEncoder Encode() =>
        new CfgEncoder().Add_IfNotZero("ty", (int)type).Add_IfNotZero("val", updateValue).Add("ind", EncodeIndex());

    /// <summary>Reads "ty", "val" and the address record.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "ty":
                type = (ResultType)data.ToInt();
                return true;
            case "val":
                updateValue = data.ToInt();
                return true;
            case "ind":
                DecodeIndexRecord(data);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Applies the operation to the variable in <paramref name="values"/>, leaving the logic version alone.</summary>
    public void Apply(Values values) => ResultExtensionFunctions.Apply(type, updateValue, this, values);

    /// <summary>The line an editor shows: trigger name, operation, a blank and the operand.</summary>
    public string GetDisplayText() =>
        ConditionExtensions.TriggerName(this) + ResultExtensionFunctions.GetText(type) + " " +
        (type == ResultType.SetBool
            ? (updateValue != 0 ? "True" : "False")
            : updateValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
