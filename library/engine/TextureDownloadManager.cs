using Library.Core;
using Platform;

namespace Library.Engine;

/// <summary>
/// Downloads images from web addresses as textures, one entry per address, and lets callers poll
/// for a texture by the entry's index from the main thread without ever waiting on the network.
/// </summary>
public sealed class TextureDownloadManager : IDisposable
{
    private readonly List<WebRequestMeta> loadedTextures = [];
    private double requestTimeoutSeconds = WebTextureRequest.DefaultTimeoutSeconds;

    /// <summary>Which entry an inspector has open; -1 for none.</summary>
    public int inspected = -1;

    /// <summary>An address typed into an inspector, to start a download with.</summary>
    public string tmp = string.Empty;

    /// <summary>
    /// Seconds each new download may take before it ends as a failure; a server that answers too
    /// slowly then marks its entry failed instead of keeping it loading for ever.
    /// </summary>
    public double RequestTimeoutSeconds
    {
        get => requestTimeoutSeconds;
        set
        {
            if (!(value > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"TextureDownloadManager.RequestTimeoutSeconds {value} must be a positive number of seconds");
            }

            requestTimeoutSeconds = value;
        }
    }

    /// <summary>How many addresses have an entry; indexes run from 0 to one less.</summary>
    public int Count => loadedTextures.Count;

    /// <summary>
    /// The index of the entry for <paramref name="address"/>: the existing one, with no new download,
    /// or a new entry at the end whose download starts at once.
    /// </summary>
    public int StartDownload(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        for (var i = 0; i < loadedTextures.Count; i++)
        {
            if (loadedTextures[i].URL == address)
            {
                return i;
            }
        }

        loadedTextures.Add(new WebRequestMeta(address, RequestTimeoutSeconds));
        return loadedTextures.Count - 1;
    }

    /// <summary>
    /// False only while the entry's download is in progress. An index without an entry answers true
    /// with no texture; see <see cref="WebRequestMeta.TryGetTexture"/> for the rest.
    /// </summary>
    public bool TryGetTexture(int ind, out Texture2D? tex, bool remove = false)
    {
        if (Entry(ind) is not { } entry)
        {
            tex = null;
            return true;
        }

        return entry.TryGetTexture(out tex, remove);
    }

    /// <summary>The address of the entry at <paramref name="ind"/>, or "" for an index without an entry.</summary>
    public string GetURL(int ind) => Entry(ind)?.URL ?? string.Empty;

    /// <summary>Why the entry's last download failed, or null when it did not fail (or there is no such entry).</summary>
    public string? GetError(int ind) => Entry(ind)?.Error;

    /// <summary>Downloads the entry's address again, also after a failure, which polling alone never retries.</summary>
    public void Retry(int ind) => Entry(ind)?.Retry();

    /// <summary>Destroys every entry's texture, stops every download and forgets all entries.</summary>
    public void Dispose()
    {
        foreach (var entry in loadedTextures)
        {
            entry.Dispose();
        }

        loadedTextures.Clear();
    }

    private WebRequestMeta? Entry(int ind) => ind >= 0 && ind < loadedTextures.Count ? loadedTextures[ind] : null;

    /// <summary>One address and its download: the request in progress, the texture it gave, or the failure it ended in.</summary>
    public sealed class WebRequestMeta : IDisposable
    {
        private readonly double timeoutSeconds;
        private WebTextureRequest? request;
        private Texture2D? texture;
        private bool failed;

        /// <summary>Keeps <paramref name="URL"/> and starts downloading it at once, allowing <paramref name="timeoutSeconds"/> for the download.</summary>
        public WebRequestMeta(string URL, double timeoutSeconds = WebTextureRequest.DefaultTimeoutSeconds)
        {
            ArgumentNullException.ThrowIfNull(URL);
            this.URL = URL;
            this.timeoutSeconds = timeoutSeconds;
            StartDownload();
        }

        /// <summary>The web address downloaded; also the entry's name.</summary>
        public string URL { get; }

        /// <summary>Whether the last download ended in a failure; polling then answers at once with no texture.</summary>
        public bool Failed => failed;

        /// <summary>What went wrong in the last download (network, HTTP status, not an image), or null.</summary>
        public string? Error { get; private set; }

        /// <summary>
        /// Polls without waiting. False only while the download is in progress; true with the texture
        /// once it has arrived, and true with none after a failure. With <paramref name="remove"/> the
        /// caller takes the texture (and must destroy it), and the entry downloads the address again.
        /// </summary>
        public bool TryGetTexture(out Texture2D? tex, bool remove = false)
        {
            tex = texture;
            if (remove && texture is not null)
            {
                Forget();
            }

            if (failed)
            {
                return true;
            }

            if (request is { } running)
            {
                if (!running.IsDone)
                {
                    return false;
                }

                if (running.Result != WebRequestResult.Success)
                {
                    // An answer that is not an image fails too: counted as a success, it would leave
                    // no texture and the next poll would download the same bad answer again.
                    failed = true;
                    Error = running.Error ?? running.Result.ToString();
                    Log.Warning(CoreUtils.F("Texture download from {0} failed: {1}", URL, Error));
                    DisposeRequest();
                    return true;
                }

                var downloaded = running.Texture;
                if (texture is not null && texture != downloaded)
                {
                    EngineObject.Destroy(texture);
                }

                texture = downloaded;
                DisposeRequest();
                tex = texture;
                if (remove)
                {
                    texture = null;
                }

                return true;
            }

            if (texture is null)
            {
                StartDownload();
            }

            return true;
        }

        /// <summary>The downloaded texture, which the caller owns from now on; the entry forgets it (and a failure).</summary>
        public Texture2D? Take()
        {
            var taken = texture;
            Forget();
            return taken;
        }

        /// <summary>Starts the download anew, stopping one in progress and clearing a failure.</summary>
        public void Retry() => StartDownload();

        /// <summary>Destroys the texture the entry owns and stops its download.</summary>
        public void Dispose()
        {
            if (texture is not null)
            {
                EngineObject.Destroy(texture);
                texture = null;
            }

            DisposeRequest();
        }

        /// <summary>Stops the download in progress, if any, and forgets it.</summary>
        public void DisposeRequest()
        {
            request?.Dispose();
            request = null;
        }

        private void Forget()
        {
            texture = null;
            failed = false;
            DisposeRequest();
        }

        private void StartDownload()
        {
            DisposeRequest();
            request = WebTextureRequest.Get(URL, timeoutSeconds);
            failed = false;
            Error = null;
            Log.Message(CoreUtils.F("Loading {0}", URL));
        }
    }
}
