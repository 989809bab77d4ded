using Library.Cfg;
using Library.Core;

namespace Library.Tests.Cfg;

/// <summary>A plain Cfg object: one number and an optional child.</summary>
public sealed class Item : AbstractCfg
{
    public int v;
    public string? s;
    public Item? child;

    public Item()
    {
    }

    public Item(int v) => this.v = v;

    public override CfgEncoder Encode() => new CfgEncoder().Add("v", v).Add_IfNotEmpty("s", s).Add("c", child);

    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "v": v = data.ToInt(); return true;
            case "s": s = data; return true;
            case "c": child = data.DecodeInto<Item>(); return true;
            default: return false;
        }
    }
}

/// <summary>A family whose lists name each element's class by its index.</summary>
[DerivedList(typeof(KindV), typeof(KindW))]
public abstract class Kind : AbstractCfg
{
}

public sealed class KindV : Kind
{
    public int v;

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

public sealed class KindW : Kind
{
    public int w;

    public override CfgEncoder Encode() => new CfgEncoder().Add("w", w);

    public override bool Decode(string tg, string data)
    {
        if (tg != "w")
        {
            return false;
        }

        w = data.ToInt();
        return true;
    }
}

/// <summary>Not among the classes that lists of <see cref="Kind"/> know.</summary>
public sealed class KindStranger : Kind
{
    public int w;

    public override CfgEncoder Encode() => new CfgEncoder().Add("w", w);

    public override bool Decode(string tg, string data) => false;
}

/// <summary>Two of these that hold each other form a reference cycle.</summary>
public sealed class Node : ICfgSafeEncoding
{
    public Node? other;
    public string name = "";

    public LoopLock GetLoopLock { get; } = new();

    public CfgEncoder Encode() => new CfgEncoder().Add_String("n", name).Add("o", other);

    public void Decode(string data) => data.DecodeTagsFor(this);

    public bool Decode(string tg, string data) => true;
}

/// <summary>Keeps what it does not know and writes it back before its own entries.</summary>
public sealed class Keeper : ICfg, IKeepUnrecognizedCfg
{
    public int a;

    public UnrecognizedTagsList UnrecognizedStd { get; } = new();

    public CfgEncoder Encode() => this.EncodeUnrecognized().Add("a", a);

    public void Decode(string data) => data.DecodeTagsFor(this);

    public bool Decode(string tg, string data)
    {
        if (tg != "a")
        {
            return false;
        }

        a = data.ToInt();
        return true;
    }
}

/// <summary>An object whose encoding is the given text, for checking how writers place bodies.</summary>
public sealed class Fixed(string? body) : ICfg
{
    public CfgEncoder Encode() => body is null ? null! : new CfgEncoder().AppendBody(body);

    public void Decode(string data)
    {
    }

    public bool Decode(string tg, string data) => false;
}
