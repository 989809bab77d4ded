/*
 * Checks fetching an image over HTTP from a local server, where success and failure alike end as a
 * finished request with a result and a status code. The constructor gives the server a path for
 * each kind of answer. A test starts a request, Finish polls until it is done, and the test reads
 * its fields. No frames are stepped, so a request has to finish on its own.
 */
using Platform;
using TestKit;

namespace Platform.Tests.Net;

public sealed class WebTextureRequestTests : IDisposable
{
    private readonly Texture2D picture;
    private readonly LocalImageServer server;

    public WebTextureRequestTests()
    {
        picture = new Texture2D(3, 2, TextureFormat.RGBA32, false);
        // Six different colours, so that swapped rows or columns cannot pass.
        picture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White, Color.Black, new Color(1, 1, 0, 0.5f)]);
        // The garbage is 500 repeatable bytes, i × 37 cut to 8 bits (7 × 37 = 259 gives 3), which
        // arrive with status 200 like the picture.
        server = new LocalImageServer(new()
        {
            ["/picture.png"] = LocalImageServer.Bytes(picture.EncodeToPNG()),
            ["/garbage.png"] = LocalImageServer.Bytes([.. Enumerable.Range(0, 500).Select(i => (byte)(i * 37))]),
            ["/broken-error"] = LocalImageServer.Bytes("oops"u8.ToArray(), 500),
            ["/to-file"] = LocalImageServer.Redirect("file:///etc/passwd"),
            ["/to-picture"] = LocalImageServer.Redirect("/picture.png"),
            ["/loop"] = LocalImageServer.Redirect("/loop"),
        });
    }

    public void Dispose() => server.Dispose();

    private static WebTextureRequest Finish(WebTextureRequest request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(20)), $"{request.Url} did not finish");
        return request;
    }

    [Theory]
    [InlineData("/picture.png")]
    [InlineData("/to-picture")]
    public void AnImageArrivesAsATextureWithItsPixels(string path)
    {
        using var request = Finish(WebTextureRequest.Get(server.Url(path)));

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Null(request.Error);
        // After a redirect this is the status of the last answer, not the 302.
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(picture.EncodeToPNG(), request.Data);
        var texture = request.Texture!;
        // Reading Texture twice must give one object, not two decoded copies.
        Assert.Same(texture, request.Texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // Compared with pixels read back from the picture, since half alpha is rounded when stored
        // in 8 bits.
        Assert.Equal(picture.GetPixels(), texture.GetPixels());
    }

    /// <summary>
    /// The result tells which stage failed, and the code is that of the last answer received:
    /// undecodable bytes keep their 200, and a refused or endless redirect keeps its 302.
    /// </summary>
    [Theory]
    [InlineData("/nothing-here", WebRequestResult.ProtocolError, 404)]
    [InlineData("/broken-error", WebRequestResult.ProtocolError, 500)]
    [InlineData("/garbage.png", WebRequestResult.DataProcessingError, 200)]
    [InlineData("/to-file", WebRequestResult.ConnectionError, 302)]
    [InlineData("/loop", WebRequestResult.ConnectionError, 302)]
    public void FailuresAreResultsWithTheirCodeAndNoTexture(string path, WebRequestResult result, int status)
    {
        using var request = Finish(WebTextureRequest.Get(server.Url(path)));

        Assert.Equal(result, request.Result);
        Assert.Equal(status, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Null(request.Texture);
    }

    [Fact]
    public void TheErrorSaysWhatWentWrong()
    {
        using var missing = Finish(WebTextureRequest.Get(server.Url("/nothing-here")));
        using var garbage = Finish(WebTextureRequest.Get(server.Url("/garbage.png")));
        using var toFile = Finish(WebTextureRequest.Get(server.Url("/to-file")));

        Assert.Contains("404", missing.Error);
        Assert.Contains("not an image", garbage.Error);
        // The bytes stay available even when they cannot be decoded.
        Assert.Equal(500, garbage.Data!.Length);
        Assert.Contains("file:///etc/passwd", toFile.Error);
        Assert.Contains("not an http or https address", toFile.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/picture.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void OnlyWebAddressesAreFetched(string url)
    {
        // An unchanged count shows that nothing reached the server. Text that is no address at all
        // gives a result too, not an exception.
        var hits = server.Hits;
        using var request = Finish(WebTextureRequest.Get(url));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains("not an http or https address", request.Error);
        Assert.Equal(hits, server.Hits);
    }

    [Fact]
    public void AServerThatNeverAnswersEndsInATimeout()
    {
        var request = WebTextureRequest.Get(NewHangingUrl(out var hangServer), timeoutSeconds: 0.5);
        // The server must stay up until the request ends, or a closed connection could end it
        // before the timeout does.
        using (hangServer)
        {
            Assert.False(request.IsDone);
            Assert.Equal(WebRequestResult.InProgress, request.Result);
            Finish(request);
        }

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains("did not answer in time", request.Error);
        // A zero timeout throws at the call instead of becoming a result.
        Assert.Throws<ArgumentOutOfRangeException>(() => WebTextureRequest.Get("http://127.0.0.1/", 0));
    }

    /// <summary>
    /// A null refusal means the redirect may be followed, as from http up to https or to another
    /// host.
    /// </summary>
    [Theory]
    [InlineData("http://a.test/x", "http://b.test/y", null)]
    [InlineData("http://a.test/x", "https://a.test/x", null)]
    [InlineData("https://a.test/x", "https://b.test/y", null)]
    [InlineData("https://a.test/x", "http://a.test/x", "from https down to plain http")]
    [InlineData("http://a.test/x", "file:///etc/passwd", "not an http or https address")]
    [InlineData("https://a.test/x", "ftp://a.test/x", "not an http or https address")]
    public void RedirectsGoOnlyToWebAddressesAndNeverDownFromHttps(string from, string to, string? refusal)
    {
        var why = WebTextureRequest.RedirectRefusal(new Uri(from), new Uri(to));
        if (refusal is null)
        {
            Assert.Null(why);
        }
        else
        {
            Assert.Contains(refusal, why);
        }
    }

    [Fact]
    public void ANoListenerPortIsAConnectionError()
    {
        // Read before the server is disposed, which leaves the port without a listener. Dispose
        // runs again after the test, so the server has to bear being disposed twice.
        var port = server.Port;
        server.Dispose();
        using var request = Finish(WebTextureRequest.Get($"http://127.0.0.1:{port}/picture.png"));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
    }

    private static string NewHangingUrl(out LocalImageServer hangServer)
    {
        // A lambda cannot capture an out parameter, and the handler needs the very server it is
        // passed to. It reads self when a request comes in, and by then the variable is set.
        LocalImageServer? self = null;
        hangServer = self = new LocalImageServer(new() { ["/hang"] = r => self!.Hang()(r) });
        return self.Url("/hang");
    }
}
