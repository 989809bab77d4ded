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
        outer.Add_String("in", innerText).Add("again", inner).Add("b", 2);

        Assert.Equal("x|1|5|l|12|e|1|1|e|1|2||", innerText);
        Assert.Equal($"a|1|1|in|24|{innerText}|again|24|{innerText}|b|1|2|", outer.ToString());
        Assert.Equal(innerText, inner.ToString());
        Assert.Equal("dropped|1|1|", dropped.ToString());
    }

    [Fact]
    public void Encoders_written_in_turn_keep_their_own_entries()
    {
        var first = new CfgEncoder();
        var second = new CfgEncoder();
        for (var i = 0; i < 3; i++)
        {
            first.Add("f", i).Add("l", new List<string> { "a" + i });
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

        made.Add("m", 3);
        outer.Add("made", made);
        var fromWorker = await Task.Run(() => made.Add("late", 4).ToString());

        Assert.Equal("o|1|2|made|30|w|1|1|in|11|t|6|worker||m|1|3||", outer.ToString());
        Assert.Equal("w|1|1|in|11|t|6|worker||m|1|3|late|1|4|", fromWorker);
    }
}
