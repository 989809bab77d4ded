using StbImageSharp;

namespace Platform;

/// <summary>
/// An HTTP GET of an image, running in the background from the moment it is made and polled from the
/// main thread: <see cref="IsDone"/>, then <see cref="Result"/>, <see cref="Error"/>,
/// <see cref="ResponseCode"/>, <see cref="Data"/> and <see cref="Texture"/>. Images are decoded in
/// managed code; bytes that do not decode are an error result, never an exception.
/// </summary>
public sealed class WebTextureRequest : IDisposable
{
    /// <summary>Largest answer accepted; an image bigger than this is not one the game shows.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>Largest side of a decoded image accepted.</summary>
    public const int MaxSide = 16384;

    /// <summary>Seconds a request may take, answer and body together, unless the caller asks for another limit.</summary>
    public const double DefaultTimeoutSeconds = 30;

    private const int MaxRedirects = 5;
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        // Redirects are followed by hand so that each hop's scheme is checked.
        AllowAutoRedirect = false,
        ConnectTimeout = TimeSpan.FromSeconds(15),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        DefaultRequestHeaders = { { "User-Agent", "BrickSlide" } },
    };

    private readonly CancellationTokenSource cancel = new();
    private readonly Task<Outcome> work;
    private Texture2D? texture;
    private bool textureMade;
    private bool disposed;

    private WebTextureRequest(string url, TimeSpan timeout)
    {
        Url = url;
        cancel.CancelAfter(timeout);
        work = Uri.TryCreate(url, UriKind.Absolute, out var uri) && IsWeb(uri)
            ? Task.Run(() => Download(uri, cancel.Token))
            : Task.FromResult(Outcome.Failed(WebRequestResult.ConnectionError, $"'{url}' is not an http or https address"));
    }

    /// <summary>The address as the caller gave it (redirects do not change it); also the name of the texture.</summary>
    public string Url { get; }

    /// <summary>Whether the request has ended, well or not; the other properties are final from then on.</summary>
    public bool IsDone => work.IsCompleted;

    /// <summary>How the request ended, or <see cref="WebRequestResult.InProgress"/> until <see cref="IsDone"/>.</summary>
    public WebRequestResult Result => IsDone ? work.Result.Result : WebRequestResult.InProgress;

    /// <summary>What went wrong, or null while running and after success.</summary>
    public string? Error => IsDone ? work.Result.Error : null;

    /// <summary>The HTTP status of the final answer; 0 before an answer or without one.</summary>
    public long ResponseCode => IsDone ? work.Result.Status : 0;

    /// <summary>The downloaded bytes once done (also for an HTTP error's body); null while running or without an answer.</summary>
    public byte[]? Data => IsDone ? work.Result.Bytes : null;

    /// <summary>
    /// The decoded image as a new texture, made on first read after success (on the reading thread,
    /// which must be the main thread). The caller owns it; null otherwise.
    /// </summary>
    public Texture2D? Texture
    {
        get
        {
            if (disposed || !IsDone || work.Result.Image is not { } image)
            {
                return null;
            }

            if (!textureMade)
            {
                textureMade = true;
                texture = new Texture2D(image.Width, image.Height, TextureFormat.RGBA32, false) { Name = Url };
                texture.SetRgba32Bytes(image.Data, topRowFirst: true);
                texture.Apply();
            }

            return texture;
        }
    }

    /// <summary>Starts downloading an image at once. Addresses other than http and https end as a connection error.</summary>
    public static WebTextureRequest Get(string url, double timeoutSeconds = DefaultTimeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!(timeoutSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), $"timeout {timeoutSeconds} s for '{url}' must be positive");
        }

        return new WebTextureRequest(url, TimeSpan.FromSeconds(timeoutSeconds));
    }

    /// <summary>
    /// Stops a download in progress (it ends as a connection error); <see cref="Texture"/> reads null
    /// from then on. A texture already taken stays the caller's.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        cancel.Cancel();
        if (work.IsCompleted)
        {
            cancel.Dispose();
        }
        else
        {
            work.ContinueWith(_ => cancel.Dispose(), TaskScheduler.Default);
        }
    }

    /// <summary>Why a redirect is not followed, or null when it may be: only to web addresses, and never from https down to http.</summary>
    internal static string? RedirectRefusal(Uri from, Uri to)
    {
        if (!IsWeb(to))
        {
            return $"'{from}' redirects to '{to}', which is not an http or https address";
        }

        return from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp
            ? $"'{from}' redirects to '{to}', from https down to plain http"
            : null;
    }

    private static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    private static async Task<Outcome> Download(Uri uri, CancellationToken token)
    {
        try
        {
            for (var hop = 0; ; hop++)
            {
                using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (RedirectRefusal(uri, next) is { } refusal)
                    {
                        return Outcome.Failed(WebRequestResult.ConnectionError, refusal, status);
                    }

                    if (hop >= MaxRedirects)
                    {
                        return Outcome.Failed(WebRequestResult.ConnectionError, $"'{uri}': more than {MaxRedirects} redirects", status);
                    }

                    uri = next;
                    continue;
                }

                var bytes = await ReadBody(response, token).ConfigureAwait(false);
                if (bytes is null)
                {
                    return Outcome.Failed(WebRequestResult.DataProcessingError, $"'{uri}' sent more than {MaxBytes} bytes", status);
                }

                if (!response.IsSuccessStatusCode)
                {
                    return Outcome.Failed(WebRequestResult.ProtocolError, $"HTTP/{response.Version} {status} {response.ReasonPhrase}", status, bytes);
                }

                return Decode(bytes, status);
            }
        }
        catch (OperationCanceledException)
        {
            return Outcome.Failed(WebRequestResult.ConnectionError, $"'{uri}' did not answer in time or the request was stopped");
        }
        catch (HttpRequestException e)
        {
            return Outcome.Failed(WebRequestResult.ConnectionError, $"'{uri}': {e.Message}");
        }
        catch (IOException e)
        {
            return Outcome.Failed(WebRequestResult.ConnectionError, $"'{uri}': {e.Message}");
        }
    }

    private static async Task<byte[]?> ReadBody(HttpResponseMessage response, CancellationToken token)
    {
        if (response.Content.Headers.ContentLength > MaxBytes)
        {
            return null;
        }

        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (memory.Length + read > MaxBytes)
            {
                return null;
            }

            memory.Write(buffer, 0, read);
        }

        return memory.ToArray();
    }

    private static Outcome Decode(byte[] bytes, int status)
    {
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info is { } i && (i.Width > MaxSide || i.Height > MaxSide))
            {
                return Outcome.Failed(WebRequestResult.DataProcessingError, $"image of {i.Width} x {i.Height} is larger than {MaxSide} on a side", status, bytes);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The full decode below reports what is wrong with the data.
        }

        return Texture2D.TryDecode(bytes, out var image, out var error)
            ? new Outcome(WebRequestResult.Success, null, status, bytes, image)
            : Outcome.Failed(WebRequestResult.DataProcessingError, $"the answer is not an image that decodes: {error}", status, bytes);
    }

    private sealed record Outcome(WebRequestResult Result, string? Error, int Status, byte[]? Bytes, ImageResult? Image)
    {
        public static Outcome Failed(WebRequestResult result, string error, int status = 0, byte[]? bytes = null) => new(result, error, status, bytes, null);
    }
}
