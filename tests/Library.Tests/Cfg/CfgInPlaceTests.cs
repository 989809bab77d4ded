/*
 * Tests reading a cfg text through CfgData views instead of a new string per entry. Probe takes
 * both forms of Decode and counts the string form, so a tree read with a count of zero was read in
 * place at every level. The other tests check that a view keeps to the bounds of its nested body
 * and what it gives when a string is asked for.
 */
using System.Numerics;
using Library.Cfg;
using TestKit;

namespace Library.Tests.Cfg;

public class CfgInPlaceTests : EngineTest
{
    /// <summary>Reads in place, keeps what it does not know, and notes whenever an entry arrives as a string.</summary>
    public sealed class Probe : AbstractCfg, ICfgReadInPlace, IKeepUnrecognizedCfg
    {
        /// <summary>
        /// Static, so that it also counts entries read by nested probes. It has to be set to zero
        /// before the read being measured.
        /// </summary>
        public static int StringEntries;

        public int number;
        public Vector3 at;
        public List<Probe?> kids = [];
        public List<string> names = [];

        public UnrecognizedTagsList UnrecognizedStd { get; } = new();

        /// <summary>
        /// Unknown entries are written first, so a text keeps its order on a round trip only if
        /// they stand at its front.
        /// </summary>
        public override CfgEncoder Encode() =>
            this.EncodeUnrecognized().Add("n", number).Add("at", at).Add_IfNotEmpty("k", kids).Add_IfNotEmpty("s", names);

        public override bool Decode(string tg, string data)
        {
            StringEntries++;
            return Decode(tg, CfgData.Of(data));
        }

        public bool Decode(string tg, CfgData data)
        {
            switch (tg)
            {
                case "n": number = data.ToInt(); return true;
                case "at": at = data.ToVector3(); return true;
                case "k": data.Decode_List(out kids); return true;
                case "s": data.Decode_List(out names); return true;
                // Returning false marks the entry as unknown, which is how zz comes to be kept and
                // written back.
                default: return false;
            }
        }
    }

    [Fact]
    public void A_tree_reads_every_entry_in_place_and_keeps_unknown_ones()
    {
        var leaf = new Probe { number = 3, at = new Vector3(1.5f, -2, 0), names = ["a|b", ""] };
        var tree = new Probe { number = 1, kids = [new Probe { number = 2, kids = [leaf] }] };
        // The unknown entry goes in front because Encode puts it there, and the texts are compared
        // exactly.
        var text = "zz|3|old|" + tree.Encode();

        Probe.StringEntries = 0;
        var copy = text.DecodeInto<Probe>();

        Assert.Equal(0, Probe.StringEntries);
        Assert.Equal(text, copy.Encode().ToString());
        var readLeaf = copy.kids[0]!.kids[0]!;
        Assert.Equal((3, new Vector3(1.5f, -2, 0)), (readLeaf.number, readLeaf.at));
        Assert.Equal(["a|b", ""], readLeaf.names);
    }

    [Fact]
    public void A_nested_body_cannot_read_past_its_own_end()
    {
        // The inner entry claims three characters where its body has two; the outer text goes on
        // with a splitter that must not be taken as the third.
        const string text = "k|6|a|3|xy|b|1|z|";
        var failure = Assert.Throws<CfgReadException>(() => text.DecodeInto<Probe>());
        // The body starts at index 4 with a|3|xy, so index 6 is the digit 3: the failure points at
        // the length that is too large, counted in the outer text.
        Assert.Equal(6, failure.Position);
        Assert.Contains("runs past", failure.Reason);
    }

    [Fact]
    public void Data_is_a_view_until_it_is_asked_for_a_string()
    {
        const string text = "t|5|hello|";
        var cody = new CfgDecoder(text);
        cody.GetTag();
        var data = cody.GetDataInPlace();

        Assert.Equal("hello", data.ToString());
        Assert.Equal(5, data.Length);
        // A view over a whole string hands back that same string, with no copy.
        Assert.Same(text, CfgData.Of(text).ToString());
        Assert.True(CfgData.Of(null).IsEmpty);
        Assert.Equal("", CfgData.Of(null).ToString());
    }
}
