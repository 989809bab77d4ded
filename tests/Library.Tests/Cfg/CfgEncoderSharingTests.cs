/*
 * Tests that encoders alive at the same time do not disturb one another's text. The worked cases
 * interleave writes, nest encoders, leave some half-written and pass one between threads, then
 * compare exact texts. The property test applies random operations to a small pool of encoders
 * and, in step, to plain strings, with Entry building the expected tag|length|data| form without
 * the encoder. Nesting takes what the inner encoder holds at that moment, so the order of the Add
 * calls decides what an outer text contains.
 */
using System.Globalization;
using FsCheck.Xunit;
using Library.Cfg;

namespace Library.Tests.Cfg;

/// <summary>Encoders written side by side, dropped half-written or handed to another thread keep their own texts.</summary>
public class CfgEncoderSharingTests
{
    [Fact]
    public void A_body_taken_inside_another_write_keeps_both_texts_whole()
    {
        // An inner text taken while the outer one is still open, and an encoder dropped half
        // written, must not disturb what the other encoders hold.
        var dropped = new CfgEncoder().Add("dropped", 1);
        var outer = new CfgEncoder().Add("a", 1);
        var inner = new CfgEncoder().Add("x", 5).Add("l", new List<int> { 1, 2 });
        var innerText = inner.ToString();
        // The same body goes in once as a finished string and once as an encoder, and both must
        // give equal entries. Its 24 characters are x|1|5| (6), l|12| (5), the list data (12) and
        // the closing splitter (1).
        outer.Add_String("in", innerText).Add("again", inner).Add("b", 2);

        Assert.Equal("x|1|5|l|12|e|1|1|e|1|2||", innerText);
        Assert.Equal($"a|1|1|in|24|{innerText}|again|24|{innerText}|b|1|2|", outer.ToString());
        // Nesting must not use up the inner encoder, so its text is taken a second time after the
        // outer write.
        Assert.Equal(innerText, inner.ToString());
        Assert.Equal("dropped|1|1|", dropped.ToString());
    }

    [Fact]
    public void A_wrapper_made_after_its_body_slides_over_copied_text_but_not_over_an_open_encoder()
    {
        var outer = new CfgEncoder().Add("a", 1);
        var body = new CfgEncoder().Add("x", 1);
        // Stays open between the body and its wrapper, so a wrapper moved down over it would spoil
        // the d entry checked below.
        var open = new CfgEncoder().Add("d", 1);
        var wrapper = new CfgEncoder().Add("in", body);
        outer.Add("w", wrapper);

        // A body written before the wrapper's own first entry is copied into it; the wrapper then
        // slides down over the body's old place, which nobody holds.
        var inner = new CfgEncoder().Add("y", 2);
        outer.Add("w2", new CfgEncoder().Add("z", 3).Add("in", inner)).Add("b", 4);

        Assert.Equal("d|1|1|", open.ToString());
        Assert.Equal("a|1|1|w|12|in|6|x|1|1|||w2|18|z|1|3|in|6|y|1|2|||b|1|4|", outer.ToString());
        Assert.Equal("x|1|1|", body.ToString());
        Assert.Equal("y|1|2|", inner.ToString());
    }

    [Fact]
    public void Encoders_written_in_turn_keep_their_own_entries()
    {
        var first = new CfgEncoder();
        var second = new CfgEncoder();
        for (var i = 0; i < 3; i++)
        {
            first.Add("f", i).Add("l", new List<string> { "a" + i });
            // The short-lived encoder is made while first and second are both part-written, so an
            // entry landing in the wrong text shows in the exact comparison.
            second.Add("s", i * 10).Add("in", new CfgEncoder().Add("v", i));
        }

        Assert.Equal("f|1|0|l|7|e|2|a0||f|1|1|l|7|e|2|a1||f|1|2|l|7|e|2|a2||", first.ToString());
        Assert.Equal("s|1|0|in|6|v|1|0||s|2|10|in|6|v|1|1||s|2|20|in|6|v|1|2||", second.ToString());
    }

    [Fact]
    public async Task An_encoder_handed_to_another_thread_is_written_on_there()
    {
        var made = await Task.Run(() => new CfgEncoder().Add("w", 1).Add("in", new CfgEncoder().Add_String("t", "worker")));
        var outer = new CfgEncoder().Add("o", 2);

        // Written before the nesting, so outer's copy holds 24 + 6 = 30 characters. The late entry
        // comes after it and shows only in fromWorker. The awaits keep two threads from writing at
        // the same moment.
        made.Add("m", 3);
        outer.Add("made", made);
        var fromWorker = await Task.Run(() => made.Add("late", 4).ToString());

        Assert.Equal("o|1|2|made|30|w|1|1|in|11|t|6|worker||m|1|3||", outer.ToString());
        Assert.Equal("w|1|1|in|11|t|6|worker||m|1|3|late|1|4|", fromWorker);
    }

    /// <summary>
    /// Any order of writes, nesting (also of an encoder into itself or twice), taking texts midway
    /// and dropping encoders half-written gives every encoder the text a plain string model has.
    /// </summary>
    [Property(MaxTest = 500)]
    public bool Encoders_used_in_any_order_hold_what_a_plain_model_holds(int[] ops)
    {
        const int Pool = 6;
        var encoders = new List<CfgEncoder> { new() };
        var models = new List<string> { "" };
        foreach (var op in ops ?? [])
        {
            // One integer drives a whole step, and the unsigned cast keeps the indexes
            // non-negative for negative input. With two encoders, 1092 gives operation 4 (1092 %
            // 8), a = 136 % 2 = 0, b = 17 % 2 = 1 and value 2, so encoder 1 is nested into encoder
            // 0.
            var x = (uint)op;
            var a = (int)(x / 8 % (uint)encoders.Count);
            var b = (int)(x / 64 % (uint)encoders.Count);
            var value = (int)(x >> 9);
            var number = value.ToString(CultureInfo.InvariantCulture);
            switch (x % 8)
            {
                // Grows the pool until it holds six; after that the unguarded case 0 replaces an
                // encoder instead. Both lists change together, since a model is found by its
                // encoder's index.
                case 0 when encoders.Count < Pool:
                    encoders.Add(new CfgEncoder());
                    models.Add("");
                    break;
                case 0:
                    // Dropped half-written: its stretch stays held.
                    encoders[a] = new CfgEncoder();
                    models[a] = "";
                    break;
                case 1:
                    encoders[a].Add("i", value);
                    models[a] += Entry("i", number);
                    break;
                case 2:
                    encoders[a].Add_String("s", "t" + number);
                    models[a] += Entry("s", "t" + number);
                    break;
                case 3:
                    encoders[a].Add("l", new List<int> { value, value / 3 });
                    models[a] += Entry("l", Entry("e", number) + Entry("e", (value / 3).ToString(CultureInfo.InvariantCulture)));
                    break;
                // a and b may be equal. The model reads models[b] before it assigns, so an encoder
                // nested into itself must likewise take its text from before this write.
                case 4:
                    encoders[a].Add("n", encoders[b]);
                    models[a] += Entry("n", models[b]);
                    break;
                case 5:
                    if (encoders[a].ToString() != models[a])
                    {
                        return false;
                    }

                    break;
                case 6:
                    encoders[a].Add("w", new CfgEncoder().Add("x", value).Add("in", encoders[b]));
                    models[a] += Entry("w", Entry("x", number) + Entry("in", models[b]));
                    break;
                // Only remainder 7 gets here. Length is compared without taking the text, so it
                // must be right while the encoder is still being written.
                default:
                    if (encoders[a].Length != models[a].Length)
                    {
                        return false;
                    }

                    break;
            }
        }

        return encoders.Select(e => e.ToString()).SequenceEqual(models);
    }

    /// <summary>
    /// The length counts UTF-16 units of the data alone, so Entry("i", "42") gives i|2|42|.
    /// </summary>
    private static string Entry(string tag, string data) => $"{tag}|{data.Length}|{data}|";
}
