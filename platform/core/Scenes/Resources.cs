namespace Platform;

/// <summary>A resource that builds a fresh copy of a scene object on every instantiation.</summary>
public sealed class Prefab : EngineObject
{
    private readonly Func<Transform?, SceneObject> build;

    /// <summary>A prefab called <paramref name="name"/> whose <paramref name="build"/> makes the copy under the parent it is given and returns the copy's root.</summary>
    public Prefab(string name, Func<Transform?, SceneObject> build)
        : base(name) => this.build = build;

    /// <summary>
    /// Builds a copy under <paramref name="parent"/>. Its behaviours wake up when the whole copy
    /// is built, so the builder can wire them first.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var lifecycle = Engine.Current.Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            return build(parent);
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }
}

/// <summary>A file shipped with the game, read as bytes or text.</summary>
public sealed class TextAsset(string name, byte[] bytes) : EngineObject(name)
{
    /// <summary>The file's content exactly as read; the array is shared, not copied.</summary>
    public byte[] Bytes { get; } = bytes;

    /// <summary>The content decoded as UTF-8, anew on every read; a byte order mark is kept as a character.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
}

/// <summary>An asynchronous resource load, polled for completion.</summary>
public sealed class ResourceRequest
{
    internal ResourceRequest(string path) => Path = path;

    /// <summary>The resource name the load was asked for, as given.</summary>
    public string Path { get; }

    /// <summary>False until frame step 1 of the next frame, when the load is done; true from then on, whether or not anything was found.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The loaded resource once done, or null when there is none under the path.</summary>
    public EngineObject? Asset { get; internal set; }

    /// <summary>The worker's part of a load made by a worker: the asset-making step it hands to the main thread.</summary>
    internal Task<Func<EngineObject?>>? Work { get; init; }
}

/// <summary>
/// Resources by name: prefabs registered in code and files under content/Resources (found by
/// their path without extension). Image files (.png, .jpg, .jpeg, .bmp, .tga) load as
/// <see cref="Texture2D"/>, every other file as <see cref="TextAsset"/>. Names are relative and
/// never leave that folder.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Prefab> Prefabs = new(StringComparer.Ordinal);

    /// <summary>The folder content files are loaded from: Resources under the app's content folder.</summary>
    public static string Folder => System.IO.Path.Combine(AppFolders.Content, "Resources");

    /// <summary>
    /// Registers the prefab <paramref name="name"/> (replacing one of that name) for every engine;
    /// a registered prefab wins over a content file of the same name.
    /// </summary>
    public static void Register(string name, Func<Transform?, SceneObject> build) => Prefabs[name] = new Prefab(name, build);

    /// <summary>The prefab or content file under <paramref name="path"/>, or null.</summary>
    public static EngineObject? Load(string path)
    {
        if (Prefabs.TryGetValue(path, out var prefab))
        {
            return prefab;
        }

        return LoadFile(path);
    }

    /// <summary>The resource under <paramref name="path"/> if it is a <typeparamref name="T"/>, else null (missing or of another kind).</summary>
    public static T? Load<T>(string path)
        where T : EngineObject => Load(path) as T;

    /// <summary>Starts a load that completes at the start of the next frame.</summary>
    public static ResourceRequest LoadAsync(string path)
    {
        var request = new ResourceRequest(path);
        Engine.Current.QueueResourceRequest(request);
        return request;
    }

    /// <summary>
    /// Starts <paramref name="work"/> (long, and touching no engine object) on a worker thread; the
    /// request is done at frame step 1 of the first frame after the work ended, when
    /// <paramref name="finish"/> makes the asset from its result on the main thread. A failed work
    /// is logged and leaves the asset null.
    /// </summary>
    public static ResourceRequest LoadAsync<T>(string name, Func<T> work, Func<T, EngineObject?> finish)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(finish);
        var request = new ResourceRequest(name)
        {
            Work = Task.Run(() =>
            {
                var result = work();
                return (Func<EngineObject?>)(() => finish(result));
            }),
        };
        Engine.Current.QueueResourceRequest(request);
        return request;
    }

    /// <summary>Builds a fresh copy of a prefab; null (with an error in the log) when there is none of that name.</summary>
    public static SceneObject? Instantiate(string name, Transform? parent = null)
    {
        if (!Prefabs.TryGetValue(name, out var prefab))
        {
            Log.Error($"no prefab named '{name}'");
            return null;
        }

        return prefab.Instantiate(parent);
    }

    /// <summary>Releases a loaded file: the text asset or texture is destroyed, and a later load reads the file again. Prefabs and null are ignored.</summary>
    public static void UnloadAsset(EngineObject? asset)
    {
        if (asset is TextAsset or Texture2D)
        {
            EngineObject.DestroyImmediate(asset);
        }
    }

    internal static void Complete(ResourceRequest request)
    {
        try
        {
            request.Asset = request.Work is { } work ? FinishWork(request.Path, work) : Load(request.Path);
        }
        finally
        {
            request.IsDone = true;
        }
    }

    private static EngineObject? FinishWork(string name, Task<Func<EngineObject?>> work)
    {
        if (!work.IsCompletedSuccessfully)
        {
            Log.Error($"the load of '{name}' failed: {work.Exception?.InnerException?.Message ?? "it was cancelled"}");
            return null;
        }

        try
        {
            return work.Result();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Exception(ex, $"finishing the load of '{name}'");
            return null;
        }
    }

    private static EngineObject? LoadFile(string path)
    {
        if (string.IsNullOrEmpty(path) || System.IO.Path.IsPathRooted(path) || path.Split('/', '\\').Contains(".."))
        {
            return null;
        }

        var folder = Folder;
        var baseName = System.IO.Path.Combine(folder, path);
        var directory = System.IO.Path.GetDirectoryName(baseName);
        if (directory is null || !Directory.Exists(directory))
        {
            return null;
        }

        var stem = System.IO.Path.GetFileName(baseName);
        foreach (var file in Directory.EnumerateFiles(directory))
        {
            if (System.IO.Path.GetFileNameWithoutExtension(file) == stem)
            {
                return IsImage(file) ? LoadTexture(path, file) : new TextAsset(path, File.ReadAllBytes(file));
            }
        }

        return null;
    }

    private static bool IsImage(string file) =>
        System.IO.Path.GetExtension(file).ToUpperInvariant() is ".PNG" or ".JPG" or ".JPEG" or ".BMP" or ".TGA";

    /// <summary>The image as a texture named after its file (as the engine names imported textures), or null with a warning when it does not decode.</summary>
    private static Texture2D? LoadTexture(string path, string file)
    {
        if (!Texture2D.TryDecode(File.ReadAllBytes(file), out var image, out var error))
        {
            Log.Warning($"the resource '{path}' ({file}) is not a readable image: {error}");
            return null;
        }

        var texture = new Texture2D(image.Width, image.Height) { Name = System.IO.Path.GetFileNameWithoutExtension(file) };
        texture.SetRgba32Bytes(image.Data, topRowFirst: true);
        texture.Apply();
        return texture;
    }
}
