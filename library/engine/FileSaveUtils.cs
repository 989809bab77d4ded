using System.Text.Json;
using Platform;

namespace Library.Engine;

/// <summary>
/// Saving the library's data: text to ".json" files in the persistent folder, serialized strings
/// to ".bytes" files, objects as JSON among the streaming assets and textures as PNG. Folders are
/// created as needed and existing files are replaced atomically (temporary file, flush, rename),
/// so a reader finds the old file or the new one, never half of one.
/// </summary>
public static class FileSaveUtils
{
    /// <summary>The extension, dot included, of the JSON texts in the persistent folder and among the streaming assets.</summary>
    public const string JsonFileType = ".json";

    /// <summary>The extension, dot included, of the files that hold one serialized string (see <see cref="SerializedStringFormatter"/>).</summary>
    public const string bytesFileType = ".bytes";

    /// <summary>The writer of ".bytes" files; it keeps no state, so one serves every save.</summary>
    public static readonly SerializedStringFormatter Formatter = new();

    /// <summary>
    /// The folder that holds the data folder, ending in a separator. Cutting the six letters of
    /// "Assets" off the path only works when the data folder has that name; the parent folder is
    /// the same answer there and the right one for any other name.
    /// </summary>
    public static readonly string OutsideOfAssetsFolder = ParentFolder(Application.DataPath);

    /// <summary>JSON of the public fields of an object, the form streaming assets are kept in.</summary>
    internal static readonly JsonSerializerOptions EngineJson = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new WellFormedStringConverter() },
    };

    /// <summary>Writes <paramref name="data"/>, JSON the caller has made, as UTF-8 to persistent/<paramref name="subPath"/>/<paramref name="filename"/>.json.</summary>
    public static void SaveJsonToPersistentPath(string subPath, string filename, string data)
    {
        if (data is not null)
        {
            WellFormedText.Require(data, $"the text of {subPath}/{filename}{JsonFileType}", nameof(data));
        }

        AtomicFile.Write(CreateDirectoryPathJson(Application.PersistentDataPath, subPath, filename), stream => WriteText(stream, data));
    }

    /// <summary>Writes <paramref name="data"/> as a serialized string to <paramref name="fullDirectoryPath"/>/<paramref name="filename"/>.bytes.</summary>
    public static void SaveBytesByFullPath(string fullDirectoryPath, string filename, string data) =>
        WriteSerializedString(CreateDirectoryPathBytes(fullDirectoryPath, filename), data);

    /// <summary>Writes <paramref name="data"/> as a serialized string to <paramref name="filename"/>.bytes in <paramref name="path"/> under the data folder.</summary>
    public static void SaveBytesToAssetsByRelativePath(string path, string filename, string data) =>
        WriteSerializedString(CreateDirectoryPathBytes(Application.DataPath, path, filename), data);

    /// <summary>
    /// Writes <paramref name="data"/> as a serialized string to data/<paramref name="resFolderPath"/>/Resources/<paramref name="insideResPath"/>/<paramref name="filename"/>.bytes.
    /// With "content" as <paramref name="resFolderPath"/> that is where <see cref="Resources"/> finds it, by insideResPath/filename.
    /// </summary>
    public static void SaveBytesToResources(string resFolderPath, string insideResPath, string filename, string data)
    {
        var folder = Path.Combine(Application.DataPath, resFolderPath, "Resources", insideResPath);
        WriteSerializedString(CreateDirectoryPathBytes(folder, filename), data);
    }

    /// <summary>Writes <paramref name="texture"/> as PNG to <paramref name="subFolder"/>/<paramref name="fileName"/> under the data folder; <paramref name="extension"/> comes with its dot and is not checked.</summary>
    public static void SaveTextureToAssetsFolder(string subFolder, string fileName, string extension, Texture2D texture) =>
        SaveToAssetsFolder(subFolder, fileName, extension, texture.EncodeToPNG());

    /// <summary>Writes <paramref name="texture"/> as PNG to <paramref name="subFolder"/>/<paramref name="fileName"/> under <see cref="OutsideOfAssetsFolder"/>; <paramref name="extension"/> comes with its dot.</summary>
    public static void SaveTextureOutsideAssetsFolder(string subFolder, string fileName, string extension, Texture2D texture) =>
        WritePng(OutsideOfAssetsFolder, subFolder, fileName, extension, texture);

    /// <summary>
    /// Writes <paramref name="texture"/> as PNG to <paramref name="subFolder"/>/<paramref name="fileName"/> plus <paramref name="extension"/>
    /// (with its dot) in the persistent folder, which a player can always write to, and returns the file's path.
    /// </summary>
    public static string SaveTextureToPersistentFolder(string subFolder, string fileName, string extension, Texture2D texture) =>
        WritePng(Application.PersistentDataPath, subFolder, fileName, extension, texture);

    private static string WritePng(string root, string subFolder, string fileName, string extension, Texture2D texture)
    {
        var bytes = texture.EncodeToPNG();
        var path = CreateDirectoryPath(root, subFolder, fileName, extension);
        AtomicFile.Write(path, stream => stream.Write(bytes));
        return path;
    }

    /// <summary>Writes <paramref name="data"/> as it is to <paramref name="subFolder"/>/<paramref name="fileName"/> plus <paramref name="extension"/> (with its dot) under the data folder.</summary>
    public static void SaveToAssetsFolder(string subFolder, string fileName, string extension, byte[] data) =>
        AtomicFile.Write(CreateDirectoryPath(Application.DataPath, subFolder, fileName, extension), stream => stream.Write(data));

    /// <summary>Writes the public fields of <paramref name="dta"/> as JSON to <paramref name="fileName"/>.json in the streaming-assets folder itself; nothing for a missing object.</summary>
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

    /// <summary>Creates the folder <paramref name="path1"/>/<paramref name="path2"/> as needed and returns the path of the file in it.</summary>
    public static string CreateDirectoryPath(string path1, string path2, string filename, string extension) =>
        CreateDirectoryPath(Path.Combine(path1, path2), filename, extension);

    /// <summary>Creates the folder as needed and returns the path of <paramref name="filename"/>.json in it.</summary>
    public static string CreateDirectoryPathJson(string fullDirectoryPath, string filename) => CreateDirectoryPath(fullDirectoryPath, filename, JsonFileType);

    /// <summary>Creates the folder <paramref name="path1"/>/<paramref name="path2"/> as needed and returns the path of <paramref name="filename"/>.json in it.</summary>
    public static string CreateDirectoryPathJson(string path1, string path2, string filename) => CreateDirectoryPath(path1, path2, filename, JsonFileType);

    /// <summary>Creates the folder as needed and returns the path of <paramref name="filename"/>.bytes in it.</summary>
    public static string CreateDirectoryPathBytes(string fullDirectoryPath, string filename) => CreateDirectoryPath(fullDirectoryPath, filename, bytesFileType);

    /// <summary>Creates the folder <paramref name="path1"/>/<paramref name="path2"/> as needed and returns the path of <paramref name="filename"/>.bytes in it.</summary>
    public static string CreateDirectoryPathBytes(string path1, string path2, string filename) => CreateDirectoryPath(path1, path2, filename, bytesFileType);

    /// <summary>Where persistent/<paramref name="subPath"/>/<paramref name="filename"/>.json is, without creating anything.</summary>
    internal static string PersistentJsonPath(string subPath, string filename) =>
        Path.Combine(Application.PersistentDataPath, subPath, filename + JsonFileType);

    private static void WriteSerializedString(string path, string data)
    {
        SerializedStringFormatter.RequireStorable(data);
        AtomicFile.Write(path, stream => Formatter.Serialize(stream, data));
    }

    /// <summary>
    /// UTF-8 without a byte-order mark, unless the text itself starts with U+FEFF: readers take one
    /// leading mark as the file's and drop it, so such a text gets one in front to keep its own.
    /// </summary>
    private static void WriteText(Stream stream, string? data)
    {
        if (data?.StartsWith('\uFEFF') == true)
        {
            stream.Write(Utf8Mark);
        }

        using var writer = new StreamWriter(stream, StrictUtf8, leaveOpen: true);
        writer.Write(data);
    }

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static string ParentFolder(string folder)
    {
        var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(folder));
        return parent is null ? folder : Path.TrimEndingDirectorySeparator(parent) + Path.DirectorySeparatorChar;
    }
}
