/*
 * Runs TextureDownloadManager against a local image server and checks the life of an entry: start,
 * poll, result or error, retry, removal and disposal. StartDownload gives an index, and
 * TryGetTexture is then polled with it while Host.Step advances frames. False means still loading;
 * true with null means there is no texture to wait for. The server's hit counts show whether a
 * request was really sent, and texture identity and IsDestroyed show who owns the result.
 */
using System.Diagnostics;
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class TextureDownloadTests : EngineTest
{
    // Long enough for a loaded machine; every poll loop gives up after it, so nothing hangs.
    private static readonly TimeSpan PollLimit = TimeSpan.FromSeconds(20);

    private readonly Texture2D picture;
    private readonly LocalImageServer server;
    /// <summary>
    /// The 15 seconds stay below PollLimit, so a request that runs out of time ends as an entry
    /// error before the poll loop gives up.
    /// </summary>
    private readonly TextureDownloadManager manager = new() { RequestTimeoutSeconds = 15 };

    public TextureDownloadTests()
    {
        picture = new Texture2D(3, 2, TextureFormat.RGBA32, false);
        // Six different colours for 3 x 2 pixels, one half transparent, so a flipped, shifted or
        // alpha-less image would not compare equal.
        picture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White, Color.Black, new Color(1, 1, 0, 0.5f)]);
        // The slow route needs the server that is still being constructed. The lambda reads self
        // only when a request comes in, and by then it is assigned.
        LocalImageServer? self = null;
        server = self = new LocalImageServer(new()
        {
            ["/picture.png"] = LocalImageServer.Bytes(picture.EncodeToPNG()),
            ["/text.png"] = LocalImageServer.Bytes("<html>not a picture</html>"u8.ToArray()),
            ["/huge.png"] = LocalImageServer.Bytes(new Texture2D(WebTextureRequest.MaxSide + 1, 1).EncodeToPNG()),
            ["/slow.png"] = r => self!.Hang()(r),
        });
    }

    public override void Dispose()
    {
        // The manager goes before the server it talks to. Some tests have disposed it already, so
        // its Dispose has to bear a second call.
        manager.Dispose();
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void An_image_arrives_as_a_texture_the_entry_keeps()
    {
        var url = server.Url("/picture.png");
        var ind = manager.StartDownload(url);

        Assert.Equal(0, ind);
        Assert.Equal(url, manager.GetURL(ind));
        Assert.Contains($"Loading {url}", LogCapture.Texts(LogLevel.Message));
        var tex = Poll(ind);
        Assert.NotNull(tex);
        // Compared with what picture itself reads back, not with the colours given above, so
        // rounding 0.5 to a byte affects both sides alike.
        Assert.Equal(picture.GetPixels(), tex.GetPixels());
        Assert.Null(manager.GetError(ind));

        // Polled again, the same texture comes back at once with no new download.
        Assert.True(manager.TryGetTexture(ind, out var again));
        Assert.Same(tex, again);
        Assert.Equal(1, server.HitsOn("/picture.png"));

        manager.Dispose();
        // A frame passes before the check, so a destruction that is put off to the frame's end
        // counts too.
        Host.Step();
        Assert.True(tex.IsDestroyed);
        Assert.Equal(0, manager.Count);
    }

    [Theory]
    [InlineData("/missing.png", "404", 15)]
    [InlineData("/slow.png", "did not answer in time", 0.5)]
    [InlineData("/text.png", "not an image", 15)]
    [InlineData("/huge.png", "larger than", 15)]
    public void A_failed_download_ends_as_an_error_and_is_not_retried_until_asked(string path, string error, double timeoutSeconds)
    {
        // Only the slow route lowers the limit, to 0.5 s; the other failures must come from the
        // answer itself and not from the clock.
        manager.RequestTimeoutSeconds = timeoutSeconds;
        var ind = manager.StartDownload(server.Url(path));

        // Poll asserts that the entry answered, so null here means it finished without a texture.
        Assert.Null(Poll(ind));
        Assert.Contains(error, manager.GetError(ind));
        // One and the same warning must name both the path and the cause.
        Assert.Contains(LogCapture.Texts(LogLevel.Warning), w => w.Contains(path, StringComparison.Ordinal) && w.Contains(error, StringComparison.Ordinal));

        // Polling a failed entry answers at once and downloads nothing.
        Host.Step(5);
        Assert.True(manager.TryGetTexture(ind, out var tex));
        Assert.Null(tex);
        Assert.Equal(1, server.HitsOn(path));

        // Retry wipes the error at once, before the new request has ended. The second poll then
        // fails again and brings the hits from 1 to 2.
        manager.Retry(ind);
        Assert.Null(manager.GetError(ind));
        Assert.Null(Poll(ind));
        Assert.Equal(2, server.HitsOn(path));
    }

    [Fact]
    public void A_slow_answer_keeps_polling_false_without_waiting_for_it()
    {
        // A poll that waited for the outcome would come back true: with a failure at the time limit.
        manager.RequestTimeoutSeconds = 5;
        var ind = manager.StartDownload(server.Url("/slow.png"));

        for (var frame = 0; frame < 3; frame++)
        {
            Host.Step();
            Assert.False(manager.TryGetTexture(ind, out var tex));
            Assert.Null(tex);
        }

        Assert.Null(manager.GetError(ind));
    }

    /// <summary>
    /// NaN has its own row because every ordered comparison with it is false: a plain "seconds
    /// &lt;= 0" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    public void A_time_limit_that_is_not_positive_is_refused_and_the_old_one_kept(double seconds)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => manager.RequestTimeoutSeconds = seconds);

        Assert.Contains("must be a positive number of seconds", e.Message);
        // 15 is the value from the field's initializer, so the refused assignment changed nothing.
        Assert.Equal(15, manager.RequestTimeoutSeconds);
    }

    [Fact]
    public void One_address_has_one_entry_and_one_download()
    {
        var first = manager.StartDownload(server.Url("/picture.png"));
        var again = manager.StartDownload(server.Url("/picture.png"));
        var other = manager.StartDownload(server.Url("/text.png"));

        // The repeated address gets index 0 back, and only the new one takes index 1, which leaves
        // two entries for three calls.
        Assert.Equal((0, 0, 1), (first, again, other));
        Assert.Equal(2, manager.Count);
        Assert.NotNull(Poll(first));
        Assert.Null(Poll(other));
        // Counted after both entries have finished, when a second request for the same address
        // would have had time to arrive.
        Assert.Equal(1, server.HitsOn("/picture.png"));
        Assert.Single(LogCapture.Texts(LogLevel.Message), m => m == $"Loading {server.Url("/picture.png")}");
    }

    /// <summary>
    /// Only index 0 exists here, so 1 is the nearest miss. The answer is true with no texture,
    /// which lets a caller that polls until true stop instead of waiting for ever.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void An_index_without_an_entry_answers_with_nothing(int ind)
    {
        manager.StartDownload(server.Url("/picture.png"));

        Assert.True(manager.TryGetTexture(ind, out var tex, remove: true));
        Assert.Null(tex);
        Assert.Equal(string.Empty, manager.GetURL(ind));
        Assert.Null(manager.GetError(ind));
    }

    [Fact]
    public void Removing_hands_the_texture_over_once_and_the_entry_downloads_again()
    {
        var ind = manager.StartDownload(server.Url("/picture.png"));
        // The remove flag goes along with each poll, so the call that first sees the texture also
        // takes it out of the entry.
        var mine = Poll(ind, remove: true);
        Assert.NotNull(mine);

        // The entry forgot the texture: the next poll starts the download anew and answers with nothing.
        Assert.True(manager.TryGetTexture(ind, out var none));
        Assert.Null(none);
        var next = Poll(ind);
        Assert.NotNull(next);
        Assert.NotSame(mine, next);
        Assert.Equal(2, server.HitsOn("/picture.png"));

        manager.Dispose();
        Host.Step();
        // Disposing destroys only what the entry still holds: the first texture was handed over,
        // the second was not.
        Assert.False(mine.IsDestroyed);
        Assert.True(next.IsDestroyed);
    }

    /// <summary>
    /// Here a plain poll has stored the texture before it is removed. The removing call itself must
    /// start the new download: if the next poll did that and answered true with null, as in the
    /// test above, Poll would return null and the check on next would fail.
    /// </summary>
    [Fact]
    public void A_removed_stored_texture_is_the_callers_and_the_entry_starts_over_at_once()
    {
        var ind = manager.StartDownload(server.Url("/picture.png"));
        var stored = Poll(ind);

        Assert.True(manager.TryGetTexture(ind, out var mine, remove: true));
        Assert.Same(stored, mine);
        var next = Poll(ind);
        Assert.NotNull(next);
        Assert.NotSame(stored, next);
        Assert.Equal(2, server.HitsOn("/picture.png"));
    }

    [Fact]
    public void A_taken_texture_outlives_its_entry()
    {
        // The entry is used without a manager, and polling it is enough to get its download going.
        var entry = new TextureDownloadManager.WebRequestMeta(server.Url("/picture.png"));
        Texture2D? tex = null;
        Assert.True(PollUntil(() => entry.TryGetTexture(out tex)));
        var taken = entry.Take();

        Assert.Same(tex, taken);
        // After Take the entry no longer owns the texture, so disposing it must leave the pixels
        // readable, even a frame later.
        entry.Dispose();
        Host.Step();
        Assert.False(taken!.IsDestroyed);
        Assert.Equal(picture.GetPixels(), taken.GetPixels());
    }

    /// <summary>Steps frames and polls the entry until it answers, within a bounded real time; the texture it gave.</summary>
    private Texture2D? Poll(int ind, bool remove = false)
    {
        Texture2D? tex = null;
        // The lambda writes tex on every poll, so what is returned comes from the last call, the
        // one that answered true.
        Assert.True(PollUntil(() => manager.TryGetTexture(ind, out tex, remove)), $"entry {ind} ({manager.GetURL(ind)}) still loading after {PollLimit.TotalSeconds} s");
        return tex;
    }

    /// <summary>
    /// Each round steps a frame before asking, and the short sleep leaves the server and the
    /// request time to run. The limit is looked at only between rounds, so it cannot cut short a
    /// call that blocks.
    /// </summary>
    private bool PollUntil(Func<bool> answered)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < PollLimit)
        {
            Host.Step();
            if (answered())
            {
                return true;
            }

            Thread.Sleep(2);
        }

        return false;
    }
}
