using Library.Cfg;

namespace Library.Tests.Cfg;

/// <summary>
/// Once warm, writing an object allocates its result string and the encoders its classes make (one
/// per object written), nothing else: no buffer per nested body, no encoder per list of values.
/// </summary>
public class CfgEncoderAllocationTests
{
    private static object? sink;

    public static TheoryData<string, int> Shapes => new()
    {
        // Shape of the record, and the encoders its write makes: the record's and one per part,
        // and one body for a list of parts (a list of numbers is written in place).
        { "flat", 1 },
        { "numbers", 1 },
        { "part", 2 },
        { "numbers and part", 2 },
        { "parts", 5 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_warm_small_object_allocates_its_string_and_its_encoders_only(string shape, int encoders)
    {
        var record = Record.Of(shape);
        var text = record.Encode().ToString();

        var allocated = AllocatedWhenWarm(() => sink = record.Encode().ToString());

        Assert.Equal(text, sink);
        Assert.Equal(StringBytes(text.Length) + (encoders * EncoderBytes()), allocated);
    }

    [Theory]
    [InlineData("numbers and part", 10_000)]
    [InlineData("parts listed with metadata", 300)]
    public void A_list_of_small_objects_in_one_text_allocates_what_each_one_alone_does(string shape, int count)
    {
        // Enough records that a buffer per nested body held until the outer text is taken would be
        // more than any pool keeps, and that moving the text written so far once per record (a
        // list body built before the wrapper around it) would outgrow the kept buffer.
        var single = Record.Of(shape);
        var singleText = single.Encode().ToString();
        var perRecord = AllocatedWhenWarm(() => sink = single.Encode().ToString()) - StringBytes(singleText.Length);
        var records = Enumerable.Range(0, count).Select(i => Record.Of(shape, i)).ToList();
        var text = new CfgEncoder().Add("all", records).ToString();

        var allocated = AllocatedWhenWarm(() => sink = new CfgEncoder().Add("all", records).ToString());

        Assert.Equal(text, sink);
        Assert.Equal(StringBytes(text.Length) + (2 * EncoderBytes()) + (count * perRecord), allocated);
    }

    // Measured on a thread of its own: the encoders of earlier tests on the runner's thread (some
    // dropped half-written on purpose) hold stretches of that thread's buffer and change when it
    // starts over, which would add copies that belong to them, not to the write counted here.
    private static long AllocatedWhenWarm(Action write)
    {
        long allocated = 0;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                write();
                write();
                var before = GC.GetAllocatedBytesForCurrentThread();
                write();
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        });
        thread.Start();
        thread.Join();
        return failure is null ? allocated : throw new InvalidOperationException("the measured write failed", failure);
    }

    private static long StringBytes(int length) => AllocatedWhenWarm(() => sink = new string('x', length));

    private static long EncoderBytes() => AllocatedWhenWarm(() => sink = new CfgEncoder());

    /// <summary>A part of a record, written unguarded so that only text and encoders are counted.</summary>
    private sealed class Part(int count, float weight, string label) : ICfg
    {
        public CfgEncoder Encode() => new CfgEncoder().Add("c", count).Add("w", weight).Add_String("lb", label);

        public void Decode(string data)
        {
        }

        public bool Decode(string tg, string data) => false;
    }

    /// <summary>A record of the kind an application saves one at a time.</summary>
    private sealed class Record : ICfg
    {
        private int id;
        private float speed;
        private string name = "";
        private List<int>? scores;
        private Part? part;
        private List<Part>? parts;
        private List<Part>? listed;
        private ListMetaData? meta;

        public static Record Of(string shape, int seed = 0) => new()
        {
            id = 1_000_003 + seed,
            speed = 13.25f + seed,
            name = "player_" + seed,
            scores = shape.Contains("numbers") ? [9539, 8435 + seed, 8549] : null,
            part = shape.Contains("part") && !shape.Contains("parts") ? new Part(22, 4.662f, "slot3") : null,
            parts = shape == "parts" ? [new Part(1, 0.5f, "a"), new Part(2, 1.5f, "b"), new Part(3, 2.5f, "c")] : null,
            listed = shape.Contains("metadata") ? [new Part(4, 3.5f, "d"), new Part(5, 4.5f, "e")] : null,
            meta = shape.Contains("metadata") ? new ListMetaData { inspected = seed % 3 } : null,
        };

        public CfgEncoder Encode()
        {
            var cody = new CfgEncoder()
                .Add("id", id)
                .Add("sp", speed)
                .Add_String("n", name)
                .Add("sc", scores)
                .Add("pt", part)
                .Add("pts", parts);

            // A list with its metadata is written even when null, so only records that have one write it.
            return listed is null ? cody : cody.Add("pl", listed, meta);
        }

        public void Decode(string data)
        {
        }

        public bool Decode(string tg, string data) => false;
    }
}
