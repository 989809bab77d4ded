using Platform;

namespace Library.Engine;

/// <summary>Shows folders in the desktop's file browser.</summary>
public static class FileExplorerUtils
{
    public static void OpenPath(string path) => Application.OpenURL(path.TrimEnd('\\', '/'));

    public static void OpenPersistentFolder() => OpenPath(Application.PersistentDataPath);

    public static void OpenPersistentFolder(string folder) => OpenPath(Path.Combine(Application.PersistentDataPath, folder));
}
