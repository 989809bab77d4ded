namespace Platform;

/// <summary>
/// An engine object that holds data and belongs to no scene (tables, presets, saved configurations).
/// Derived types keep their data in fields; a duplicate copies those fields, not what they point to.
/// </summary>
public abstract class DataObject : EngineObject
{
    /// <summary>A data object with an empty name; derived types give it their own name and fields.</summary>
    protected DataObject()
        : base("")
    {
    }

    /// <summary>A new, empty-named instance of <typeparamref name="T"/>.</summary>
    public static T CreateInstance<T>()
        where T : DataObject, new() => new();

    /// <summary>A new instance of <paramref name="type"/>, which must be a concrete data object type with a constructor without arguments.</summary>
    public static DataObject CreateInstance(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(DataObject).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"cannot create a data object of type {type.FullName}: it must derive from {nameof(DataObject)}, not be abstract, and have a constructor without arguments", nameof(type));
        }

        return (DataObject)Activator.CreateInstance(type)!;
    }

    /// <summary>A copy of <paramref name="source"/> with its field values, named after it with " (Clone)".</summary>
    public static T Duplicate<T>(T source)
        where T : DataObject
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.IsDestroyed)
        {
            throw new ArgumentException($"cannot duplicate data object '{source.Name}': it has been destroyed", nameof(source));
        }

        var copy = (T)source.MemberwiseClone();
        copy.Name = $"{source.Name} (Clone)";
        copy.OnDuplicated();
        return copy;
    }

    /// <summary>
    /// Runs on a fresh duplicate before it is handed out, so that a type which changes an array
    /// of its own in place can give the duplicate its own copy instead of sharing it.
    /// </summary>
    protected virtual void OnDuplicated()
    {
    }
}
