using Library.Cfg;

namespace STD_Logic;

/// <summary>
/// The address of one logic variable (group index, trigger index), with the reads and writes of
/// that variable in a given value set. Triggers, conditions and results are kinds of it.
/// </summary>
public abstract class ValueIndex : ICfg
{
    /// <summary>Index of the trigger group in <see cref="TriggerGroup.all"/>.</summary>
    public int groupIndex;

    /// <summary>Index of the trigger inside its group.</summary>
    public int triggerIndex;

    /// <summary>Whether the variable this index addresses is a boolean rather than an integer.</summary>
    public abstract bool IsBoolean { get; }

    /// <summary>Whether a trigger search should offer triggers of this index's own kind only.</summary>
    public virtual bool SearchTriggerSameType => false;

    /// <summary>Copies both indices from another index; a missing source changes nothing.</summary>
    public ValueIndex? TriggerIndexes
    {
        set
        {
            if (value is null)
            {
                return;
            }

            groupIndex = value.groupIndex;
            triggerIndex = value.triggerIndex;
        }
    }

    /// <summary>The group definition this index points at, created when it does not exist.</summary>
    public TriggerGroup Group => TriggerGroup.all[groupIndex];

    /// <summary>The trigger definition this index points at (created on demand); setting copies its address.</summary>
    public Trigger? Trigger
    {
        get => Group[triggerIndex];
        set => TriggerIndexes = value;
    }

    /// <inheritdoc />
    public abstract CfgEncoder Encode();

    /// <summary>Decodes every entry of the text through this object's own entry reader.</summary>
    public virtual void Decode(string data) => data.DecodeTagsFor(this);

    /// <inheritdoc />
    public abstract bool Decode(string tg, string data);

    /// <summary>The boolean at this address in <paramref name="values"/>.</summary>
    public bool GetBool(Values values) => values.booleans[groupIndex][triggerIndex];

    /// <summary>Stores a boolean at this address in <paramref name="values"/>.</summary>
    public void SetBool(Values values, bool value) => values.booleans[groupIndex][triggerIndex] = value;

    /// <summary>The integer at this address in <paramref name="values"/>.</summary>
    public int GetInt(Values values) => values.ints[groupIndex][triggerIndex];

    /// <summary>Stores an integer at this address in <paramref name="values"/>.</summary>
    public void SetInt(Values values, int value) => values.ints[groupIndex][triggerIndex] = value;

    /// <summary>A record of the address: "gi" and then "ti", both always written.</summary>
    public CfgEncoder EncodeIndex() => new CfgEncoder().Add("gi", groupIndex).Add("ti", triggerIndex);

    /// <summary>Reads "gi" or "ti" of an address record (text that is not a number reads as 0); false for other tags.</summary>
    public bool DecodeIndex(string tg, string data)
    {
        switch (tg)
        {
            case "gi":
                groupIndex = data.ToInt();
                return true;
            case "ti":
                triggerIndex = data.ToInt();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Reads a whole address record written by <see cref="EncodeIndex"/>.</summary>
    protected void DecodeIndexRecord(string data) => data.Decode_Delegate(DecodeIndex);
}
