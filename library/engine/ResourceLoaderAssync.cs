using Platform;

namespace Library.Engine;

/// <summary>
/// Loads a packaged serialized string without stalling a frame: the load progresses in the engine
/// and <see cref="TryUnpackAsset"/> is polled until it is done.
/// </summary>
/// <typeparam name="T">What the caller keeps the text as: string or one of its bases, since the asset only ever holds a string.</typeparam>
public sealed class ResourceLoaderAssync<T>
    where T : class
{
    private ResourceRequest? rqst;

    /// <summary>
    /// Starts loading the packaged asset <paramref name="pathNdName"/>, replacing any earlier request; it is
    /// done at the start of the next frame. Always true: the engine takes every request.
    /// </summary>
    public bool RequestLoad(string pathNdName)
    {
        rqst = Resources.LoadAsync(pathNdName);
        return rqst is not null;
    }

    /// <summary>False while loading; once done, whether the asset held a serialized <typeparamref name="T"/>, now in <paramref name="arrangement"/>.</summary>
    public bool TryUnpackAsset(ref T? arrangement)
    {
        if (rqst is not { IsDone: true, Asset: TextAsset asset })
        {
            return false;
        }

        if (!FileLoadUtils.TryUnpack(asset, rqst.Path, out var text) || text is not T value)
        {
            return false;
        }

        arrangement = value;
        return true;
    }
}
