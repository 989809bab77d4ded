using Platform;

namespace Library.Engine;

/// <summary>
/// Loads a packaged serialized string without stalling a frame: the load progresses in the engine
/// and <see cref="TryUnpackAsset"/> is polled until it is done.
/// </summary>
public sealed class ResourceLoaderAssync<T>
    where T : class
{
    private ResourceRequest? _rqst;

    public bool RequestLoad(string pathNdName)
    {
        _rqst = Resources.LoadAsync(pathNdName);
        return _rqst is not null;
    }

    /// <summary>False while loading; once done, whether the asset held a serialized <typeparamref name="T"/>, now in <paramref name="arrangement"/>.</summary>
    public bool TryUnpackAsset(ref T? arrangement)
    {
        if (_rqst is not { IsDone: true })
        {
            return false;
        }

        if (_rqst.Asset is not TextAsset asset)
        {
            return false;
        }

        try
        {
            if (FileLoadUtils.Formatter.Deserialize(asset.Bytes) is not T value)
            {
                return false;
            }

            arrangement = value;
            return true;
        }
        catch (InvalidDataException ex)
        {
            Log.Message(_rqst.Path + " not loaded " + ex.Message);
            return false;
        }
        finally
        {
            Resources.UnloadAsset(asset);
        }
    }
}
