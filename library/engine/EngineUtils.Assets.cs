using Platform;

namespace Library.Engine;

// Asset names and engine data objects made at run time; there is no asset database in the application.
public static partial class EngineUtils
{
    /// <summary>
    /// The path an object would be stored at ("Assets/folder/name" with the extension), renaming the
    /// object to that file name; without an asset database the name is not made unique.
    /// </summary>
    public static string SetUniqueObjectName(EngineObject obj, string folderName, string extension)
    {
        var folder = Path.Combine("Assets", folderName);
        var path = Path.Combine(folder, obj.Name) + extension;
        var afterFolder = path[folder.Length..];
        obj.Name = afterFolder[..^extension.Length];
        return path;
    }

    /// <summary>Renames an existing object; an empty new name leaves the old one.</summary>
    public static void RenameAsset(EngineObject? obj, string? newName)
    {
        if (!string.IsNullOrEmpty(newName) && !IsNullOrDestroyed_Obj(obj))
        {
            obj!.Name = newName;
        }
    }

    /// <summary>A new data object of type <typeparamref name="T"/>, named and numbered after the others and added when a list to keep it in is given.</summary>
    public static T CreateDataObject<T>(List<T>? list = null, string? name = null)
        where T : DataObject, new() => Keep(DataObject.CreateInstance<T>(), list, name);

    /// <summary>A field-by-field copy of <paramref name="source"/>, named and numbered after the others and added when a list to keep it in is given.</summary>
    public static T DuplicateDataObject<T>(T source, List<T>? list = null, string? name = null)
        where T : DataObject => Keep(DataObject.Duplicate(source), list, name);

    private static T Keep<T>(T made, List<T>? list, string? name)
        where T : DataObject
    {
        if (list is null)
        {
            return made;
        }

        if (!string.IsNullOrEmpty(name))
        {
            made.Name = name;
        }

        if (made is IIndexedDataObject indexed)
        {
            indexed.Index = 1 + list.OfType<IIndexedDataObject>().Select(o => o.Index).DefaultIfEmpty(-1).Max();
        }

        list.Add(made);
        return made;
    }
}
