using Platform;

namespace Library.Engine;

/// <summary>Deleting saved files; a file that is not there is not an error.</summary>
public static class FileDeleteUtils
{
    /// <summary>Deletes the file when it exists; true when it did.</summary>
    public static bool DeleteFile(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>Deletes persistent/<paramref name="subPath"/>/<paramref name="fileName"/>.json, the file <see cref="FileSaveUtils.SaveJsonToPersistentPath"/> writes; true when it existed.</summary>
    public static bool DeleteFile_PersistentFolder(string subPath, string fileName) =>
        DeleteFile(FileSaveUtils.PersistentJsonPath(subPath, fileName));
}
