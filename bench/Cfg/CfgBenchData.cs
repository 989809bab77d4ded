/*
 * Builds the repeatable tree of entities that the Cfg and JSON benchmarks write and read. World
 * creates a root that carries only a name and hangs the top entities under it; Make fills each one
 * with random values and calls itself for the children. Encode and Decode are the two halves of
 * the Cfg round trip and must agree on the short tags, whereas JSON works from the public fields.
 */
using System.Numerics;
using Library.Cfg;
using Platform;

namespace Bench.Cfg;

/// <summary>
/// A scene-like object graph: entities with names, numbers, vectors, colours and tags, each
/// holding nested child lists. The same classes are written by Cfg and by System.Text.Json. It
/// reads its entries in place, as a class with large nested bodies would.
/// </summary>
public sealed class BenchEntity : AbstractCfg, ICfgReadInPlace
{
    public string name = "";
    public int id;
    public float health;
    public bool active;
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 scale;
    public Color tint;
    public List<string> tags = [];
    public List<BenchEntity?> children = [];

    public override CfgEncoder Encode() =>
        new CfgEncoder()
            .Add_String("n", name)
            .Add("id", id)
            .Add("hp", health)
            .Add_Bool("on", active)
            .Add("pos", position)
            .Add("rot", rotation)
            .Add("scl", scale)
            .Add("col", tint)
            .Add_IfNotEmpty("tags", tags)
            .Add_IfNotEmpty("ch", children);

    /// <summary>
    /// Wraps the text and forwards, so that both overloads share one switch.
    /// </summary>
    public override bool Decode(string tg, string data) => Decode(tg, CfgData.Of(data));

    public bool Decode(string tg, CfgData data)
    {
        switch (tg)
        {
            case "n": name = data.ToString(); break;
            case "id": id = data.ToInt(); break;
            case "hp": health = data.ToFloat(); break;
            case "on": active = data.ToBool(); break;
            case "pos": position = data.ToVector3(); break;
            case "rot": rotation = data.ToQuaternion(); break;
            case "scl": scale = data.ToVector3(); break;
            case "col": tint = data.ToColor(); break;
            case "tags": data.Decode_List(out tags); break;
            case "ch": data.Decode_List(out children); break;
            // False reports a tag this class does not know; a tag missing from the text leaves its
            // field at the initial value.
            default: return false;
        }

        return true;
    }

    /// <summary>
    /// The entity count grows as a power of the fan-out: 40 roots, fan-out 4 and depth 3 give 1 + 4
    /// + 16 + 64 = 85 entities per root, 3,400 in all besides the world itself.
    /// </summary>
    public static BenchEntity World(int roots, int fanOut, int depth, int seed = 1)
    {
        var random = new Random(seed);
        var world = new BenchEntity { name = "world" };
        for (var i = 0; i < roots; i++)
        {
            world.children.Add(Make(random, fanOut, depth));
        }

        return world;
    }

    private static BenchEntity Make(Random random, int fanOut, int depth)
    {
        // Centres the draw on zero and keeps three decimals: a draw of 0.75 with scale 200 gives
        // 50, so health lies between -100 and 100.
        float Next(float scale) => MathF.Round((float)(random.NextDouble() - 0.5) * scale, 3);
        // The initialisers draw in the order written, so reordering them changes the graph a seed
        // produces. The quaternion's fixed W of 1 keeps its length above zero for Normalize.
        var e = new BenchEntity
        {
            name = "entity_" + random.Next(100_000),
            id = random.Next(),
            health = Next(200),
            active = random.Next(2) == 0,
            position = new Vector3(Next(100), Next(10), Next(100)),
            rotation = Quaternion.Normalize(new Quaternion(Next(1), Next(1), Next(1), 1)),
            scale = new Vector3(1, 1 + Next(1), 1),
            tint = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 1),
            tags = [.. Enumerable.Range(0, random.Next(4)).Select(i => "tag" + random.Next(20))],
        };
        if (depth > 0)
        {
            for (var i = 0; i < fanOut; i++)
            {
                e.children.Add(Make(random, fanOut, depth - 1));
            }
        }

        return e;
    }
}
