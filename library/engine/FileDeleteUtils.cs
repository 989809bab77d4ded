using Platform;

namespace Library.Engine;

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

    public static bool DeleteFile_PersistentFolder(string subPath, string fileName) =>
        DeleteFile(FileSaveUtils.PersistentJsonPath(subPath, fileName));
}
