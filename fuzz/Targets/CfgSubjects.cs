/*
 * Gives the cfg target objects to read into and write from. The library hands each entry's tag and
 * data to Decode, which stores the value in a field and returns whether it knew the tag; Encode
 * turns the fields back into entries. FuzzTargets reads its input as a Subject and as an InPlace,
 * writes the result, reads that and writes once more, and the two written texts must be equal.
 * Encode may therefore depend only on state that Decode restores from Encode's own output.
 */
using System.Numerics;
using Library.Cfg;
using Platform;

namespace Fuzz.Targets;

/// <summary>The element family of the subject's lists: classes known by index.</summary>
[DerivedList(typeof(Subject), typeof(Leaf))]
public abstract class Element : AbstractCfg
{
}

/// <summary>A small list element.</summary>
public sealed class Leaf : Element
{
    private int n;
    private string? s;

    /// <summary>
    /// A null s and an empty one both leave the entry out, so the two states write the same text.
    /// </summary>
    public override CfgEncoder Encode() => new CfgEncoder().Add("n", n).Add_IfNotEmpty("s", s);

    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "n": n = data.ToInt(); return true;
            case "s": s = data; return true;
            default: return false;
        }
    }
}

/// <summary>The tagged family: each class is written under its own tag.</summary>
public abstract class Tagged : AbstractCfg, IGotClassTag
{
    /// <summary>
    /// One registry for the whole family. Subject passes it both when writing and when reading
    /// "tg", so the two sides map tags to classes alike.
    /// </summary>
    public static readonly TaggedTypesCfg All = new(typeof(Tagged));

    /// <summary>
    /// Must equal the name in the class's TaggedType attribute: the attribute and this property
    /// state the same tag separately, and a mismatch would write an element under a tag that does
    /// not lead back to its class.
    /// </summary>
    public abstract string ClassTag { get; }

    public TaggedTypesCfg AllTypes => All;
}

[TaggedType("a")]
public sealed class TaggedA : Tagged
{
    private float f;

    public override string ClassTag => "a";

    public override CfgEncoder Encode() => new CfgEncoder().Add("f", f);

    public override bool Decode(string tg, string data)
    {
        f = data.ToFloat();
        return tg == "f";
    }
}

[TaggedType("b")]
public sealed class TaggedB : Tagged
{
    private Vector3 at;

    public override string ClassTag => "b";

    public override CfgEncoder Encode() => new CfgEncoder().Add("at", at);

    public override bool Decode(string tg, string data)
    {
        at = data.ToVector3();
        return tg == "at";
    }
}

/// <summary>
/// Every kind of entry the library reads from strings, in one object: numbers, flags, text, the
/// engine's value types, plain lists, dictionaries, arrays, typed and tagged lists, a list with its
/// metadata, a child of its own class, and unknown entries kept and written back.
/// </summary>
public sealed class Subject : Element, IKeepUnrecognizedCfg
{
    private int i;
    private uint u;
    private float f;
    private bool b;
    private string? s;
    private Vector2 v2;
    private Vector3 v3;
    private Vector4 v4;
    private Quaternion q;
    private Color c;
    private Matrix4x4 m;
    private BoneWeight bw;
    private Rect r;
    private List<int> ints = [];
    private List<uint> uints = [];
    // Read, but the encoder has no writer for a list of floats.
    private List<float> floats = [];
    private List<string> strings = [];
    private List<Color> colors = [];
    private Dictionary<int, string> byNumber = [];
    private Dictionary<string, string> byName = [];
    private Subject? child;
    private InPlace? inPlace;
    /// <summary>
    /// Elements are told apart by their class's place in Element's DerivedList, Subject 0 and Leaf
    /// 1, so reordering that attribute changes what existing text means. As Subject is itself an
    /// Element, these lists can nest.
    /// </summary>
    private List<Element?> elements = [];
    private List<Element?> withMeta = [];
    /// <summary>
    /// Starts as an instance, so Encode has metadata to pass on even when no "meta" entry was read.
    /// </summary>
    private ListMetaData? meta = new();
    private List<Tagged?> tagged = [];
    private Leaf?[] array = [];
    private Matrix4x4[] matrices = [];

    /// <summary>
    /// Holds the entries for which Decode returned false; EncodeUnrecognized in Encode writes them
    /// out again.
    /// </summary>
    public UnrecognizedTagsList UnrecognizedStd { get; } = new();

    /// <summary>
    /// The encoder comes from EncodeUnrecognized, so the kept unknown entries are in it before the
    /// known ones are added. Each tag added here needs a case in Decode; without one it would come
    /// back as an unknown entry and then be written twice, once as kept and once from its field,
    /// and the round trip would no longer match.
    /// </summary>
    public override CfgEncoder Encode() => this.EncodeUnrecognized()
        .Add("i", i).Add("u", u).Add("f", f).Add_Bool("b", b).Add_IfNotEmpty("s", s)
        .Add("v2", v2).Add("v3", v3).Add("v4", v4).Add("q", q).Add("c", c).Add("m", m).Add("bw", bw).Add("r", r)
        .Add_IfNotEmpty("ints", ints).Add_IfNotEmpty("uints", uints).Add_IfNotEmpty("strs", strings).Add("cols", colors)
        .Add_IfNotEmpty("byN", byNumber).Add_IfNotEmpty("byS", byName)
        .Add("child", child).Add("ip", inPlace)
        .Add_IfNotEmpty("els", elements).Add("meta", withMeta, meta)
        .Add_IfNotEmpty("tg", tagged, Tagged.All)
        .Add("arr", array).Add("mats", matrices);

    /// <summary>
    /// Each case stores over what the field held, so when a tag is decoded twice the later value
    /// stays. A value the library refuses throws CfgReadException out of here, which the target
    /// takes as a proper refusal.
    /// </summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "i": i = data.ToInt(); break;
            case "u": u = data.ToUInt(); break;
            case "f": f = data.ToFloat(); break;
            case "b": b = data.ToBool(); break;
            case "s": s = data; break;
            case "v2": v2 = data.ToVector2(); break;
            case "v3": v3 = data.ToVector3(); break;
            case "v4": v4 = data.ToVector4(); break;
            case "q": q = data.ToQuaternion(); break;
            case "c": c = data.ToColor(); break;
            case "m": m = data.ToMatrix4X4(); break;
            case "bw": bw = data.ToBoneWeight(); break;
            case "r": r = data.ToRect(); break;
            case "ints": data.Decode_List(out ints); break;
            case "uints": data.Decode_List(out uints); break;
            // Only the reading is exercised: Encode leaves this list out, so its values never
            // reach the round-trip comparison.
            case "floats": data.Decode_List(out floats); break;
            case "strs": data.Decode_List(out strings); break;
            case "cols": data.Decode_List(out colors); break;
            case "byN": data.Decode_Dictionary(out byNumber); break;
            case "byS": data.Decode_Dictionary(out byName); break;
            // Reads another Subject through this same method, so the input decides how deep the
            // calls go.
            case "child": child = data.DecodeInto<Subject>(); break;
            case "ip": inPlace = data.DecodeInto<InPlace>(); break;
            case "els": data.Decode_List(out elements); break;
            // The metadata goes in by ref beside the list, as one entry holds both and Encode
            // writes them together under "meta".
            case "meta": data.Decode_List(out withMeta, ref meta); break;
            case "tg": data.Decode_List(out tagged, Tagged.All); break;
            case "arr": data.Decode_Array(out array); break;
            case "mats": data.Decode_Array(out matrices); break;
            // False marks the tag as unknown, which is what gets the entry kept; the known cases
            // break out to the return below.
            default: return false;
        }

        return true;
    }
}

/// <summary>The in-place readers: every entry arrives as a view of the text.</summary>
public sealed class InPlace : AbstractCfg, ICfgReadInPlace
{
    private int n;
    private Vector3 at;
    /// <summary>
    /// Kids are of this same class, so nested text stays with the in-place readers. In the "tree"
    /// seed, "ip" has n = 3 and one kid with n = 4.
    /// </summary>
    private List<InPlace?> kids = [];
    private List<string> names = [];
    private Dictionary<string, string> map = [];

    /// <summary>
    /// Empty collections are left out, so one that was read as empty and one that was never read
    /// write the same text.
    /// </summary>
    public override CfgEncoder Encode() =>
        new CfgEncoder().Add("n", n).Add("at", at).Add_IfNotEmpty("k", kids).Add_IfNotEmpty("s", names).Add_IfNotEmpty("map", map);

    /// <summary>
    /// Wraps the string as a view and passes it on, so both ways in share one switch and cannot
    /// come to differ on a tag.
    /// </summary>
    public override bool Decode(string tg, string data) => Decode(tg, CfgData.Of(data));

    public bool Decode(string tg, CfgData data)
    {
        switch (tg)
        {
            case "n": n = data.ToInt(); return true;
            case "at": at = data.ToVector3(); return true;
            case "k": data.Decode_List(out kids); return true;
            case "s": data.Decode_List(out names); return true;
            case "map": data.Decode_Dictionary(out map); return true;
            default: return false;
        }
    }
}
