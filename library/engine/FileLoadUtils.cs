using System.Text.Json;
using Platform;

namespace Library.Engine;

/// <summary>
/// Loading what <see cref="FileSaveUtils"/> saves. A missing file is an empty result, not an error;
/// a file that cannot be read is logged and gives nothing.
/// </summary>
public static class FileLoadUtils
{
    /// <summary>The reader of ".bytes" files; it keeps no state, so one serves every load.</summary>
    public static readonly SerializedStringFormatter Formatter = new();

    /// <summary>
    /// The text of persistent/<paramref name="subPath"/>/<paramref name="filename"/>.json, or null when there
    /// is none; unlike the other loads, a file that is there but cannot be read throws.
    /// </summary>
    public static string? LoadFromPersistentPath(string subPath, string filename)
    {
        var path = FileSaveUtils.PersistentJsonPath(subPath, filename);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>The serialized string in the ".bytes" file at <paramref name="fullPath"/>, or null when it is missing or unreadable (logged).</summary>
    public static string? Load(string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            return null;
        }

        return TryRead(fullPath, fullPath, out var text) ? text : null;
    }

    /// <summary>
    /// Reads path/name.bytes into <paramref name="dta"/>. False when the file is missing, and also
    /// when it cannot be read (logged), in which case <paramref name="dta"/> keeps its value.
    /// </summary>
    public static bool LoadFrom(string path, string name, ref string? dta)
    {
        var fullPath = Path.Combine(path, name + FileSaveUtils.bytesFileType);
        if (!File.Exists(fullPath))
        {
            return false;
        }

        if (!TryRead(fullPath, path, out var text))
        {
            return false;
        }

        dta = text;
        return true;
    }

    /// <summary>
    /// The serialized string of the packaged asset insideResourceFolder/name, or null when there is
    /// no such asset. An asset that holds something else throws an <see cref="InvalidDataException"/>,
    /// after it has been released.
    /// </summary>
    public static string? LoadStoryFromResource(string insideResourceFolder, string name)
    {
        var path = string.IsNullOrEmpty(insideResourceFolder) ? name : insideResourceFolder + "/" + name;
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            return null;
        }

        try
        {
            return Formatter.Deserialize(asset.Bytes);
        }
        finally
        {
            Resources.UnloadAsset(asset);
        }
    }

    /// <summary>Packaged resources have no folder of their own to choose: the location is not used.</summary>
    public static string? LoadStoryFromResource(string resourceFolderLocation, string insideResourceFolder, string name) =>
        LoadStoryFromResource(insideResourceFolder, name);

    /// <summary>Reads the serialized string of the packaged asset into <paramref name="arrangement"/>; false (logged when unreadable) otherwise.</summary>
    public static bool LoadResource(string pathNdName, ref string? arrangement)
    {
        var asset = Resources.Load<TextAsset>(pathNdName);
        if (asset is null || !TryUnpack(asset, pathNdName, out var text))
        {
            return false;
        }

        arrangement = text;
        return true;
    }

    /// <summary>
    /// Reads streaming assets/fileName.json into <paramref name="dta"/>: false when the file is
    /// missing or is not JSON of that kind (logged with its line and position), else whether an
    /// object came out.
    /// </summary>
    public static bool LoadStreamingAssets<T>(string fileName, ref T? dta)
    {
        var path = Path.Combine(Application.StreamingAssetsPath, fileName + FileSaveUtils.JsonFileType);
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            dta = JsonSerializer.Deserialize<T>(File.ReadAllText(path), FileSaveUtils.EngineJson);
        }
        catch (JsonException ex)
        {
            Log.Error($"{path}:{(ex.LineNumber ?? 0) + 1}:{(ex.BytePositionInLine ?? 0) + 1}: not loaded: {ex.Message}");
            return false;
        }

        return dta is not null;
    }

    /// <summary>
    /// The names of the files in persistent/<paramref name="subPath"/>, each with five characters
    /// (the length of ".json") cut from its end whatever its extension; empty when the folder is missing.
    /// </summary>
    public static List<string> ListFileNamesFromPersistentFolder(string subPath)
    {
        var folder = Path.Combine(Application.PersistentDataPath, subPath);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var names = new List<string>();
        foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            var path = file.Replace('\\', '/');
            var name = path[(path.LastIndexOf('/') + 1)..];
            names.Add(name[..Math.Max(0, name.Length - FileSaveUtils.JsonFileType.Length)]);
        }

        return names;
    }

    /// <summary>The serialized string of a loaded asset (false, logged, when it holds something else); the asset is released either way.</summary>
    internal static bool TryUnpack(TextAsset asset, string reported, out string? text)
    {
        try
        {
            return TryDeserialize(asset.Bytes, reported, out text);
        }
        finally
        {
            Resources.UnloadAsset(asset);
        }
    }

    private static bool TryRead(string fullPath, string reported, out string? text)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Message(reported + " not loaded " + ex.Message);
            text = null;
            return false;
        }

        return TryDeserialize(bytes, reported, out text);
    }

    private static bool TryDeserialize(byte[] bytes, string reported, out string? text)
    {
        try
        {
            text = Formatter.Deserialize(bytes);
            return true;
        }
        catch (InvalidDataException ex)
        {
            Log.Message(reported + " not loaded " + ex.Message);
            text = null;
            return false;
        }
    }
}
