using Library.Cfg;

namespace STD_Logic;

/// <summary>
/// A test of one logic variable. Lists of conditions are written with the kind of each element,
/// so the order of the derived kinds below is part of the saved text.
/// </summary>
[DerivedList(typeof(ConditionLogicBool), typeof(ConditionLogicInt), typeof(TestOnceCondition))]
public class ConditionLogic : ValueIndex, IAmConditional
{
    /// <summary>Points the new condition at the group being browsed, when there is one.</summary>
    public ConditionLogic()
    {
        if (TriggerGroup.Browsed is { } browsed)
        {
            groupIndex = browsed.Index;
        }
    }

    /// <inheritdoc />
    public override bool IsBoolean => false;

    /// <summary>The address record under "ind".</summary>
    public override CfgEncoder Encode() => new CfgEncoder().Add("ind", EncodeIndex());

    /// <summary>Reads the address record; every other tag is accepted and ignored.</summary>
    public override bool Decode(string tg, string data)
    {
        if (tg == "ind")
        {
            DecodeIndexRecord(data);
        }

        return true;
    }

    /// <summary>Whether the condition holds in <paramref name="values"/>.</summary>
    public virtual bool TestFor(Values values) => false;

    /// <inheritdoc />
    public bool CheckConditions(Values values) => TestFor(values);

    /// <summary>Changes the tested variable so that the condition becomes <paramref name="toTrue"/>; false when it cannot.</summary>
    public virtual bool TryForceConditionValue(Values values, bool toTrue) => false;

    /// <summary>
    /// For a search in integer steps: how many steps in direction <paramref name="dir"/> (positive up,
    /// negative down) make the condition true, or -2 when steps that way cannot.
    /// </summary>
    public virtual int IsItClaimable(int dir, Values values) => -2;
}
