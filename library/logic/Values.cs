using Library.Cfg;
using Library.Countless;

namespace STD_Logic;

/// <summary>
/// A set of logic variables: booleans and integers addressed by (group index, trigger index).
/// Several sets can live side by side (one per save slot or character); <see cref="global"/> is the one used when none is named.
/// </summary>
public class Values : AbstractKeepUnrecognizedCfg
{
    /// <summary>The process-wide default set that conditions and results use when no set is given.</summary>
    public static readonly Values @global = new();

    /// <summary>The label of an editor's button that raises the logic version by hand.</summary>
    public const string AddLogicVersionButtonText = "Add 1 to logic version (will cause conditions to be reevaluated)";

    /// <summary>Boolean variables: outer index the group, inner index the trigger.</summary>
    public UnNullableCfg<CountlessBool> booleans = new();

    /// <summary>Integer variables: outer index the group, inner index the trigger.</summary>
    public UnNullableCfg<CountlessInt> ints = new();

    /// <summary>Kept entries, then "ints" and "bools", each only when it holds something.</summary>
    public override CfgEncoder Encode() =>
        base.Encode()
            .Add_IfNotDefault("ints", ints)
            .Add_IfNotDefault("bools", booleans);

    /// <summary>Replaces the whole content of the set with what the text holds.</summary>
    public override void Decode(string data)
    {
        booleans = new UnNullableCfg<CountlessBool>();
        ints = new UnNullableCfg<CountlessInt>();
        base.Decode(data);
    }

    /// <summary>Reads "ints" and "bools" into the existing containers; other tags are kept.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "ints":
                ints.Decode(data);
                return true;
            case "bools":
                booleans.Decode(data);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Forgets every variable of the set.</summary>
    public void Clear()
    {
        booleans.Clear();
        ints.Clear();
    }
}
