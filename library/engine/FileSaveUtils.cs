using System.Text.Json;
using Platform;

namespace Library.Engine;

/// <summary>
/// Saving the library's data: text to ".json" files in the persistent folder, serialized strings
/// to ".bytes" files, objects as JSON among the streaming assets and textures as PNG. Folders are
/// created as needed and existing files are replaced.
/// </summary>
public static class FileSaveUtils
{
    public const string JsonFileType = ".json";
    public const string bytesFileType = ".bytes";

    public static readonly SerializedStringFormatter Formatter = new();

    /// <summary>
    /// The folder that holds the data folder, ending in a separator. Cutting the six letters of
    /// "Assets" off the path only works when the data folder has that name; the parent folder is
    /// the same answer there and the right one for any other name.
    /// </summary>
    public static readonly string OutsideOfAssetsFolder = ParentFolder(Application.DataPath);

    /// <summary>JSON of the public fields of an object, the form streaming assets are kept in.</summary>
    internal static readonly JsonSerializerOptions EngineJson = new() { IncludeFields = true, WriteIndented = true };

    public static void SaveJsonToPersistentPath(string subPath, string filename, string data) =>
        AtomicFile.Write(CreateDirectoryPathJson(Application.PersistentDataPath, subPath, filename), stream => WriteText(stream, data));

    public static void SaveBytesByFullPath(string fullDirectoryPath, string filename, string data) =>
        WriteSerializedString(CreateDirectoryPathBytes(fullDirectoryPath, filename), data);

    public static void SaveBytesToAssetsByRelativePath(string path, string filename, string data) =>
        WriteSerializedString(CreateDirectoryPathBytes(Application.DataPath, path, filename), data);

    public static void SaveBytesToResources(string resFolderPath, string insideResPath, string filename, string data)
    {
        var folder = Path.Combine(Application.DataPath, resFolderPath, "Resources", insideResPath);
        WriteSerializedString(CreateDirectoryPathBytes(folder, filename), data);
    }

    public static void SaveTextureToAssetsFolder(string subFolder, string fileName, string extension, Texture2D texture) =>
        SaveToAssetsFolder(subFolder, fileName, extension, texture.EncodeToPNG());

    public static void SaveTextureOutsideAssetsFolder(string subFolder, string fileName, string extension, Texture2D texture)
    {
        var bytes = texture.EncodeToPNG();
        AtomicFile.Write(CreateDirectoryPath(OutsideOfAssetsFolder, subFolder, fileName, extension), stream => stream.Write(bytes));
    }

    public static void SaveToAssetsFolder(string subFolder, string fileName, string extension, byte[] data) =>
        AtomicFile.Write(CreateDirectoryPath(Application.DataPath, subFolder, fileName, extension), stream => stream.Write(data));

    public static void SaveJsonToStreamingAsset(string fileName, object? dta) => SaveJsonToStreamingAsset(string.Empty, fileName, dta);

    /// <summary>Writes the public fields of <paramref name="dta"/> as JSON; nothing at all for a missing object.</summary>
    public static void SaveJsonToStreamingAsset(string folderName, string fileName, object? dta)
    {
        if (dta is null)
        {
            return;
        }

        var json = JsonSerializer.Serialize(dta, dta.GetType(), EngineJson);
        var folder = Path.Combine(Application.StreamingAssetsPath, folderName);
        AtomicFile.Write(CreateDirectoryPathJson(folder, fileName), stream => WriteText(stream, json));
    }

    /// <summary>Creates <paramref name="fullDirectoryPath"/> (with missing parents) and returns the path of the file in it.</summary>
    public static string CreateDirectoryPath(string fullDirectoryPath, string filename, string extension)
    {
        Directory.CreateDirectory(fullDirectoryPath);
        return Path.Combine(fullDirectoryPath, filename + extension);
    }

    public static string CreateDirectoryPath(string path1, string path2, string filename, string extension) =>
        CreateDirectoryPath(Path.Combine(path1, path2), filename, extension);

    public static string CreateDirectoryPathJson(string fullDirectoryPath, string filename) => CreateDirectoryPath(fullDirectoryPath, filename, JsonFileType);

    public static string CreateDirectoryPathJson(string path1, string path2, string filename) => CreateDirectoryPath(path1, path2, filename, JsonFileType);

    public static string CreateDirectoryPathBytes(string fullDirectoryPath, string filename) => CreateDirectoryPath(fullDirectoryPath, filename, bytesFileType);

    public static string CreateDirectoryPathBytes(string path1, string path2, string filename) => CreateDirectoryPath(path1, path2, filename, bytesFileType);

    /// <summary>Where persistent/<paramref name="subPath"/>/<paramref name="filename"/>.json is, without creating anything.</summary>
    internal static string PersistentJsonPath(string subPath, string filename) =>
        Path.Combine(Application.PersistentDataPath, subPath, filename + JsonFileType);

    private static void WriteSerializedString(string path, string data) => AtomicFile.Write(path, stream => Formatter.Serialize(stream, data));

    private static void WriteText(Stream stream, string data)
    {
        using var writer = new StreamWriter(stream, leaveOpen: true);
        writer.Write(data);
    }

    private static string ParentFolder(string folder)
    {
        var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(folder));
        return parent is null ? folder : Path.TrimEndingDirectorySeparator(parent) + Path.DirectorySeparatorChar;
    }
}
