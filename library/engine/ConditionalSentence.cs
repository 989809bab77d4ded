using Library.Cfg;
using STD_Logic;

namespace Library.Engine;

/// <summary>A sentence used only while a logic condition holds, such as a dialogue line that depends on the story so far.</summary>
public class ConditionalSentence : Sentence, IAmConditional
{
    /// <summary>The condition under which the sentence may be shown; an empty branch always holds.</summary>
    public ConditionBranch _condition = new();

    /// <inheritdoc />
    public bool CheckConditions(Values values) => _condition.CheckConditions(values);

    /// <summary>The sentence's own record as "b", then "cnd" when the condition is not empty.</summary>
    public override CfgEncoder Encode() =>
        new CfgEncoder()
            .Add("b", base.Encode())
            .Add_IfNotDefault("cnd", _condition);

    /// <summary>
    /// Reads "b" as the sentence record, keeping the tags it does not know so that they are written
    /// back inside it, and "cnd" as the condition.
    /// </summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "b":
                data.Decode_Delegate(KeepingUnrecognized);
                return true;
            case "cnd":
                _condition = new ConditionBranch();
                _condition.Decode(data);
                return true;
            default:
                return false;
        }
    }

    private bool KeepingUnrecognized(string tg, string data)
    {
        if (!base.Decode(tg, data))
        {
            UnrecognizedStd.Add(tg, data);
        }

        return true;
    }
}
