/*
 * Checks that nested bodies are held to CfgNesting.MaxDepth when text is read and when it is
 * written. Cases come in pairs around the limit, plus one far past it. Deep builds nested text
 * directly, so reading can be tested without the encoder; Decode reads it back and returns the
 * number of levels found. The two writing tests build their chains in loops and use Decode to
 * confirm what was written. Reading past the limit must raise CfgReadException, writing past it
 * InvalidOperationException.
 */
using System.Text;
using Library.Cfg;
using TestKit;

namespace Library.Tests.Cfg;

public class CfgNestingTests : EngineTest
{
    /// <summary>
    /// The root is a body too, so a chain of n children opens n + 1 bodies, or 2n + 1 for the list
    /// shape. That is why Max - 1 levels is the last object case that reads. With a Max of 256, 127
    /// list levels open 255 bodies and 128 open 257, so a list never lands on the limit exactly.
    /// </summary>
    private const int Max = CfgNesting.MaxDepth;

    /// <summary>
    /// Shapes of recursion a decoder meets: an object whose entry decodes a child of its own class
    /// (one body a level), a list of such objects read in place (the list's body and the element's:
    /// two a level), and a bare delegate that reads each entry's data as a body again.
    /// </summary>
    public static TheoryData<string, int, bool> Texts => new()
    {
        { "object", Max - 1, true },
        { "object", Max, false },
        { "object", 100_000, false },
        { "list", (Max - 1) / 2, true },
        { "list", (Max + 1) / 2, false },
        { "list", 50_000, false },
        { "delegate", Max - 1, true },
        { "delegate", Max, false },
        { "delegate", 100_000, false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Deep_text_reads_up_to_the_limit_and_fails_as_malformed_past_it(string shape, int levels, bool reads)
    {
        var text = Deep(shape, levels);
        if (reads)
        {
            Assert.Equal(levels, Decode(shape, text));
            return;
        }

        var failure = Assert.Throws<CfgReadException>(() => Decode(shape, text));
        Assert.Contains($"more than {Max} deep", failure.Reason);

        // The failure closed every body it had opened: a text at the limit still reads on this thread.
        var atLimit = shape == "list" ? (Max - 1) / 2 : Max - 1;
        Assert.Equal(atLimit, Decode(shape, Deep(shape, atLimit)));
    }

    /// <summary>
    /// The tree is linked in a loop, so only encoding and decoding recurse over its depth.
    /// </summary>
    [Theory]
    [InlineData(Max - 1, true)]
    [InlineData(Max, false)]
    [InlineData(100_000, false)]
    public void An_object_tree_is_written_up_to_the_limit_and_refused_past_it(int levels, bool writes)
    {
        var root = new Item(0);
        var last = root;
        for (var i = 1; i <= levels; i++)
        {
            last.child = new Item(i);
            last = last.child;
        }

        if (writes)
        {
            var text = root.Encode().ToString();
            Assert.Equal(levels, Decode("object", text));
            // Encoding the decoded copy must give the same text, which also covers the values 0 to
            // levels that counting children would miss.
            Assert.Equal(text, text.DecodeInto<Item>().Encode().ToString());
            return;
        }

        var failure = Assert.Throws<InvalidOperationException>(() => root.Encode().ToString());
        Assert.Contains($"more than {Max} deep", failure.Message);
    }

    [Theory]
    [InlineData(Max - 1, true)]
    [InlineData(Max, false)]
    [InlineData(100_000, false)]
    public void Encoders_linked_by_hand_are_held_to_the_same_limit(int levels, bool writes)
    {
        var cody = new CfgEncoder().Add("v", 0);
        // Wraps the captured encoder from the inside out, so levels rounds give levels + 1 nested
        // encoders. It changes cody and may run only once per case, as a second call would wrap
        // further. Linking and writing both happen in here, so a refusal from either is caught by
        // the Throws below.
        var build = () =>
        {
            for (var i = 0; i < levels; i++)
            {
                cody = new CfgEncoder().Add("c", cody);
            }

            return cody.ToString();
        };

        if (writes)
        {
            Assert.Equal(levels, Decode("object", build()));
        }
        else
        {
            Assert.Contains($"more than {Max} deep", Assert.Throws<InvalidOperationException>(build).Message);
        }
    }

    /// <summary>
    /// Returns the levels below the root, found by following the links of the decoded result in a
    /// loop, so counting adds no recursion of its own.
    /// </summary>
    private static int Decode(string shape, string text)
    {
        switch (shape)
        {
            case "object":
                var item = text.DecodeInto<Item>();
                var count = 0;
                for (; item.child is not null; item = item.child)
                {
                    count++;
                }

                return count;
            case "list":
                var probe = text.DecodeInto<CfgInPlaceTests.Probe>();
                var depth = 0;
                for (; probe.kids.Count > 0; probe = probe.kids[0]!)
                {
                    depth++;
                }

                return depth;
            default:
                return ReadDelegate(text);
        }
    }

    /// <summary>
    /// Opens one body per call and calls itself on the data of a c entry. The innermost body has
    /// only a v entry and returns 0, and each caller adds 1, so c|6|v|1|0|| gives 1.
    /// </summary>
    private static int ReadDelegate(string text)
    {
        var deepest = 0;
        text.Decode_Delegate((tag, data) =>
        {
            if (tag == "c")
            {
                deepest = ReadDelegate(data) + 1;
            }

            return true;
        });
        return deepest;
    }

    /// <summary>A text nesting <paramref name="levels"/> children below a root, built inside out without copying each level.</summary>
    private static string Deep(string shape, int levels)
    {
        var list = shape == "list";
        const string core = "v|1|0|";
        // heads[0] belongs to the innermost level. Headers are worked out from the inside because
        // each one states the length of all it encloses.
        var heads = new string[levels];
        var length = core.Length;
        for (var i = 0; i < levels; i++)
        {
            if (list)
            {
                // The extra 1 is the closing bar. For the first level the core is 6 long, so the
                // element header is e|6|, the element 4 + 6 + 1 = 11, the list header k|11| and
                // the new length 5 + 11 + 1 = 17.
                var element = $"e|{Digits(length)}|";
                var elementLength = element.Length + length + 1;
                var head = $"k|{Digits(elementLength)}|";
                heads[i] = head + element;
                length = head.Length + elementLength + 1;
            }
            else
            {
                heads[i] = $"c|{Digits(length)}|";
                length = heads[i].Length + length + 1;
            }
        }

        var builder = new StringBuilder(length);
        // Headers go out from the outermost in, then the core, then one closing bar per opened
        // entry: two a level for lists, one otherwise. Two object levels give c|11|c|6|v|1|0|||.
        for (var i = levels - 1; i >= 0; i--)
        {
            builder.Append(heads[i]);
        }

        builder.Append(core).Append('|', list ? 2 * levels : levels);
        return builder.ToString();
    }

    private static string Digits(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
