using Library.Cfg;
using Platform;

namespace Library.Tests.Cfg;

/// <summary>Knows "a" and keeps the rest.</summary>
public sealed class KeepsA : AbstractKeepUnrecognizedCfg
{
    public int a;

    public override CfgEncoder Encode() => base.Encode().Add("a", a);

    public override bool Decode(string tg, string data)
    {
        if (tg != "a")
        {
            return base.Decode(tg, data);
        }

        a = data.ToInt();
        return true;
    }
}

/// <summary>Reads its inner layer under the tag "b", so what that layer rejects is kept under "b".</summary>
public sealed class Layered : AbstractKeepUnrecognizedCfg
{
    public int inner;

    public override CfgEncoder Encode() => base.Encode().Add("b", new CfgEncoder().Add("i", inner));

    public override bool Decode(string tg, string data)
    {
        if (tg != "b")
        {
            return base.Decode(tg, data);
        }

        data.Decode_Base(DecodeInner, this, "b");
        return true;
    }

    private bool DecodeInner(string tg, string data)
    {
        if (tg != "i")
        {
            return false;
        }

        inner = data.ToInt();
        return true;
    }
}

public sealed class ShapeFamily : AbstractWithTaggedTypes
{
    public static readonly TaggedTypesCfg All = new(typeof(Shape));

    public override TaggedTypesCfg TaggedTypes => All;
}

/// <summary>A family whose members share a name and each keep a setting of their own.</summary>
[ShapeFamily]
public abstract class Shape : AbstractCfg, IGotClassTag
{
    public string name = "";

    public abstract string ClassTag { get; }

    public TaggedTypesCfg AllTypes => ShapeFamily.All;

    public override CfgEncoder Encode() => new CfgEncoder().Add_IfNotEmpty("n", name);

    public override bool Decode(string tg, string data)
    {
        if (tg != "n")
        {
            return false;
        }

        name = data;
        return true;
    }
}

[TaggedType("c")]
public sealed class Circle : Shape
{
    public int radius;

    public override string ClassTag => "c";

    public override CfgEncoder Encode() => base.Encode().Add_IfNotZero("r", radius);

    public override bool Decode(string tg, string data) => tg == "r" ? (radius = data.ToInt()) == radius : base.Decode(tg, data);
}

/// <summary>Remembers which object it replaced.</summary>
[TaggedType("s")]
public sealed class Square : Shape, ICanChangeClass
{
    public int side;
    public object? replaced;

    public override string ClassTag => "s";

    public override CfgEncoder Encode() => base.Encode().Add_IfNotZero("s", side);

    public override bool Decode(string tg, string data) => tg == "s" ? (side = data.ToInt()) == side : base.Decode(tg, data);

    public void OnClassTypeChange(object previousInstance) => replaced = previousInstance;
}

/// <summary>A component that refers to engine objects through its own reference table.</summary>
public sealed class Pointing : ComponentCfg
{
    public SceneObject? target;
    public Transform? place;
    public Prefab? prefab;
    public int number;

    public override CfgEncoder Encode() =>
        base.Encode()
            .Add_Reference("t", target, this)
            .Add_Reference("tf", place, this)
            .Add_Reference("p", prefab, this)
            .Add_IfNotZero("k", number);

    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            // Decoding a component installs it as the reference table, so the plain readers find it.
            case "t": data.Decode_Reference(ref target); return true;
            case "tf": data.Decode_Reference(ref place); return true;
            case "p": data.Decode_Reference(ref prefab); return true;
            case "k": number = data.ToInt(); return true;
            default: return base.Decode(tg, data);
        }
    }
}

/// <summary>Keeps its own text in a field.</summary>
public sealed class SelfKept : AbstractCfg, IKeepMyCfg
{
    public int v;

    public string ConfigStd { get; set; } = "";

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

/// <summary>Refers to a scene object through whatever reference table is installed.</summary>
public sealed class RefReader : AbstractCfg
{
    public SceneObject? target;

    public override CfgEncoder Encode() => new CfgEncoder().Add_Reference("t", target);

    public override bool Decode(string tg, string data)
    {
        if (tg != "t")
        {
            return false;
        }

        data.Decode_Reference(ref target);
        return true;
    }
}
