using Platform;

namespace Library.Engine;

/// <summary>Shows folders in the desktop's file browser.</summary>
public static class FileExplorerUtils
{
    /// <summary>Opens <paramref name="path"/> in the desktop's file browser; separators at its end are cut first, so "/" alone opens nothing.</summary>
    public static void OpenPath(string path) => Application.OpenURL(path.TrimEnd('\\', '/'));

    /// <summary>Opens the persistent data folder, where saved files and the log are.</summary>
    public static void OpenPersistentFolder() => OpenPath(Application.PersistentDataPath);

    /// <summary>Opens <paramref name="folder"/> inside the persistent data folder; a missing one is not created.</summary>
    public static void OpenPersistentFolder(string folder) => OpenPath(Path.Combine(Application.PersistentDataPath, folder));
}
