/*
 * Supplies objects for tests that save and load through tag and data entries: a component with one
 * number, and a small family whose classes are told apart by class tag. TaggedFamily serves both
 * as the attribute on TaggedBase and as the holder of the type table that AllTypes returns.
 * TaggedTwo inherits its encoding and decoding from Tagged, so only its class tag sets it apart.
 */
using Library.Cfg;
using Platform;

namespace Library.Tests.Cfg;

/// <summary>A scene component that saves one number.</summary>
public sealed class CfgComponent : Behaviour, ICfg
{
    public int value;

    public CfgEncoder Encode() => new CfgEncoder().Add("k", value);

    public void Decode(string data) => data.DecodeTagsFor(this);

    public bool Decode(string tg, string data)
    {
        if (tg != "k")
        {
            // False reports the tag as unknown, and value keeps what it held.
            return false;
        }

        value = data.ToInt();
        return true;
    }
}

public sealed class TaggedFamily : AbstractWithTaggedTypes
{
    public static readonly TaggedTypesCfg All = new(typeof(TaggedBase));

    public override TaggedTypesCfg TaggedTypes => All;
}

/// <summary>The base of a tagged family.</summary>
[TaggedFamily]
public abstract class TaggedBase : AbstractCfg, IGotClassTag
{
    public abstract string ClassTag { get; }

    public TaggedTypesCfg AllTypes => TaggedFamily.All;
}

/// <summary>A member of a tagged family, written under "tg".</summary>
[TaggedType("tg", "Tagged one")]
public class Tagged : TaggedBase
{
    public int v;

    public override string ClassTag => "tg";

    public override CfgEncoder Encode() => new CfgEncoder().Add("v", v);

    public override bool Decode(string tg, string data)
    {
        if (tg != "v")
        {
            return false;
        }

        v = data.ToInt();
        return true;
    }
}

[TaggedType("tg2")]
public sealed class TaggedTwo : Tagged
{
    public override string ClassTag => "tg2";
}
