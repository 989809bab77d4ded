/*
 * Pins down the exact text CfgEncoder writes: entries of the form tag|length|data|, where data may
 * itself be such a text. The table-driven cases cover the Add overloads and the values for which
 * they write nothing. The other tests cover behaviour around a write: loop locks, destroyed engine
 * objects, the static keeper that turns references into indexes, and nesting that leaves the inner
 * encoder usable. The small private classes at the end supply objects that fail, observe the
 * keeper or depend on it while being encoded.
 */
using System.Numerics;
using Library.Cfg;
using Platform;
using TestKit;

namespace Library.Tests.Cfg;

public class CfgEncoderTests : EngineTest
{
    [Fact]
    public void Writes_the_worked_example_object()
    {
        // The declared type picks the ICfg overload, for which null leaves no entry: child is
        // missing from the text below.
        ICfg? child = null;
        var text = new CfgEncoder()
            .Add("count", 5)
            .Add_String("name", "a|b")
            .Add_Bool("on", true)
            .Add_IfNotEpsilon("speed", 0.5f)
            .Add("pos", new Vector3(1, 0, 2.5f))
            .Add("ids", new List<int> { 3, 10 })
            .Add("child", child)
            .ToString();

        // The splitter inside a|b needs no escape because a reader goes by the length 3. The zero
        // y of pos is left out, which gives 6 + 8 = 14 characters. The entries add up to 10 + 11 +
        // 7 + 12 + 22 + 21 = 83.
        Assert.Equal("count|1|5|name|3|a|b|on|1|y|speed|3|0.5|pos|14|x|1|1|z|3|2.5||ids|13|e|1|3|e|2|10||", text);
        Assert.Equal(83, text.Length);
    }

    /// <summary>
    /// Pairs a write with its exact text. The casts on null choose the overload, and overloads
    /// differ: a null string or string-keyed dictionary writes an empty entry, a null int-keyed
    /// dictionary or typed list writes nothing, and a null element inside a list of objects becomes
    /// null|0||. Lengths count UTF-16 units, so one emoji has length 2. The epsilon rows fix the
    /// limit by bit pattern: 100 is skipped, with either sign, while 101 is written although its
    /// text is 0. Vector and colour parts that are zero are left out, so Color.Clear has an empty
    /// body.
    /// </summary>
    public static TheoryData<Func<CfgEncoder, CfgEncoder>, string> Entries() => new()
    {
        { e => e.Add_String("a", null), "a|0||" },
        { e => e.Add_String("a", ""), "a|0||" },
        { e => e.Add_String("a", "x|y"), "a|3|x|y|" },
        { e => e.Add_String("a", "\U0001F600"), "a|2|\U0001F600|" },
        { e => e.Add_String("a", new string('x', 100)), $"a|100|{new string('x', 100)}|" },
        { e => Enumerable.Range(0, 100).Aggregate(e, (cody, i) => cody.Add("i", i)), string.Concat(Enumerable.Range(0, 100).Select(i => $"i|{(i < 10 ? 1 : 2)}|{i}|")) },
        { e => e.Add_IfNotEpsilon("x", 1e-10f), "x|1|0|" },
        { e => e.Add_IfNotEpsilon("x", 1e-44f), "" },
        { e => e.Add_IfNotEpsilon("x", BitConverter.Int32BitsToSingle(100)).Add_IfNotEpsilon("y", BitConverter.Int32BitsToSingle(-2147483548)), "" },
        { e => e.Add_IfNotEpsilon("x", BitConverter.Int32BitsToSingle(101)), "x|1|0|" },
        { e => e.Add_IfNotEpsilon("x", 0.0000025f), "x|5|2E-06|" },
        { e => e.Add("f", 12345678f), "f|12|1.234568E+07|" },
        { e => e.Add("f", 0.00001f), "f|5|1E-05|" },
        { e => e.Add("f", -0f), "f|1|0|" },
        { e => e.Add("f", 1.23456f, 2), "f|4|1.23|" },
        { e => e.Add("i", -42), "i|3|-42|" },
        { e => e.Add("u", uint.MaxValue), "u|10|4294967295|" },
        { e => e.Add_Bool("b", false), "b|1|n|" },
        { e => e.Add_IfTrue("b", true).Add_IfTrue("c", false), "b|1|y|" },
        { e => e.Add_IfFalse("b", true).Add_IfFalse("c", false), "c|1|n|" },
        { e => e.Add_IfNotNegative("a", -1).Add_IfNotNegative("b", 0), "b|1|0|" },
        { e => e.Add_IfNotZero("a", 0).Add_IfNotZero("b", 7), "b|1|7|" },
        { e => e.Add_IfNotZero("a", 0.001f, 0.01f).Add_IfNotZero("b", 0.1f, 0.01f), "b|3|0.1|" },
        { e => e.Add_IfNotEmpty("a", (string?)null).Add_IfNotEmpty("b", "").Add_IfNotEmpty("c", "z"), "c|1|z|" },
        { e => e.Add("d", (Dictionary<string, string>?)null), "d|0||" },
        { e => e.Add("d", (Dictionary<int, string>?)null), "" },
        { e => e.Add("d", new Dictionary<int, string> { [7] = "a", [-1] = "" }), "d|12|7|1|a|-1|0|||" },
        { e => e.Add("d", new Dictionary<string, string> { ["k"] = "v|w" }), "d|8|k|3|v|w||" },
        { e => e.Add_IfNotEmpty("d", new Dictionary<string, string>()), "" },
        { e => e.Add("a", (Item[]?)null), "a|0||" },
        { e => e.Add("a", new Item[] { new(1), null! }), "a|27|len|1|2|e|6|v|1|1||null|0|||" },
        { e => e.Add("m", (Matrix4x4[]?)null), "" },
        { e => e.Add("m", Array.Empty<Matrix4x4>()), "m|8|len|1|0||" },
        { e => e.Add("l", new List<string> { "a", null!, "b|" }), "l|18|e|1|a|e|0||e|2|b|||" },
        { e => e.Add("l", new List<uint> { 1, 2 }), "l|12|e|1|1|e|1|2||" },
        { e => e.Add_IfNotEmpty("l", new List<int>()).Add_IfNotEmpty("k", (List<string>?)null), "" },
        { e => e.Add("l", new List<int>()), "l|0||" },
        { e => e.Add("l", new List<Color> { new(1, 0.5f, 0, 1) }), "l|26|e|20|r|1|1|g|3|0.5|a|1|1|||" },
        { e => e.Add("l", (List<Item>?)null), "" },
        { e => e.Add("l", new List<Item?> { new(2), null }), "l|19|e|6|v|1|2||null|0|||" },
        { e => e.Add_IfNotEmpty("l", new List<Item>()), "" },
        { e => e.Add("o", new Fixed(null)), "" },
        { e => e.Add("o", (CfgEncoder.EncodeDelegate)(() => null)).Add("p", (CfgEncoder.EncodeDelegate)(() => new CfgEncoder().Add("a", 1))), "p|6|a|1|1||" },
        { e => e.Add("o", (CfgEncoder.EncodeDelegate?)null), "" },
        { e => e.Add("o", new Fixed("")), "o|0||" },
        { e => e.Add_IfNotDefault("o", new ListMetaData()), "o|0||" },
        { e => e.Add_IfNotOne("s", Vector3.One).Add_IfNotOne("t", new Vector3(1, 2, 1)), "t|18|x|1|1|y|1|2|z|1|1||" },
        { e => e.Add_IfNotOne("a", Vector2.One).Add_IfNotOne("b", new Vector2(1, 2)).Add_IfNotOne("c", Vector4.One).Add_IfNotOne("d", new Vector4(1, 1, 1, 0)), "b|12|x|1|1|y|1|2||d|18|x|1|1|y|1|1|z|1|1||" },
        { e => e.Add_IfNotZero("s", Vector2.Zero).Add_IfNotZero("t", new Vector2(0, -1)), "t|7|y|2|-1||" },
        { e => e.Add_IfNotZero("a", Vector3.Zero).Add_IfNotZero("b", new Vector3(0, 0, 2)).Add_IfNotZero("c", Vector4.Zero).Add_IfNotZero("d", new Vector4(0, 0, 0, -1)), "b|6|z|1|2||d|7|w|2|-1||" },
        { e => e.Add("r", new Rect(1, 2, 3, 4)), "r|41|pos|12|x|1|1|y|1|2||size|12|x|1|3|y|1|4|||" },
        { e => e.Add("t", (Transform?)null), "" },
        { e => e.Add_IfNotEmpty("a", new List<uint>()).Add_IfNotEmpty("b", new List<uint> { 7 }), "b|6|e|1|7||" },
        { e => e.Add_IfNotEmpty("a", new List<string>()).Add_IfNotEmpty("b", (List<int>?)null).Add_IfNotEmpty("c", new List<string> { "x" }).Add_IfNotEmpty("d", new List<int> { 4 }), "c|6|e|1|x||d|6|e|1|4||" },
        { e => e.Add_IfNotEmpty("l", (List<List<Item>>?)null), "" },
        { e => e.Add_IfNotEmpty("a", new Dictionary<int, string>()).Add_IfNotEmpty("b", new Dictionary<int, string> { [3] = "c" }), "b|6|3|1|c||" },
        { e => e.Add("l", new List<Item?> { new(1), null }, new ListMetaData()), "l|40|_lstMeta|0||_lst|19|e|6|v|1|1||null|0||||" },
        { e => e.Add<Kind>(new KindV { v = 7 }, [typeof(KindW), typeof(KindV)]).Add<Kind>(null, [typeof(KindV)]), "1|6|v|1|7||null|0||" },
        { e => e.Add_IfNotEmpty("a", new List<Tagged?>(), TaggedFamily.All).Add_IfNotEmpty("n", (List<Tagged?>?)null, TaggedFamily.All).Add_IfNotEmpty("b", new List<Tagged?> { new TaggedTwo { v = 2 } }, TaggedFamily.All), "b|13|tg2|6|v|1|2|||" },
        { e => e.Add_IfNotEmpty("a", new List<Tagged?>(), TaggedFamily.All, new ListMetaData()).Add_IfNotEmpty("b", new List<Tagged?> { new Tagged { v = 1 } }, TaggedFamily.All, new ListMetaData()), "b|33|_lstMeta|0||_lst|12|tg|6|v|1|1||||" },
        { e => e.Add_IfNotBlack("c", Color.Black).Add_IfNotBlack("d", Color.Clear), "d|0||" },
        { e => e.Add_IfNotBlack("c", new Color(0, 0, 1, 1)).Add_IfNotBlack("d", new Color(0, 1, 0, 1)), "c|12|b|1|1|a|1|1||d|12|g|1|1|a|1|1||" },
        { e => e.Add("p", new Vector3(1, 0, 2.5f).Encode()), "p|14|x|1|1|z|3|2.5||" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Writes_entries(Func<CfgEncoder, CfgEncoder> write, string expected) =>
        Assert.Equal(expected, write(new CfgEncoder()).ToString());

    [Fact]
    public void A_list_of_lists_writes_null_and_empty_inner_lists_in_their_place()
    {
        // The first inner list is e|6|v|1|1|| with 11 characters, or 17 once wrapped. The empty
        // one adds 5 and the null one 8, together 30. Null gets its own tag, so the positions of
        // its neighbours do not shift.
        var lists = new List<List<Item>> { new() { new Item(1) }, new(), null! };
        Assert.Equal("l|30|e|11|e|6|v|1|1|||e|0||null|0|||", new CfgEncoder().Add_IfNotEmpty("l", lists).ToString());
    }

    [Fact]
    public void A_reference_cycle_is_cut_once_per_write_and_the_locks_are_released()
    {
        var a = new Node { name = "a" };
        var b = new Node { name = "b", other = a };
        // Closes the cycle a, b, a. Encoding b meets a again while a is still being written, and
        // that inner o entry is dropped, leaving o|6|n|1|b|| inside a.
        a.other = b;

        var first = new CfgEncoder().Add("x", a).ToString();
        // Written again to show that the first write left no lock behind: a lock still held would
        // cut this text short and make it differ from the first.
        var second = new CfgEncoder().Add("x", a).ToString();

        Assert.Equal("x|17|n|1|a|o|6|n|1|b|||", first);
        Assert.Equal(first, second);
        // One message for each of the two writes, so the loop is reported once per write and not
        // once per object.
        Assert.Equal(2, LogCapture.Texts(LogLevel.Error).Count(t => t == "Infinite encoding loop detected"));
        Assert.True(a.GetLoopLock.Unlocked);
        Assert.True(b.GetLoopLock.Unlocked);
    }

    [Fact]
    public void A_failing_encode_releases_the_lock_and_reaches_the_caller()
    {
        var failing = new Throwing();
        Assert.Throws<InvalidOperationException>(() => new CfgEncoder().Add("x", failing));
        // The exception leaves through Add, so the lock has to be released on the failing path
        // too; otherwise a later write of this object would be taken for a loop.
        Assert.True(failing.GetLoopLock.Unlocked);
    }

    [Fact]
    public void Destroyed_engine_objects_are_absent()
    {
        var go = new SceneObject("holder");
        var component = go.AddComponent<CfgComponent>();
        // The variable still refers to the component after this, so the two writes below test for
        // a destroyed object and not for a plain null reference.
        EngineObject.DestroyImmediate(go);

        Assert.Equal("", new CfgEncoder().Add("c", component).TryAdd("d", component).ToString());
    }

    [Fact]
    public void TryAdd_finds_the_cfg_component_on_a_scene_object()
    {
        var go = new SceneObject("holder");
        go.AddComponent<CfgComponent>().value = 4;

        // The scene object is written through the component found on it, with that component's
        // body. A value that offers no cfg object, like this string, adds no entry and does not
        // throw.
        Assert.Equal("c|6|k|1|4||", new CfgEncoder().TryAdd("c", go).TryAdd("d", "not cfg").ToString());
    }

    [Fact]
    public void An_abstract_write_nests_the_body_under_the_class_tag() =>
        Assert.Equal("a|12|tg|6|v|1|3|||", new CfgEncoder().Add_Abstract("a", new Tagged { v = 3 }).Add_Abstract("b", null).ToString());

    [Fact]
    public void Installed_keepers_nest_and_are_restored()
    {
        var outer = new StdSimpleReferenceHolder();
        var inner = new StdSimpleReferenceHolder();
        CfgEncoder.keeper = outer;
        try
        {
            var seen = new List<ICfgSerializeNestedReferences?>();
            // Notes which keeper is installed at the moment the probe's Encode runs; looking after
            // the write would show only the restored one.
            var probe = new Probe(() => seen.Add(CfgEncoder.keeper));
            // The keeper passed with p holds for that one entry. By the time q is written, outer
            // must be back, and the direct Encode(inner) call then installs inner once more, which
            // gives the order inner, outer, inner.
            new CfgEncoder().Add("p", probe, inner).Add("q", probe);
            probe.Encode(inner);
            Assert.Equal([inner, outer, inner], seen);
            Assert.Same(outer, CfgEncoder.keeper);
        }
        finally
        {
            // The keeper is static, so a failed assertion must not leave it installed for tests
            // that run later.
            CfgEncoder.keeper = null;
        }
    }

    [Fact]
    public void References_are_written_as_indexes_of_the_keeper()
    {
        var keeper = new StdSimpleReferenceHolder();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // Indexes follow the order of first use: b gets 0, a gets 1, and b written again reuses 0.
        // A null in the list becomes -1. The u entry is missing because no keeper is passed or
        // installed, and Add_GUID adds no entry here. Holder passes no keeper itself, so its
        // o|1|1| shows that the one given for h reaches the nested Encode.
        var text = new CfgEncoder()
            .Add_Reference("r", b, keeper)
            .Add_Reference("s", a, keeper)
            .Add_Reference("t", b, keeper)
            .Add_Reference("u", a)
            .Add_References("l", new List<SceneObject> { a, null! }, keeper)
            .Add_GUID("g", a)
            .Add("h", new List<Holder> { new(a) }, keeper)
            .ToString();
        Assert.Equal("r|1|0|s|1|1|t|1|0|l|13|e|1|1|e|2|-1||h|11|e|6|o|1|1|||", text);
    }

    [Fact]
    public void ToString_can_be_taken_again_and_a_nested_body_keeps_what_it_had()
    {
        // With its tag, length and splitters the big entry has 8 + 300 + 1 = 309 characters, the
        // length outer must give for in.
        var inner = new CfgEncoder().Add_String("big", new string('x', 300));
        var second = new CfgEncoder().Add_String("s", "second");
        var outer = new CfgEncoder().Add("a", 1).Add("in", inner).Add("b", 2).Add("in2", second);
        var before = outer.ToString();
        Assert.Equal($"big|300|{new string('x', 300)}|", inner.ToString());
        Assert.Equal("s|6|second|", second.ToString());
        // Added after the nesting, so it may show only in inner's own text. Outer's text must stay
        // equal to the one taken before.
        inner.Add("late", 1);

        Assert.Equal(before, outer.ToString());
        Assert.Equal($"a|1|1|in|309|big|300|{new string('x', 300)}||b|1|2|in2|11|s|6|second||", before);
        Assert.Equal($"big|300|{new string('x', 300)}|late|1|1|", inner.ToString());
    }

    [Fact]
    public void A_body_nested_twice_and_taken_afterwards_keeps_its_text()
    {
        // The body has 6 + 11 = 17 characters, and both x and y must hold it in full although it
        // comes from a single encoder.
        var shared = new CfgEncoder().Add("a", 1).Add("b", new CfgEncoder().Add_String("c", "d"));
        var first = new CfgEncoder().Add("x", shared).Add("y", shared);
        Assert.Equal("x|17|a|1|1|b|6|c|1|d|||y|17|a|1|1|b|6|c|1|d|||", first.ToString());
        Assert.Equal("a|1|1|b|6|c|1|d||", shared.ToString());

        var second = new CfgEncoder().Add("z", shared);
        Assert.Equal("z|17|a|1|1|b|6|c|1|d|||", second.ToString());
        // Nests the encoder into itself. The entry takes the text as it was before this call, 5 +
        // 17 + 1 = 23 characters, so there is no endless growth.
        second.Add("again", second);
        Assert.Equal("z|17|a|1|1|b|6|c|1|d|||again|23|z|17|a|1|1|b|6|c|1|d||||", second.ToString());
    }

    [Fact]
    public void Deep_nesting_writes_each_level_once()
    {
        // As deep as a text may nest: the leaf's body and the levels above it.
        const int levels = CfgNesting.MaxDepth - 1;
        var level = new CfgEncoder().Add_String("leaf", new string('y', 500));
        for (var i = 0; i < levels; i++)
        {
            // The n entry is written before i, so the first tag read at a level is n and the loop
            // below can step inwards without skipping anything.
            level = new CfgEncoder().Add("n", level).Add("i", i);
        }

        var text = level.ToString();
        Assert.Equal(level.Length, text.Length);
        var decoded = 0;
        var body = text;
        // Peels off one level per pass. It ends at the first tag other than n, which is the
        // leaf's, and body then still holds the whole leaf text because it is replaced only after
        // the tag check.
        while (true)
        {
            var cody = new CfgDecoder(body);
            if (cody.GetTag() != "n")
            {
                break;
            }

            body = cody.GetData();
            decoded++;
        }

        Assert.Equal(levels, decoded);
        Assert.Equal($"leaf|500|{new string('y', 500)}|", body);
    }

    /// <summary>Writes its object as a reference through the table the writer has installed.</summary>
    private sealed class Holder(EngineObject held) : ICfg
    {
        /// <summary>
        /// Passes no keeper, so the index comes from whichever one is installed while this runs;
        /// with none, the body would be empty.
        /// </summary>
        public CfgEncoder Encode() => new CfgEncoder().Add_Reference("o", held);

        public void Decode(string data)
        {
        }

        public bool Decode(string tg, string data) => false;
    }

    /// <summary>
    /// Derives from AbstractCfg because the failing-encode test needs the loop lock that comes with
    /// it.
    /// </summary>
    private sealed class Throwing : AbstractCfg
    {
        public override CfgEncoder Encode() => throw new InvalidOperationException("broken");

        public override bool Decode(string tg, string data) => false;
    }

    /// <summary>
    /// Runs a callback from inside Encode, which lets a test look at state that exists only during
    /// the write. Its own body stays empty.
    /// </summary>
    private sealed class Probe(Action onEncode) : ICfg
    {
        public CfgEncoder Encode()
        {
            onEncode();
            return new CfgEncoder();
        }

        public void Decode(string data)
        {
        }

        public bool Decode(string tg, string data) => false;
    }
}
