/*
 * Sample data for measuring a tagged text encoding: a record with one nested part, both of which
 * write themselves as tag and value pairs in Encode and take them back one pair at a time in
 * Decode. The two methods of a class are tied together only by their tag strings, so a tag changed
 * in one must change in the other. Many fills an array of records from a seed, so equal arguments
 * give equal content.
 */
using Library.Cfg;

namespace Bench.Cfg;

/// <summary>
/// A small saved record, the kind an application writes one at a time (a profile, a settings
/// page, a high-score entry): numbers, names, a short list of numbers and one nested part.
/// </summary>
public sealed class SmallRecord : AbstractCfg
{
    public int id;
    public int level;
    public float speed;
    public float ratio;
    public string name = "";
    public string note = "";
    public List<int> scores = [];
    public SmallPart part = new();

    public override CfgEncoder Encode() =>
        new CfgEncoder()
            .Add("id", id)
            .Add("lv", level)
            .Add("sp", speed)
            .Add("rt", ratio)
            .Add_String("n", name)
            .Add_String("nt", note)
            .Add("sc", scores)
            .Add("pt", part);

    /// <summary>
    /// Takes one tag with its undecoded text. A known tag overwrites its field and gives true; an
    /// unknown one changes nothing and gives false. A field whose tag never arrives keeps its
    /// initial value.
    /// </summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "id": id = data.ToInt(); break;
            case "lv": level = data.ToInt(); break;
            case "sp": speed = data.ToFloat(); break;
            case "rt": ratio = data.ToFloat(); break;
            case "n": name = data; break;
            case "nt": note = data; break;
            case "sc": data.Decode_List(out scores); break;
            case "pt": data.DecodeInto(out part); break;
            default: return false;
        }

        return true;
    }

    /// <summary><paramref name="count"/> records of seeded, varied content.</summary>
    public static SmallRecord[] Many(int count, int seed = 7)
    {
        // One generator feeds the whole array, so the order of draws below decides the content:
        // adding or moving one changes the values after it.
        var random = new Random(seed);
        // Three decimals keep the written numbers short: a draw of 0.123456 at scale 20 becomes
        // 2.469.
        float Next(float scale) => MathF.Round((float)random.NextDouble() * scale, 3);
        var records = new SmallRecord[count];
        for (var i = 0; i < count; i++)
        {
            records[i] = new SmallRecord
            {
                id = random.Next(),
                level = random.Next(100),
                speed = Next(20),
                ratio = Next(1),
                name = "player_" + random.Next(10_000),
                note = "level " + random.Next(30) + " cleared",
                scores = [.. Enumerable.Range(0, 3 + random.Next(4)).Select(_ => random.Next(10_000))],
                part = new SmallPart { count = random.Next(50), weight = Next(5), label = "slot" + random.Next(8) },
            };
        }

        return records;
    }
}

/// <summary>The nested part of a <see cref="SmallRecord"/>.</summary>
public sealed class SmallPart : AbstractCfg
{
    public int count;
    public float weight;
    public string label = "";

    public override CfgEncoder Encode() =>
        new CfgEncoder()
            .Add("c", count)
            .Add("w", weight)
            .Add_String("lb", label);

    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "c": count = data.ToInt(); break;
            case "w": weight = data.ToFloat(); break;
            case "lb": label = data; break;
            default: return false;
        }

        return true;
    }
}
