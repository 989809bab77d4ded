/*
 * Uses generated input to check two promises: what the encoder writes is read back equal, and
 * damaged or arbitrary text either decodes or raises CfgReadException. Sample.Build turns flat
 * generated rows and a seed into an object tree, which the round-trip and damage tests encode.
 * DecodesOrFailsCleanly judges one text by decoding it as a Sample and then sending it through
 * Walk, which applies further readers to it and to the data nested in it.
 */
using System.Numerics;
using FsCheck.Xunit;
using Library.Cfg;
using Platform;
using TestKit;

namespace Library.Tests.Cfg;

public class CfgPropertyTests : EngineTest
{
    /// <summary>
    /// Flat input for the generator. Sample.Build adds the links between objects, so generated data
    /// cannot contain a cycle.
    /// </summary>
    public sealed class Row
    {
        public int Number { get; set; }

        public string? Text { get; set; }

        public float Real { get; set; }

        public bool Flag { get; set; }
    }

    [Property(MaxTest = 300)]
    public bool Objects_round_trip(Row[] rows, int seed)
    {
        var original = Sample.Build(rows ?? [], seed);
        var text = original.Encode().ToString();
        var copy = text.DecodeInto<Sample>();
        // Equal text covers the float fields, which are rounded when written and so need not
        // return bit for bit. SameExactFields adds the fields that must come back exactly.
        return copy.Encode().ToString() == text && copy.SameExactFields(original);
    }

    /// <summary>
    /// Generated arrays and strings may be null and are replaced by empty ones first. Distinct has
    /// to follow the removal of bars, since a and a| become the same key and ToDictionary throws on
    /// a repeat. The values do end in a bar, which shows that the length, not the splitter, ends
    /// the data.
    /// </summary>
    [Property(MaxTest = 300)]
    public bool Lists_and_dictionaries_round_trip(int[] ints, string[] strings, uint[] unsigned)
    {
        ints ??= [];
        var texts = (strings ?? []).Select(s => s ?? "").ToList();
        // Tags are never checked by the writer: a key holding the splitter could not be read back.
        var byText = texts.Select(s => s.Replace("|", "")).Distinct().ToDictionary(s => s, s => s + "|");
        var byNumber = ints.Distinct().ToDictionary(i => i, i => i.ToString());
        var text = new CfgEncoder()
            .Add("i", ints.ToList())
            .Add("s", texts)
            .Add("u", (unsigned ?? []).ToList())
            .Add("d", byText)
            .Add("n", byNumber)
            .ToString();

        var read = new Dictionary<string, string>();
        new CfgDecoder(text).DecodeTagsFor((tg, data) =>
        {
            read[tg] = data;
            return true;
        });

        // Both sides are sorted by key because a Dictionary promises no order. Ordinal comparison
        // never ranks two different strings as equal, so the sorted order is definite.
        return read["i"].Decode_List(out List<int> _).SequenceEqual(ints)
            && read["s"].Decode_List(out List<string> _).SequenceEqual(texts)
            && read["u"].Decode_List(out List<uint> _).SequenceEqual(unsigned ?? [])
            && read["d"].Decode_Dictionary(out Dictionary<string, string> _).OrderBy(p => p.Key, StringComparer.Ordinal).SequenceEqual(byText.OrderBy(p => p.Key, StringComparer.Ordinal))
            && read["n"].Decode_Dictionary(out Dictionary<int, string> _).OrderBy(p => p.Key).SequenceEqual(byNumber.OrderBy(p => p.Key));
    }

    [Property(MaxTest = 500)]
    public bool Random_text_decodes_or_fails_as_malformed(string text) => DecodesOrFailsCleanly(text);

    [Property(MaxTest = 500)]
    public bool Splitter_heavy_text_decodes_or_fails_as_malformed(byte[] picks)
    {
        // Five of the 21 characters are bars, so 64 of the 256 byte values pick one. Texts then
        // have many field boundaries and get further into the readers than plain random strings.
        const string alphabet = "|||||0123456789-e_xyz";
        var text = new string([.. (picks ?? []).Select(b => alphabet[b % alphabet.Length])]);
        return DecodesOrFailsCleanly(text);
    }

    [Property(MaxTest = 100)]
    public bool Truncated_or_damaged_text_decodes_or_fails_as_malformed(Row[] rows, int seed, byte cut)
    {
        var text = Sample.Build(rows ?? [], seed).Encode().ToString();
        // The position is at most Length - 1, so the cut text always loses something, and the
        // check for 0 avoids a division by zero. As cut is a byte, the damage falls within the
        // first 256 characters. A 9 put at position 2 of n|1|5| gives n|91|5|, whose length runs
        // past the end.
        var at = text.Length == 0 ? 0 : cut % text.Length;
        var damaged = text[..at] + "9" + text[at..];
        return DecodesOrFailsCleanly(text[..at]) && DecodesOrFailsCleanly(damaged);
    }

    /// <summary>
    /// Only CfgReadException counts as a clean failure, and it must carry a position of 0 or more.
    /// Any other exception escapes and fails the property. When DecodeInto already throws, Walk is
    /// not reached.
    /// </summary>
    private static bool DecodesOrFailsCleanly(string text)
    {
        try
        {
            text.DecodeInto<Sample>();
            Walk(text, 0);
            return true;
        }
        catch (CfgReadException failure)
        {
            return failure.Position >= 0;
        }
    }

    /// <summary>Reads every data field as a body of its own, with every reader, as deep as it goes.</summary>
    private static void Walk(string text, int depth)
    {
        // The results are dropped, as only the exceptions matter. Most texts are not of the shape
        // a given reader expects, and that must not lead to any other exception type.
        text.ToVector4();
        text.ToMatrix4X4();
        text.ToBoneWeight();
        text.ToRect();
        text.Decode_Array(out Matrix4x4[] _);
        text.Decode_List(out List<Kind?> _);
        var cody = new CfgDecoder(text);
        foreach (var _ in cody)
        {
            var data = cody.GetData();
            // Nested walks start from depths 0 to 3, so at most five layers are read. At the last
            // layer GetData still runs for each entry, only without going further in.
            if (depth < 4)
            {
                try
                {
                    Walk(data, depth + 1);
                }
                catch (CfgReadException)
                {
                    // A data field need not be a body; the outer text is still well formed.
                }
            }
        }
    }

    /// <summary>An object graph with every kind of field the writers handle, read in place.</summary>
    public sealed class Sample : AbstractCfg, ICfgReadInPlace
    {
        public int number;
        /// <summary>
        /// Text, lists and the dictionary start empty rather than null: Encode leaves out empty
        /// ones, so a decoded copy keeps these initial values, and SameExactFields then reads them.
        /// </summary>
        public string text = "";
        public float real;
        public bool flag;
        public Vector3 position;
        public Color color;
        public Quaternion rotation;
        public List<Sample?> children = [];
        public List<Kind?> kinds = [];
        public Dictionary<string, string> tags = [];

        /// <summary>
        /// Makes one Sample per row and hangs all of them below a new root. The same rows and seed
        /// give the same tree, so a failing case can be repeated.
        /// </summary>
        public static Sample Build(Row[] rows, int seed)
        {
            var random = new Random(seed);
            // ToList is needed: the loop below compares and links these very objects, while a lazy
            // query would create new ones each time it is read.
            var all = rows.Select(r => new Sample
            {
                number = r.Number,
                text = r.Text ?? "",
                real = r.Real,
                flag = r.Flag,
                position = new Vector3(r.Real, random.Next(-5, 5) * 0.5f, (float)random.NextDouble()),
                color = new Color((float)random.NextDouble(), 0, 1, (float)random.NextDouble()),
                rotation = Quaternion.Normalize(new Quaternion(1, 2, r.Number % 7, 3)),
                tags = r.Text is null ? [] : new Dictionary<string, string> { [r.Text.Replace("|", "")] = r.Number.ToString() },
                kinds = random.Next(3) == 0 ? [new KindV { v = r.Number }, null, new KindW { w = 2 }] : [],
            }).ToList();

            var root = new Sample { number = rows.Length };
            foreach (var sample in all)
            {
                // About a third go straight to the root and the rest draw a random parent. A link
                // that would close a loop is refused: if A already hangs under B and B then draws
                // A, B goes to the root instead. Each sample is added exactly once, so the result
                // is a tree, and neither Encode nor Reaches can run in circles.
                var parent = random.Next(3) == 0 ? null : all[random.Next(all.Count)];
                if (parent is null || parent == sample || parent.Reaches(sample) || sample.Reaches(parent))
                {
                    root.children.Add(sample);
                }
                else
                {
                    parent.children.Add(sample);
                }
            }

            return root;
        }

        /// <summary>
        /// Leaves out the float-based fields and kinds, which the caller compares through the text.
        /// The counts are compared before Zip because Zip stops silently at the shorter list.
        /// </summary>
        public bool SameExactFields(Sample other) =>
            number == other.number && text == other.text && flag == other.flag &&
            tags.OrderBy(p => p.Key, StringComparer.Ordinal).SequenceEqual(other.tags.OrderBy(p => p.Key, StringComparer.Ordinal)) &&
            children.Count == other.children.Count &&
            children.Zip(other.children).All(p => p.First is null ? p.Second is null : p.Second is not null && p.First.SameExactFields(p.Second));

        /// <summary>
        /// The tags here and in the switch of Decode must change together, or a field is lost on
        /// the way back.
        /// </summary>
        public override CfgEncoder Encode() =>
            new CfgEncoder()
                .Add("n", number)
                .Add_IfNotEmpty("t", text)
                .Add("r", real)
                .Add_Bool("f", flag)
                .Add("p", position)
                .Add("c", color)
                .Add("q", rotation)
                .Add_IfNotEmpty("ch", children)
                .Add_IfNotEmpty("k", kinds)
                .Add_IfNotEmpty("d", tags);

        /// <summary>
        /// Wraps the string so that both ways of being called go through the one switch below.
        /// </summary>
        public override bool Decode(string tg, string data) => Decode(tg, CfgData.Of(data));

        public bool Decode(string tg, CfgData data)
        {
            switch (tg)
            {
                case "n": number = data.ToInt(); break;
                case "t": text = data.ToString(); break;
                case "r": real = data.ToFloat(); break;
                case "f": flag = data.ToBool(); break;
                case "p": position = data.ToVector3(); break;
                case "c": color = data.ToColor(); break;
                case "q": rotation = data.ToQuaternion(); break;
                case "ch": data.Decode_List(out children); break;
                case "k": data.Decode_List(out kinds); break;
                case "d": data.Decode_Dictionary(out tags); break;
                default: return false;
            }

            return true;
        }

        private bool Reaches(Sample target) => children.Any(c => c is not null && (c == target || c.Reaches(target)));
    }
}
