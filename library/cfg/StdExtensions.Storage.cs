using Library.Engine;
using Platform;

namespace Library.Cfg;

/// <summary>Saving an object's text to its own text field, to files in the persistent folder and to the project's folders, and loading it back.</summary>
public static partial class StdExtensions
{
    /// <summary>Keeps the object's current text in its own <see cref="IKeepMyCfg.ConfigStd"/>; nothing for a missing object.</summary>
    public static void SaveStdData(this IKeepMyCfg? s)
    {
        if (s is not null)
        {
            s.ConfigStd = s.Encode().ToString();
        }
    }

    /// <summary>Reads the object back from its own <see cref="IKeepMyCfg.ConfigStd"/>; false for a missing object.</summary>
    public static bool LoadStdData(this IKeepMyCfg? s)
    {
        if (s is null)
        {
            return false;
        }

        s.Decode(s.ConfigStd ?? "");
        return true;
    }

    /// <summary>Writes the object's text to persistent/<paramref name="path"/>/<paramref name="filename"/>.json, replacing the file; returns the object.</summary>
    public static ICfg SaveToPersistentPath(this ICfg s, string path, string filename)
    {
        FileSaveUtils.SaveJsonToPersistentPath(path, filename, s.Encode().ToString());
        return s;
    }

    /// <summary>Reads the object from persistent/<paramref name="path"/>/<paramref name="filename"/>.json; false, with the object unchanged, when there is no such file.</summary>
    public static bool LoadFromPersistentPath(this ICfg s, string path, string filename)
    {
        var text = FileLoadUtils.LoadFromPersistentPath(path, filename);
        if (text is null)
        {
            return false;
        }

        s.Decode(text);
        return true;
    }

    /// <summary>Writes the object's text as a ".bytes" file under the data folder, for shipping with the game.</summary>
    public static void SaveToAssets(this ICfg s, string path, string filename) =>
        FileSaveUtils.SaveBytesToAssetsByRelativePath(path, filename, s.Encode().ToString());

    /// <summary>Writes the object's text as a ".bytes" file under a Resources folder of the data folder, so that it loads by name.</summary>
    public static void SaveToResources(this ICfg s, string resFolderPath, string insideResPath, string filename) =>
        FileSaveUtils.SaveBytesToResources(resFolderPath, insideResPath, filename, s.Encode().ToString());

    /// <summary>Reads the object from a ".bytes" file saved by <see cref="SaveToAssets"/>; false when there is none or it cannot be read.</summary>
    public static bool LoadFromAssets<T>(this T s, string path, string name)
        where T : ICfg
    {
        string? text = null;
        if (!FileLoadUtils.LoadFrom(Path.Combine(Application.DataPath, path), name, ref text) || text is null)
        {
            return false;
        }

        s.Decode(text);
        return true;
    }

    /// <summary>Reads the object from a packaged resource saved by <see cref="SaveToResources"/>; false when there is none.</summary>
    public static bool LoadFromResources<T>(this T s, string insideResFolder, string name)
        where T : ICfg
    {
        var text = FileLoadUtils.LoadStoryFromResource(insideResFolder, name);
        if (text is null)
        {
            return false;
        }

        s.Decode(text);
        return true;
    }

    /// <summary>
    /// Brings the saved template of the object up to date: an object that keeps its own text saves
    /// it there. The engine keeps no prefab files, so <paramref name="go"/> has nothing else to update.
    /// </summary>
    public static void UpdateTemplate<T>(this T s, SceneObject? go = null)
        where T : ICfg
    {
        if (s is IKeepMyCfg keeper)
        {
            keeper.SaveStdData();
        }
    }

    /// <summary>Reads the object from a text asset dropped on it and says so in the log; false when <paramref name="dropped"/> is not one.</summary>
    public static bool LoadOnDrop(this ICfg s, EngineObject? dropped)
    {
        if (dropped is not TextAsset { IsDestroyed: false } text)
        {
            return false;
        }

        s.Decode(text.Text);
        Log.Message("Loaded " + text.Name);
        return true;
    }
}
